using Ruddle.Engine;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>The first 4 templates until second 5, the first 8 until second 15, then all of them.</summary>
public sealed class ExpandTypesPeriodicallySpawnBehavior : SpawnBehavior
{
    public SceneObject? NextRecyclingPiece(int level, IReadOnlyList<SceneObject> recyclingPieces)
    {
        var pool = level < 5 ? 4 : level < 15 ? 8 : recyclingPieces.Count;
        return PieceFacts.Pick(recyclingPieces, pool);
    }
}
