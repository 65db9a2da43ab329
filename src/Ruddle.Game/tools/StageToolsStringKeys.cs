/*
 * Holds the lookup keys for the texts of the stage tools, so that callers name a constant instead
 * of repeating a string. A caller passes a key to StageEditor.Localize, with the values for its
 * "#" marks after it in the order the key's comment gives, as StageReportRunText does for the last
 * run. The values must match the entries of the table exactly. The array at the end is written out
 * by hand, so a key added, renamed or removed here has to be changed there too.
 */
namespace Ruddle.Game.Tools;

/// <summary>Keys of the "stage_tools" table: the stage editor's, the stage picker's and the playtest report's texts.</summary>
public static class StageToolsStringKeys
{
    /// <summary>
    /// The editor's own keys start with "editor_", which the constant names leave out, so search
    /// the table by value and not by constant name.
    /// </summary>
    public const string EditorTitle = "editor_title";
    public const string StageName = "editor_stage_name";
    public const string Description = "editor_description";
    /// <summary>
    /// Label of the menu whose options are the Spawn keys below.
    /// </summary>
    public const string SpawnRule = "editor_spawn_rule";
    /// <summary>
    /// A field's label is also the first value in the Problem texts about typed input.
    /// ProblemAtLeast for this field, say, takes this label, then the text typed, then the smallest
    /// number allowed, so the label has to read well inside a sentence.
    /// </summary>
    public const string TicksPerLevel = "editor_ticks_per_level";
    public const string TicksBetweenSpawns = "editor_ticks_between_spawns";
    public const string IntervalBetweenTicks = "editor_interval_between_ticks";
    public const string PiecesToSpawn = "editor_pieces_to_spawn";
    public const string FreezeDurations = "editor_freeze_durations";
    public const string TruckDelays = "editor_truck_delays";
    public const string ComboIndicator = "editor_combo_indicator";
    public const string TruckRotation = "editor_truck_rotation";
    public const string GarbagePiling = "editor_garbage_piling";
    public const string VariableSpeed = "editor_variable_speed";
    public const string VariableFill = "editor_variable_fill";
    public const string BinFillState = "editor_bin_fill_state";
    public const string CatchFalling = "editor_catch_falling";
    public const string TruckEnabled = "editor_truck_enabled";
    /// <summary>
    /// Label for the bin menus, whose options are the Bin keys below.
    /// </summary>
    public const string Bins = "editor_bins";
    public const string BinCapacity = "editor_bin_capacity";
    /// <summary>
    /// The condition is picked from the Stat keys below; CompletionValue labels the number that
    /// goes with it.
    /// </summary>
    public const string CompletionStat = "editor_completion_stat";
    public const string CompletionValue = "editor_completion_value";
    public const string HealthLost = "editor_health_lost";
    public const string HealthGained = "editor_health_gained";
    public const string Tutorials = "editor_tutorials";
    public const string TutorialsHint = "editor_tutorials_hint";
    public const string ImportHint = "editor_import_hint";
    public const string UnnamedHint = "editor_unnamed_hint";
    public const string ButtonPlay = "editor_button_play";
    public const string ButtonExport = "editor_button_export";
    public const string ButtonImport = "editor_button_import";
    public const string ButtonReport = "editor_button_report";
    public const string ButtonCheck = "editor_button_check";

    // The spawn menu's options, in the order of its mapping.
    public const string SpawnAllTypes = "spawn_all_types";
    /// <summary>
    /// Options are matched to the mapping by position, so moving one in the menu without moving its
    /// mapping entry would make a choice select a different rule.
    /// </summary>
    public const string SpawnNewTypeEveryLevel = "spawn_new_type_every_level";
    public const string SpawnExpandTypes = "spawn_expand_types";
    public const string SpawnBasicTypes = "spawn_basic_types";

    // The bin menus' options, by material value (the last is no bin).
    public const string BinPaper = "bin_paper";
    public const string BinMetal = "bin_metal";
    public const string BinPlastic = "bin_plastic";
    public const string BinGlass = "bin_glass";
    /// <summary>
    /// Stands after the four materials, so a material added to the menu has to go before it to keep
    /// this one last.
    /// </summary>
    public const string BinNone = "bin_none";

    // The clear condition's options, by value.
    public const string StatTime = "stat_time";
    public const string StatCaught = "stat_caught";
    public const string StatNever = "stat_never";
    public const string StatDelivered = "stat_delivered";
    /// <summary>
    /// The 30 is part of the key and not a value to fill in; this option has a text separate from
    /// StatDelivered.
    /// </summary>
    public const string StatDelivered30 = "stat_delivered_30";

    /// <summary>"#" the field's label, "#" the text typed.</summary>
    public const string ProblemWhole = "problem_whole";

    /// <summary>"#" the field's label, "#" the text, "#" the smallest number allowed.</summary>
    public const string ProblemAtLeast = "problem_at_least";

    /// <summary>"#" the field's label, "#" the text, "#" the number it must exceed.</summary>
    public const string ProblemAbove = "problem_above";

    /// <summary>"#" the field's label, "#" the text.</summary>
    public const string ProblemNumber = "problem_number";

    /// <summary>"#" the stage reader's reason.</summary>
    public const string ProblemStage = "problem_stage";

    /// <summary>"#" the reader's reason.</summary>
    public const string ProblemImport = "problem_import";

    /// <summary>
    /// Status texts, whose keys start with "status_" although the constants do not say so. A failed
    /// import uses ProblemImport instead, which carries a reason.
    /// </summary>
    public const string Imported = "status_imported";
    public const string NoMail = "status_no_mail";

