using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Progress.Select;

/// <summary>Keeps the button on its object shut until a world is open (the menu's way into the endless world).</summary>
public sealed class OpenWithWorld : Component
{
    /// <summary>The world the button waits for (scene-set).</summary>
    public int world = WorldProgress.EndlessWorld;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        // Only ever shuts: whatever else holds the button shut keeps it so.
        if (button != null && WorldProgress.manager is { } progress && !progress.isUnlocked(world)) button.interactable = false;
    }
}
