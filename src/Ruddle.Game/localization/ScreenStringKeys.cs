/*
 * Names the string-table keys of the screens' fixed texts as compile-time constants, so code and
 * tables share one spelling. LocalizationManager looks a key up by exact, case-sensitive match in
 * the scene's loaded tables, and a key it can't find is shown as the text itself. Changing a value
 * here therefore means changing it in each language's string file and wherever a scene carries it.
 * Patterns such as RecyclingStats nest placeholders: LocalizeStringWithValues moves past each
 * inserted value, so a "#" inside an inserted counting word stays unfilled unless it was filled
 * beforehand.
 */
namespace Ruddle.Game.Localization;

/// <summary>Keys that the scenes' text elements carry: labels, buttons and panel texts of each screen.</summary>
public static class ScreenStringKeys
{
    // Arcade: head-up display.
    public const string HudScore = "hud_score";
    public const string HudHighScore = "hud_high_score";
    public const string HudLevel = "hud_level";
    public const string HudTicks = "hud_ticks";
    public const string HudTime = "hud_time";
    public const string HudGoal = "hud_goal";
    public const string HudSuperSpeed = "hud_super_speed";
    public const string HudFrozen = "hud_frozen";

    /// <summary>"#" takes the plural counting word, whose own "#" takes the amount; "~" the material word.</summary>
    public const string RecyclingStats = "recycling_stats";

    // Arcade: pause panel with its curiosity, clear panel and game-over panel.
    public const string Paused = "paused";
    public const string ButtonResume = "button_resume";
    public const string ButtonExitStage = "button_exit_stage";
    public const string ButtonMainMenu = "button_main_menu";
    public const string ButtonFinishRun = "button_finish_run";
    /// <summary>
    /// A fixed label only: LocalizedCuriosity builds the keys of the numbered curiosities at run
    /// time.
    /// </summary>
    public const string DidYouKnow = "did_you_know";
    public const string ButtonNextCuriosity = "button_next_curiosity";
    public const string ButtonContinue = "button_continue";
    public const string ButtonRetry = "button_retry";
    public const string ButtonStageSelect = "button_stage_select";
    public const string GameOverHeading = "game_over_heading";
    /// <summary>
    /// A line break in the table's text is written "&lt;br&gt;"; LocalizeString turns it into a
    /// newline on look-up.
    /// </summary>
    public const string GameOverMessage = "game_over_message";
    public const string GalleryUnlocked = "gallery_unlocked";
    public const string NewHighScore = "new_high_score";
    public const string MaterialsReceived = "materials_received";
    public const string TapToSkip = "tap_to_skip";

    // Main menu.
    public const string MenuPlay = "menu_play";
    public const string MenuRecyclingCenter = "menu_recycling_center";
    public const string MenuShowcase = "menu_showcase";
    public const string MenuGallery = "menu_gallery";
    public const string MenuEcopedia = "menu_ecopedia";
    public const string MenuAlley = "menu_alley";
    public const string MenuSettings = "menu_settings";
    public const string MenuTutorial = "menu_tutorial";
    public const string MenuEndless = "menu_endless";
    /// <summary>
    /// Look-up has no fallback from a longer key to its prefix, so this key and the locked one each
    /// need their own entry beside "menu_recycling_center".
    /// </summary>
    public const string MenuRecyclingCenterOpen = "menu_recycling_center_open";
    public const string MenuRecyclingCenterLocked = "menu_recycling_center_locked";
    public const string MenuStageEditor = "menu_stage_editor";
    public const string MenuQuitQuestion = "menu_quit_question";
    public const string MenuQuitYes = "menu_quit_yes";
    public const string MenuQuitNo = "menu_quit_no";

    // World select, level select and the endless-mode world.
    public const string SelectWorld = "select_world";
    public const string SelectLevel = "select_level";
    public const string WorldLocked = "world_locked";
    public const string ButtonPlay = "button_play";
    public const string StageGoal = "stage_goal";
    public const string ChallengeStage = "challenge_stage";
    public const string ChallengeLocked = "challenge_locked";
    public const string TutorialStage = "tutorial_stage";
    /// <summary>
    /// A number filled in through TextOf takes the invariant form in all languages: 12345 gives
    /// "12345", without group separators.
    /// </summary>
    public const string EndlessTotalScore = "endless_total_score";
    public const string EndlessNextPicture = "endless_next_picture";
    public const string EndlessRecord = "endless_record";
    public const string EndlessLevelReached = "endless_level_reached";
    /// <summary>
    /// A DateTime passed straight to TextOf would come out in invariant form, month before day,
    /// whatever the language; text formatted beforehand goes in unchanged.
    /// </summary>
    public const string EndlessRecordDate = "endless_record_date";
    public const string EndlessCollected = "endless_collected";

    // Settings screen.
    public const string SettingsRate = "settings_rate";
    public const string SettingsCredits = "settings_credits";
    public const string SettingsPrivacy = "settings_privacy";
    public const string SettingsContact = "settings_contact";
    public const string SettingsResetAlley = "settings_reset_alley";
    public const string SettingsResetPreferences = "settings_reset_preferences";
    public const string SettingsResetConfirm = "settings_reset_confirm";
    public const string SettingsVersion = "settings_version";
    /// <summary>
    /// Separate from MenuQuitYes, so rewording one answer leaves the other as it was.
    /// </summary>
    public const string SettingsYes = "settings_yes";
    public const string SettingsNo = "settings_no";
    public const string SettingsResetDone = "settings_reset_done";
    /// <summary>
    /// If a language's table lacks this entry, the screen shows "settings_developer" and the error
    /// is logged once per table load.
    /// </summary>
    public const string SettingsDeveloper = "settings_developer";
    public const string SettingsDevExperimental = "settings_dev_experimental";
    public const string SettingsDevTime = "settings_dev_time";
    public const string SettingsDevAds = "settings_dev_ads";
    public const string SettingsDevFillInventory = "settings_dev_fill_inventory";
}
