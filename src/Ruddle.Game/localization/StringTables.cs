using static Ruddle.Game.Localization.ScreenStringKeys;
using static Ruddle.Game.Localization.StringKeys;

namespace Ruddle.Game.Localization;

/// <summary>
/// The string tables (content/data/&lt;table&gt;_&lt;en|it|jp|es|fr&gt;.strings) and the keys each must define.
/// A scene loads its own table as <c>scene_name</c> and the shared ones through <c>scene_keys</c>, for example the
/// arcade: scene_name "arcade", scene_keys ["shared", "tutorials", "curiosities"].
/// </summary>
public static class StringTables
{
    public const string Shared = "shared";
    public const string Arcade = "arcade";
    public const string Tutorials = "tutorials";
    public const string MainMenu = "main_menu";
    public const string LevelSelect = "level_select";
    public const string Settings = "settings";
    public const string StageTools = "stage_tools";

    /// <summary>The numbered facts "curious1" to "curious343".</summary>
    public const string Curiosities = "curiosities";

    /// <summary>Item names, recipe descriptions and the items' counting words, added by the inventory when it starts.</summary>
    public const string Inventory = "inventory";

    public const string Gallery = "gallery";
    public const string Showcase = "showcase";

    /// <summary>The sticker alley and its practice street.</summary>
    public const string Alley = Game.Alley.AlleyStringKeys.Table;

    /// <summary>The tables whose key lists are kept here.</summary>
    public static readonly string[] Listed = [Shared, Arcade, Tutorials, MainMenu, LevelSelect, Settings, Inventory, RecyclingCenter, Gallery, Showcase, StageTools,
        Ecopedia.EcopediaStringKeys.Table, Alley];

    /// <summary>The crafting screen's and the recycling machine's texts.</summary>
    public const string RecyclingCenter = Center.RecyclingCenterStringKeys.Table;

    private static readonly string[] SharedKeys =
    [
        Made, QuantityOf, Unlock,
        .. MaterialWords,
        .. MaterialWords.Select(Counter),
        .. MaterialWords.Select(CounterPlural),
        .. Enumerable.Range(1, WorldCount).Select(WorldName),
        LevelTitle, HighScore, StageName, MagicPyramidWorldName,
        PhaseBanner, PhaseBannerFinal, EndlessLevel,
        ElapsedTimeGoal, RecyclingCaughtGoal, RecyclingDeliveredGoal, RecyclingDeliveredIn30SecondsGoal, NeverEndGoal, SecondsLeft,
        Cleared, GameOverText, ScoreText, HighScoreText, MagicPyramidScoreText,
        StringKeys.Miscellaneous, StringKeys.Curiosities,
        Music, SoundEffects, ButtonBack, ButtonOk,
        .. Languages.All.Select(LanguageName),
        .. ControlsStringKeys.All,
    ];

    private static readonly string[] TutorialKeys =
    [
        TutorialCompleteText, DragTutorialText, FryingPanText, PlasticJugText,
        .. CatalogueTutorials,
        RecyclingCenterTutorial, MagicPyramidTutorial,
    ];

    private static readonly string[] ArcadeKeys =
    [
        HudScore, HudHighScore, HudLevel, HudTicks, HudTime, HudGoal, HudSuperSpeed, HudFrozen, RecyclingStats,
        Paused, ButtonResume, ButtonExitStage, ButtonMainMenu, ButtonFinishRun, DidYouKnow, ButtonNextCuriosity,
        ButtonContinue, ButtonRetry, ButtonStageSelect, GameOverHeading, GameOverMessage,
        GalleryUnlocked, NewHighScore, MaterialsReceived, TapToSkip,
    ];

    private static readonly string[] MainMenuKeys =
    [
        MenuPlay, MenuRecyclingCenter, MenuShowcase, MenuGallery, MenuEcopedia, MenuAlley, MenuSettings,
        MenuTutorial, MenuEndless, MenuRecyclingCenterOpen, MenuRecyclingCenterLocked, MenuStageEditor,
        MenuQuitQuestion, MenuQuitYes, MenuQuitNo,
    ];

    private static readonly string[] LevelSelectKeys =
    [
        SelectWorld, SelectLevel, WorldLocked, ButtonPlay, StageGoal, ChallengeStage, ChallengeLocked, TutorialStage,
        EndlessTotalScore, EndlessNextPicture, EndlessRecord, EndlessLevelReached, EndlessRecordDate, EndlessCollected,
    ];

    private static readonly string[] SettingsKeys =
    [
        Options, LanguagesTitle, Sounds, Support,
        SettingsRate, SettingsCredits, SettingsPrivacy, SettingsContact,
        SettingsResetAlley, SettingsResetPreferences, SettingsResetConfirm, SettingsVersion,
        SettingsYes, SettingsNo, SettingsResetDone, SettingsDeveloper, SettingsDevExperimental, SettingsDevTime, SettingsDevAds, SettingsDevFillInventory,
    ];

    private static readonly string[] CuriosityKeys = Enumerable.Range(1, CuriosityCount).Select(Curious).ToArray();

    /// <summary>The keys a table must define, in every language; empty for a table not listed here.</summary>
    public static IReadOnlyList<string> KeysOf(string table) => table switch
    {
        Shared => SharedKeys,
        Arcade => ArcadeKeys,
        Tutorials => TutorialKeys,
        MainMenu => MainMenuKeys,
        LevelSelect => LevelSelectKeys,
        Settings => SettingsKeys,
        Curiosities => CuriosityKeys,
        StageTools => Tools.StageToolsStringKeys.All,
        Alley => Game.Alley.AlleyStringKeys.All,
        // Built from the shipped recipe book: every item needs its name, description and counting words.
        Inventory => Center.InventoryStringKeys.ForShippedBook(),
        RecyclingCenter => Center.RecyclingCenterStringKeys.All,
        Gallery => Center.GalleryKeys.Texts,
        Showcase => Center.ShowcaseKeys.Texts,
        // Built from the shipped encyclopedia: every entry needs its text and its grid label.
        Ecopedia.EcopediaStringKeys.Table => Ecopedia.EcopediaStringKeys.ForShippedData(),
        _ => [],
    };
}
