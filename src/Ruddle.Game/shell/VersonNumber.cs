using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Shell;

/// <summary>Shows the app's version on its text element, through the "settings_version" text when the table has it.</summary>
public sealed class VersonNumber : Component
{
    public Text? text;

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        if (text == null) return;
        var version = gameObject.world?.services.device.appVersion ?? "";
        var strings = LocalizationManager.manager;
        text.text = strings != null && strings.HasKey(ScreenStringKeys.SettingsVersion)
            ? strings.LocalizeStringWithValue(ScreenStringKeys.SettingsVersion, version)
            : version;
    }
}
