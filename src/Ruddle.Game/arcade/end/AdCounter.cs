using Ruddle.Engine;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Arcade.End;

/// <summary>Counts the exits that may show an ad: the second after installation shows one, then every third.</summary>
internal static class AdCounter
{
    public const string Key = "TimesToNextAd";

    /// <summary>Exits between ads once the first has been shown.</summary>
    public const int ExitsBetweenAds = 2;

    public static void ShowAdIfNecessary()
    {
        var n = Prefs.GetInt(Key, 1);
        // A counter that went below zero (an edited preference) counts as due, so ads cannot stop for good.
        var due = n <= 0;
        if (due && AdManager.manager != null && !RuddleGameSettings.shouldDisableAds) AdManager.manager.ShowAd();
        Prefs.SetInt(Key, due ? ExitsBetweenAds : n - 1);
    }
}
