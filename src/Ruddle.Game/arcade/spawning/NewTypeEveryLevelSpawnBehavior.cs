using Ruddle.Engine;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>Each new second of game time brings the next template in list order once; the pool is the first "level" templates.</summary>
public sealed class NewTypeEveryLevelSpawnBehavior : SpawnBehavior
{
    private readonly HashSet<SceneObject> _seenObjects = new();

    public SceneObject? NextRecyclingPiece(int level, IReadOnlyList<SceneObject> recyclingPieces)
    {
        var n = recyclingPieces.Count;
        if (n == 0) return null;
        // In the first second the index rule would point before the first template; treat it as level 1.
        level = Math.Max(1, level);
        if (level - 1 < n)
        {
            var t = recyclingPieces[level - 1];
            if (_seenObjects.Add(t)) return t;
            return PieceFacts.Pick(recyclingPieces, level);
        }
        return PieceFacts.Pick(recyclingPieces, n);
    }
}
