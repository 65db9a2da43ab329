/*
 * Rebuilds a filtered list from the offered templates on each draw and picks from that, whatever
 * the level.
 */
using Ruddle.Engine;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>Any basic template (fill amount 1), uniformly.</summary>
public sealed class OnlyBasicTypesSpawnBehavior : SpawnBehavior
{
    private readonly List<SceneObject> _pool = new();

    public SceneObject? NextRecyclingPiece(int level, IReadOnlyList<SceneObject> recyclingPieces)
    {
        _pool.Clear();
        for (var i = 0; i < recyclingPieces.Count; i++)
        {
            var t = recyclingPieces[i];
            // IsBasic tests only the fill amount, so a bag with fill 1 gets in too.
            if (PieceFacts.IsBasic(t)) _pool.Add(t);
        }
        return PieceFacts.Pick(_pool);
    }
}
