using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Shell;

/// <summary>Lets a <see cref="TextLocalizer"/> fill the interface canvas's text on its object.</summary>
public sealed class InterfaceTextResolver : ILocalizedTextResolver
{
    public ILocalizedTextTarget? Find(SceneObject owner)
    {
        var text = owner.GetComponent<Text>();
        return text == null ? null : new Target(text);
    }

    /// <summary>Registers the resolver unless the world has one already.</summary>
    public static void EnsureRegistered(World world)
    {
        if (world.services.Get<ILocalizedTextResolver>() == null) world.services.Set<ILocalizedTextResolver>(new InterfaceTextResolver());
    }

    private sealed class Target(Text element) : ILocalizedTextTarget
    {
        public string text
        {
            get => element.text;
            set => element.text = value;
        }
    }
}
