using Ruddle.Engine;

namespace Ruddle.Game.Shell;

/// <summary>The game's on/off switches, kept in the preference store as 1 or 0; any other stored number reads as off.</summary>
public static class RuddleGameSettings
{
    public static bool shouldShowExperimentalLevels
    {
        get => GetBoolValue("shouldShowExperimentalLevels", false);
        set => SetBoolValue("shouldShowExperimentalLevels", value);
    }

    public static bool shouldShowTimeElapsed
    {
        get => GetBoolValue("shouldShowTimeElapsed", false);
        set => SetBoolValue("shouldShowTimeElapsed", value);
    }

    public static bool shouldDisableAds
    {
        get => GetBoolValue("shouldDisableAds", false);
        set => SetBoolValue("shouldDisableAds", value);
    }

    public static bool areSoundEffectsEnabled
    {
        get => GetBoolValue("SFXOn", true);
        set => SetBoolValue("SFXOn", value);
    }

    public static bool isBackgroundMusicEnabled
    {
        get => GetBoolValue("BGMOn", true);
        set => SetBoolValue("BGMOn", value);
    }

    public static bool GetBoolValue(string settingName, bool defaultValue) =>
        Prefs.GetInt(settingName, defaultValue ? 1 : 0) == 1;

    public static void SetBoolValue(string settingName, bool value) => Prefs.SetInt(settingName, value ? 1 : 0);
}
