/*
 * Passes the full list count as the pool size, so level has no effect on the draw.
 */
using Ruddle.Engine;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>Any enabled template, uniformly.</summary>
public sealed class AllTypesImmediatelySpawnBehavior : SpawnBehavior
{
    public SceneObject? NextRecyclingPiece(int level, IReadOnlyList<SceneObject> recyclingPieces) =>
        PieceFacts.Pick(recyclingPieces, recyclingPieces.Count);
}
