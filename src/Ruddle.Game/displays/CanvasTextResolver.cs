/*
 * Finds the Text component on an object and wraps it in an adapter that reads and writes the label
 * directly, keeping no copy.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Displays;

/// <summary>Lets text localizers fill the interface canvas's text elements.</summary>
public sealed class CanvasTextResolver : ILocalizedTextResolver
{
    public ILocalizedTextTarget? Find(SceneObject owner)
    {
        var label = owner.GetComponent<Text>();
        // An owner without a Text yields null, so callers must check.
        return label == null ? null : new Target(label);
    }

    private sealed class Target(Text label) : ILocalizedTextTarget
    {
        public string text
        {
            get => label.text;
            set => label.text = value;
        }
    }
}
