using Ruddle.Engine;
using UiText = Ruddle.Engine.Ui.Text;

namespace Ruddle.Game.Localization;

/// <summary>Lets text localizers fill the interface canvas's text widget on their object.</summary>
public sealed class UiTextResolver : ILocalizedTextResolver
{
    public ILocalizedTextTarget? Find(SceneObject owner)
    {
        var text = owner.GetComponent<UiText>();
        return text == null ? null : new Target(text);
    }

    private sealed class Target(UiText label) : ILocalizedTextTarget
    {
        public string text
        {
            get => label.text;
            set => label.text = value;
        }
    }
}
