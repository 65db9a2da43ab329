using Ruddle.Engine;
using Ruddle.Game.Alley;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Tutorial;

namespace Ruddle.Game.Shell;

/// <summary>
/// "Reset the alley" from the settings screen: the alley starts empty again and the preferences return to their
/// defaults, but what the player has earned stays. The campaign, inventory and endless records are files of their own
/// and are not touched; the two progress flags kept in the preferences are carried over.
/// </summary>
public static class SettingsReset
{
    /// <summary>Preferences that record progress rather than a choice: losing them would lock earned screens again.</summary>
    public static readonly IReadOnlyList<string> ProgressKeys = [TutorialKeys.RecyclingCenterEnabled, NavigationKeys.TutorialFinished];

    /// <summary>First-visit flags set back to 0, so those screens greet the player again.</summary>
    public static readonly IReadOnlyList<string> FirstVisitKeys = ["EcopediaVisited", "ShowcaseVisited"];

    /// <summary>Resets the alley save and the preferences; returns false (the preferences untouched) when the alley could not be reset.</summary>
    public static bool Run()
    {
        if (!AlleyManager.SaveFile.Reset())
        {
            Log.Error("The alley could not be reset; the settings are left as they were.");
            return false;
        }
        // The language shown counts, even when it came from the system and was never stored.
        var language = LocalizationManager.manager != null
            ? (int)LocalizationManager.manager.language
            : Prefs.GetInt(LocalizationManager.LanguagePreference, 0);
        var kept = new List<(string key, int value)>();
        foreach (var key in ProgressKeys)
        {
            if (Prefs.HasKey(key)) kept.Add((key, Prefs.GetInt(key)));
        }
        Prefs.DeleteAll();
        Prefs.SetInt(LocalizationManager.LanguagePreference, language);
        foreach (var key in FirstVisitKeys) Prefs.SetInt(key, 0);
        foreach (var (key, value) in kept) Prefs.SetInt(key, value);
        Prefs.Save();
        return true;
    }
}
