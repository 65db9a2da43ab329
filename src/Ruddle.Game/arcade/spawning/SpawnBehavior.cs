using Ruddle.Engine;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>Chooses which piece template falls next. Every call is one draw and may move the chooser's state on.</summary>
public interface SpawnBehavior
{
    /// <summary>One template out of the enabled ones (in the spawn zone's order), or null when there is nothing to choose from.</summary>
    SceneObject? NextRecyclingPiece(int level, IReadOnlyList<SceneObject> recyclingPieces);
}
