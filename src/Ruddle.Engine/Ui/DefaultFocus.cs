namespace Ruddle.Engine.Ui;

/// <summary>
/// Marks the control that takes the keyboard and pad focus when its screen or panel opens (Play on the menu,
/// Continue on an end panel). Among those the player can reach, the highest priority wins.
/// </summary>
public sealed class DefaultFocus : Component
{
    public int priority;

    protected internal override void OnEnable()
    {
        if (gameObject.world is { } w) FocusNavigator.For(w).DefaultAppeared();
    }
}
