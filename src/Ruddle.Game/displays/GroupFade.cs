using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Displays;

/// <summary>Lets animation clips fade the canvas group on its object, through the custom value "alpha".</summary>
public sealed class GroupFade : Component, IFloatAnimatable
{
    public const string Alpha = "alpha";

    private CanvasGroup? _group;

    public bool SetAnimatedFloat(string property, float value)
    {
        if (property != Alpha) return false;
        _group ??= GetComponent<CanvasGroup>();
        if (_group != null) _group.alpha = Math.Clamp(value, 0f, 1f);
        return _group != null;
    }
}
