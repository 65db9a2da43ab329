/*
 * Keeps no copy of a switch: each property goes through GetBoolValue and SetBoolValue to the
 * preference store, so a toggle or SettingsReset.Run shows at the next read.
 */
using Ruddle.Engine;

namespace Ruddle.Game.Shell;

/// <summary>The game's on/off switches, kept in the preference store as 1 or 0; any other stored number reads as off.</summary>
public static class RuddleGameSettings
{
    // The switches' preference keys.
    public const string ExperimentalLevelsKey = "shouldShowExperimentalLevels";
    /// <summary>
    /// The key strings name the stored entries; after a change to one, the old entry is no longer
    /// read and the switch falls back to its default.
    /// </summary>
    public const string TimeElapsedKey = "shouldShowTimeElapsed";
    public const string DisableAdsKey = "shouldDisableAds";
    public const string SoundEffectsKey = "SFXOn";
    public const string BackgroundMusicKey = "BGMOn";

    public static bool shouldShowExperimentalLevels
    {
        get => GetBoolValue(ExperimentalLevelsKey, false);
        set => SetBoolValue(ExperimentalLevelsKey, value);
    }

    public static bool shouldShowTimeElapsed
    {
        get => GetBoolValue(TimeElapsedKey, false);
        set => SetBoolValue(TimeElapsedKey, value);
    }

    public static bool shouldDisableAds
    {
        get => GetBoolValue(DisableAdsKey, false);
        set => SetBoolValue(DisableAdsKey, value);
    }

    public static bool areSoundEffectsEnabled
    {
        // On while the key is absent, so effects play before any choice is stored and again once a
        // reset has deleted the preferences.
        get => GetBoolValue(SoundEffectsKey, true);
        set => SetBoolValue(SoundEffectsKey, value);
    }

    public static bool isBackgroundMusicEnabled
    {
        get => GetBoolValue(BackgroundMusicKey, true);
        set => SetBoolValue(BackgroundMusicKey, value);
    }

    /// <summary>
    /// The default travels as 1 or 0 and counts only for an absent key: with true, 1 == 1 gives on.
    /// </summary>
    public static bool GetBoolValue(string settingName, bool defaultValue) =>
        Prefs.GetInt(settingName, defaultValue ? 1 : 0) == 1;

    public static void SetBoolValue(string settingName, bool value) => Prefs.SetInt(settingName, value ? 1 : 0);
}
