using Ruddle.Engine;

namespace Ruddle.Game.Localization;

/// <summary>
/// Finds the text element of an object whose text widget does not implement <see cref="ILocalizedTextTarget"/>
/// itself (the interface canvas's text). The app registers one with <c>world.services.Set&lt;ILocalizedTextResolver&gt;</c>.
/// </summary>
public interface ILocalizedTextResolver
{
    ILocalizedTextTarget? Find(SceneObject owner);
}
