using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Progress.Select;

/// <summary>Shows a padlock over its button for as long as the button cannot be pressed.</summary>
public sealed class LockBadge : Component
{
    /// <summary>The padlock object (scene-set).</summary>
    public SceneObject? badge;

    private Selectable? _button;

    protected override void Update()
    {
        if (badge == null) return;
        _button ??= GetComponent<Selectable>();
        var locked = _button != null && !_button.interactable;
        if (badge.activeSelf != locked) badge.SetActive(locked);
    }
}
