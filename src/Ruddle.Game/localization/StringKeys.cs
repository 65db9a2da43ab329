using System.Globalization;

namespace Ruddle.Game.Localization;

/// <summary>
/// The keys the game's code asks for by name, and the builders of its composed keys. <see cref="StringTables"/>
/// says which table holds each; a content test proves every one exists in all five languages.
/// </summary>
public static class StringKeys
{
    // Crafting and inventory phrases. "~" is an item or material name, "#" a quantity.
    public const string Made = "made";
    public const string QuantityOf = "# of ~";
    public const string Unlock = "unlock";

    /// <summary>Material words by material number (paper 0, metal 1, plastic 2, glass 3, then the bag).</summary>
    public static readonly string[] MaterialWords = ["paper", "metal", "plastic", "glass", "unknown"];

    // Level select and stage names.
    public const string LevelTitle = "level_title";
    public const string HighScore = "high_score";
    public const string StageName = "stage_name";
    public const string MagicPyramidWorldName = "magic_pyramid_world_name";

    /// <summary>Worlds 1 to 6 are the campaign, 7 the endless mode.</summary>
    public const int WorldCount = 7;

    // Stage displays.
    public const string PhaseBanner = "phase_banner";
    public const string PhaseBannerFinal = "phase_banner_final";
    public const string EndlessLevel = "endless_level";
    public const string ElapsedTimeGoal = "elapsed_time_goal";
    public const string RecyclingCaughtGoal = "recycling_caught_goal";
    public const string RecyclingDeliveredGoal = "recycling_delivered_goal";
    public const string RecyclingDeliveredIn30SecondsGoal = "recycling_delivered_in_30_seconds_goal";
    public const string NeverEndGoal = "never_end_goal";
    public const string SecondsLeft = "seconds_left";

    // Stage clear screen and endless records.
    public const string Cleared = "cleared";
    public const string GameOverText = "game_over_text";
    public const string ScoreText = "score_text";
    public const string HighScoreText = "high_score_text";
    public const string MagicPyramidScoreText = "magic_pyramid_score_text";

    // Encyclopedia banners.
    public const string Miscellaneous = "miscellaneous";
    public const string Curiosities = "curiosities";

    // Shared words.
    public const string Music = "music";
    public const string SoundEffects = "sound_effects";
    public const string ButtonBack = "button_back";
    public const string ButtonOk = "button_ok";

    // Settings screen titles.
    public const string Options = "options";
    public const string LanguagesTitle = "languages";
    public const string Sounds = "sounds";
    public const string Support = "support";

    // Tutorials: the texts named by the tutorial kinds, then the stage catalogue's keys, then the menu tutorials.
    public const string TutorialCompleteText = "tutorial_complete_text";
    public const string DragTutorialText = "drag_tutorial_text";
    public const string FryingPanText = "frying_pan_text";
    public const string PlasticJugText = "plastic_jug_text";
    public const string PaperBinSwap = "paper_bin_swap";
    public const string DragBinToTruck = "drag_bin_to_truck";
    public const string WingsTutorial = "wings_tutorial";
    public const string SuperSpeedTouch = "super_speed_touch";
    public const string HealthTutorial = "health_tutorial";
    public const string FreezeTutorial = "freeze_tutorial";
    public const string TruckRotationTutorial1 = "truck_rotation_tutorial_1";
    public const string TapToSwapTutorial = "tap_to_swap_tutorial";
    public const string PinataTutorial = "pinata_tutorial";
    public const string UBagTutorial = "ubag_tutorial";
    public const string RecyclingCenterTutorial = "recycling_center_tutorial";
    public const string MagicPyramidTutorial = "magic_pyramid_tutorial";

    /// <summary>The tutorial keys the stage catalogue lists.</summary>
    public static readonly string[] CatalogueTutorials =
    [
        PaperBinSwap, DragBinToTruck, WingsTutorial, SuperSpeedTouch, HealthTutorial,
        FreezeTutorial, TruckRotationTutorial1, TapToSwapTutorial, PinataTutorial, UBagTutorial,
    ];

    /// <summary>Curiosities are numbered 1 to 343; random picks stop at 296.</summary>
    public const int CuriosityCount = 343;
    public const int RandomCuriosityCount = 296;

    /// <summary>"paper", "metal", "plastic", "glass" for materials 0 to 3, "unknown" for anything else.</summary>
    public static string MaterialWord(int material) => material is >= 0 and < 4 ? MaterialWords[material] : MaterialWords[4];

    /// <summary>The singular counting word of a lower-case material or item name ("paper_counter").</summary>
    public static string Counter(string word) => word + "_counter";

    /// <summary>The plural counting word ("paper_counter_plural").</summary>
    public static string CounterPlural(string word) => word + "_counter_plural";

    /// <summary>The counting word for a quantity: singular for exactly 1.</summary>
    public static string CounterFor(string word, int quantity) => quantity == 1 ? Counter(word) : CounterPlural(word);

    /// <summary>"world3_name" and so on.</summary>
    public static string WorldName(int world) => "world" + world.ToString(CultureInfo.InvariantCulture) + "_name";

    /// <summary>"curious7" and so on.</summary>
    public static string Curious(int number) => "curious" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>"language_english" and so on: each language's own name, the same in every table language.</summary>
    public static string LanguageName(Language language) => "language_" + language.ToString().ToLowerInvariant();
}
