namespace Ruddle.Game.Shell.Navigation;

/// <summary>Preference keys that carry a request from one screen to the next.</summary>
public static class NavigationKeys
{
    /// <summary>Identifier of the catalogue stage to play.</summary>
    public const string StageConfiguration = "StageConfiguration";

    /// <summary>JSON of a custom stage to play instead of a catalogue one.</summary>
    public const string CustomStageJSON = "CustomStageJSON";

    /// <summary>Which encyclopedia page set to show, and the page within it.</summary>
    public const string MostRecentEcopediaScene = "MostRecentEcopediaScene";
    public const string MostRecentEcopediaPage = "MostRecentEcopediaPage";

    /// <summary>The world the level select shows, 1 to 6.</summary>
    public const string CurrentWorld = "CurrentWorld";

    /// <summary>1 once the player has finished the tutorial.</summary>
    public const string TutorialFinished = "TutorialFinished";
}
