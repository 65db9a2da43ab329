using Ruddle.Engine;

namespace Ruddle.Game.Shell;

/// <summary>A developer's look at the languages panel: opens it as soon as the settings screen starts, for rendering.</summary>
public sealed class SettingsPreview : Component
{
    public SettingsManager? settings;

    protected override void Start() => settings?.LanguagesButton();
}