    /// <summary>"#" how many phases.</summary>
    public const string NotePhasesKept = "note_phases_kept";

    /// <summary>
    /// Unlike the notes on either side of it, this one is described with no "#", so it is looked up
    /// by key alone.
    /// </summary>
    public const string NoteRuleReplaced = "note_rule_replaced";

    /// <summary>"#" the list of what is left out.</summary>
    public const string NoteDropped = "note_dropped";

    /// <summary>
    /// The Drop keys name the things that can appear in the list NoteDropped takes. That list fills
    /// a single "#", so these texts are joined before the note is looked up and should read as
    /// items, not as whole sentences.
    /// </summary>
    public const string DropColumns = "drop_columns";
    public const string DropBag = "drop_bag";
    public const string DropTapSwitch = "drop_tap_switch";
    public const string DropPiece = "drop_piece";
    public const string DropCenter = "drop_center";
    public const string DropCharacter = "drop_character";
    public const string DropPlace = "drop_place";

    /// <summary>
    /// Texts of the stage picker.
    /// </summary>
    public const string PickerTitle = "picker_title";
    public const string PickerSelect = "picker_select";
    public const string PickerStart = "picker_start";

    /// <summary>
    /// Texts of the playtest report: its heading, the line about the last run, the questions and
    /// the buttons.
    /// </summary>
    public const string ReportTitle = "report_title";
    /// <summary>
    /// Takes one value, the stage name that StageReportContents.Save stored.
    /// </summary>
    public const string ReportLastRun = "report_last_run";
    /// <summary>
    /// Chosen when the stored name has length 0, which is also what the default gives before any
    /// run has been saved.
    /// </summary>
    public const string ReportNoRun = "report_no_run";
    public const string ReportHowFun = "report_how_fun";
    public const string ReportHowHard = "report_how_hard";
    public const string ReportThoughts = "report_thoughts";
    public const string ReportThoughtsHint = "report_thoughts_hint";
    public const string ReportSubmit = "report_submit";
    public const string ReportSkip = "report_skip";
    /// <summary>
    /// The three answers to ReportHowFun, from least to most fun.
    /// </summary>
    public const string FunNot = "fun_not";
    public const string FunFun = "fun_fun";
    public const string FunSuper = "fun_super";
    /// <summary>
    /// The five answers to ReportHowHard, from easiest to hardest.
    /// </summary>
    public const string HardVeryEasy = "hard_very_easy";
    public const string HardEasy = "hard_easy";
    public const string HardMedium = "hard_medium";
    public const string HardHard = "hard_hard";
    public const string HardVeryHard = "hard_very_hard";

    /// <summary>"#" runs done, "#" runs in all.</summary>
    public const string CheckRunning = "check_running";

    /// <summary>"#" the bot, "#" clear rate in per cent, "#" median stars, "#" median game seconds, "#" mean mistakes.</summary>
    public const string CheckRow = "check_row";

    /// <summary>"#" the seed.</summary>
    public const string CheckFirstFailing = "check_first_failing";

    /// <summary>
    /// Counterpart of CheckFirstFailing for a check in which no run failed, so there is no seed to
    /// fill in.
    /// </summary>
    public const string CheckAllCleared = "check_all_cleared";
    /// <summary>
    /// The bots' names are texts of their own because CheckRow takes the bot as the first of its
    /// five values, ahead of clear rate, stars, seconds and mistakes.
    /// </summary>
    public const string BotPerfect = "bot_perfect";
    public const string BotCasual = "bot_casual";
    /// <summary>
    /// Comes before the two bot names in the array below, so that array is not strictly in
    /// declaration order; treat it as the set of keys, not as a sequence.
    /// </summary>
    public const string CheckUnavailable = "check_unavailable";

    /// <summary>Every key of the table.</summary>
    public static readonly string[] All =
    [
        EditorTitle, StageName, Description, SpawnRule, TicksPerLevel, TicksBetweenSpawns, IntervalBetweenTicks, PiecesToSpawn,
        FreezeDurations, TruckDelays, ComboIndicator, TruckRotation, GarbagePiling, VariableSpeed, VariableFill, BinFillState,
        CatchFalling, TruckEnabled, Bins, BinCapacity, CompletionStat, CompletionValue, HealthLost, HealthGained, Tutorials,
        TutorialsHint, ImportHint, UnnamedHint, ButtonPlay, ButtonExport, ButtonImport, ButtonReport, ButtonCheck,
        SpawnAllTypes, SpawnNewTypeEveryLevel, SpawnExpandTypes, SpawnBasicTypes,
        BinPaper, BinMetal, BinPlastic, BinGlass, BinNone,
        StatTime, StatCaught, StatNever, StatDelivered, StatDelivered30,
        ProblemWhole, ProblemAtLeast, ProblemAbove, ProblemNumber, ProblemStage, ProblemImport, Imported, NoMail,
        NotePhasesKept, NoteRuleReplaced, NoteDropped,
        DropColumns, DropBag, DropTapSwitch, DropPiece, DropCenter, DropCharacter, DropPlace,
        PickerTitle, PickerSelect, PickerStart,
        ReportTitle, ReportLastRun, ReportNoRun, ReportHowFun, ReportHowHard, ReportThoughts, ReportThoughtsHint, ReportSubmit, ReportSkip,
        FunNot, FunFun, FunSuper, HardVeryEasy, HardEasy, HardMedium, HardHard, HardVeryHard,
        CheckRunning, CheckRow, CheckFirstFailing, CheckAllCleared, CheckUnavailable, BotPerfect, BotCasual,
    ];
}
