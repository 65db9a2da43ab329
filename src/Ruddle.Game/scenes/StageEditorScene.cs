/*
 * Lays out the stage editor's form from top to bottom and hands its input controls to a
 * StageEditor component, which also handles Play, Export, Import and Back. Build moves a running y
 * down the sheet, adding a row at a time and storing the returned fields, dropdowns and toggles on
 * the editor. BuildPicker fills the band above those rows, while Wide, Pair and Five make the
 * repeated row shapes. The click sounds come last, because they attach only to buttons and toggles
 * that already exist.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Tools;
using static Ruddle.Game.Scenes.ScreenWidgets;
using static Ruddle.Game.Scenes.ToolWidgets;
using K = Ruddle.Game.Tools.StageToolsStringKeys;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the stage editor: the stage picker at the top, then one row per part of a stage (the placeholders are
/// the default values), the import field, Play, Export, Import and Report, and the bot check at the bottom.
/// </summary>
public static class StageEditorScene
{
    public const string Name = "StageEditor";

    /// <summary>
    /// Full-width rows start at Left and span 1000, so a control beside a label begins at x 340 and
    /// gets 1000 - 300 = 700. FieldHeight is 10 less than Row, which leaves the gap between rows.
    /// </summary>
    private const float Left = 40f;
    private const float LabelWidth = 300f;
    private const float Row = 70f;
    private const float FieldHeight = 60f;

    public static void Build(Scene scene)
    {
        Camera();
        Strings(StringTables.StageTools, StringTables.Shared);
        BackgroundMusic.Create();
        var navigation = new SceneObject("Navigation").AddComponent<SceneManagerScript>();

        var canvas = Canvas("EditorCanvas", 0);
        Picture(Fill("Background", canvas.transform), "Backgrounds/Center", preserveAspect: false);
        var sheet = Fill("Sheet", canvas.transform);
        Picture(sheet, null, preserveAspect: false).color = new Color(0.93f, 0.94f, 0.97f, 0.94f);
        Transform form = sheet;

        // Created before the controls, since its methods are passed as button actions and its
        // fields receive what the helpers return.
        var editor = new SceneObject("StageEditor").AddComponent<StageEditor>();
        Caption(form, "Title", K.EditorTitle, Left, 24, 700, 90, 60);
        RoundButton("BackButton", canvas.transform, TopRight, new Vector2(-100, -70), "UI/ButtonBack", 110, editor.Back);
        BuildPicker(form);

        // The top of the current row. A "y += Row" inside an argument list moves it before that
        // control is placed, and later calls for the same row read the moved value: name at 260,
        // description at 330, spawn label and dropdown both at 400.
        var y = 260f;
        editor.stageNameField = Wide(form, "StageName", K.StageName, y, hintKey: K.UnnamedHint);
        editor.descriptionField = Wide(form, "Description", K.Description, y += Row);
        Caption(form, "SpawnLabel", K.SpawnRule, Left, y += Row, LabelWidth, FieldHeight);
        editor.spawningDropdown = Menu(form, "SpawnDropdown", Left + LabelWidth, y, 1000 - LabelWidth, FieldHeight,
            K.SpawnAllTypes, K.SpawnNewTypeEveryLevel, K.SpawnExpandTypes, K.SpawnBasicTypes);
        (editor.ticksBetweenSpawnsField, editor.intervalBetweenTicksField) = Pair(form, y += Row, (K.TicksBetweenSpawns, "4"), (K.IntervalBetweenTicks, "0.5"));
        (editor.piecesToSpawnField, editor.ticksPerLevelField) = Pair(form, y += Row, (K.PiecesToSpawn, "1"), (K.TicksPerLevel, "25"));
        (editor.binCapacityField, editor.stageCompletionValueField) = Pair(form, y += Row, (K.BinCapacity, "5"), (K.CompletionValue, "60"));
        (editor.healthLostFromMistakeField, editor.healthGainedFromCatchField) = Pair(form, y += Row, (K.HealthLost, "0.1"), (K.HealthGained, "0.02"));
        Caption(form, "GoalLabel", K.CompletionStat, Left, y += Row, LabelWidth, FieldHeight);
        editor.stageCompletionStatDropdown = Menu(form, "GoalDropdown", Left + LabelWidth, y, 1000 - LabelWidth, FieldHeight,
            K.StatTime, K.StatCaught, K.StatNever, K.StatDelivered, K.StatDelivered30);

        var freeze = Five(form, "Freeze", K.FreezeDurations, y += Row, ["0", "0", "0", "0", "5"]);
        (editor.freezeDurationField1, editor.freezeDurationField2, editor.freezeDurationField3, editor.freezeDurationField4, editor.freezeDurationField5) =
            (freeze[0], freeze[1], freeze[2], freeze[3], freeze[4]);
        var truck = Five(form, "TruckDelay", K.TruckDelays, y += Row, ["3", "5", "5", "5", "5"]);
        (editor.truckDelayField1, editor.truckDelayField2, editor.truckDelayField3, editor.truckDelayField4, editor.truckDelayField5) =
            (truck[0], truck[1], truck[2], truck[3], truck[4]);

        Caption(form, "BinsLabel", K.Bins, Left, y += Row, LabelWidth, FieldHeight);
        // Each default is an index into the option keys given to Menu below, so "3" selects
        // BinGlass, and reordering those keys would change the starting bins. The menus step by
        // 177, and the last ends 300 + 3 * 177 + 167 = 998 from Left.
        var bins = new Dropdown[4];
        string[] defaults = ["3", "1", "0", "2"];
        for (var i = 0; i < 4; i++)
        {
            bins[i] = Menu(form, "Bin" + (char)('A' + i) + "Dropdown", Left + LabelWidth + i * 177, y, 167, FieldHeight,
                K.BinPaper, K.BinMetal, K.BinPlastic, K.BinGlass, K.BinNone);
            // The constructors' own bins: glass, metal, paper and plastic from A to D.
            bins[i].SetValueWithoutNotify(int.Parse(defaults[i], System.Globalization.CultureInfo.InvariantCulture));
        }
        (editor.binADropdown, editor.binBDropdown, editor.binCDropdown, editor.binDDropdown) = (bins[0], bins[1], bins[2], bins[3]);

        // The order of this list must match the two tuple assignments after the loop, which take
        // the toggles by index; otherwise a label would sit beside a toggle bound to another
        // setting.
        y += Row;
        (string name, string key)[] toggles =
        [
            ("ComboToggle", K.ComboIndicator), ("TruckRotationToggle", K.TruckRotation), ("GarbagePilingToggle", K.GarbagePiling),
            ("VariableSpeedToggle", K.VariableSpeed), ("VariableFillToggle", K.VariableFill), ("BinFillStateToggle", K.BinFillState),
            ("CatchFallingToggle", K.CatchFalling), ("TruckToggle", K.TruckEnabled),
        ];
        var built = new Toggle[toggles.Length];
        for (var i = 0; i < toggles.Length; i++)
        {
            // Two columns, filled row by row: i = 5 gives column 1 and row 2, so x is 40 + 500 =
            // 540 and the top is y + 116.
            built[i] = CheckBox(form, toggles[i].name, toggles[i].key, Left + (i % 2) * 500, y + (i / 2) * 58, 480, 54);
        }
        (editor.comboIndicatorToggle, editor.truckRotationToggle, editor.garbagePilingToggle, editor.variableSpeedTrashToggle) = (built[0], built[1], built[2], built[3]);
        (editor.variableFillTrashToggle, editor.binFillStateDisplayedToggle, editor.catchFallingTrashToggle, editor.isTruckEnabledToggle) = (built[4], built[5], built[6], built[7]);
        editor.isTruckEnabledToggle.SetIsOnWithoutNotify(true);

        // Eight toggles in two columns take four rows of 58, plus 8 of space. A ninth toggle would
        // need a fifth row counted here.
        y += 4 * 58 + 8;
        editor.tutorialIdentifierField = Wide(form, "Tutorials", K.Tutorials, y, hintKey: K.TutorialsHint);
        editor.importStageField = Field(form, "ImportField", Left, y += Row, 1000, 96, hintKey: K.ImportHint, multiLine: true);
        editor.noteText = Message(form, "Note", Left, y += 104, 1000, 76, 24);
        editor.statusText = Message(form, "Status", Left, y += 78, 1000, 50, 26);
        editor.statusText.color = new Color(0.7f, 0.12f, 0.1f, 1f);

        y += 56;
        Pill(form, "PlayButton", K.ButtonPlay, Left, y, 240, 104, editor.Play);
        Pill(form, "ExportButton", K.ButtonExport, Left + 253, y, 240, 104, editor.Export, secondary: true);
        Pill(form, "ImportButton", K.ButtonImport, Left + 506, y, 240, 104, editor.Import, secondary: true);
        Pill(form, "ReportButton", K.ButtonReport, Left + 760, y, 240, 104, navigation.LoadStageReport, secondary: true);

        // The buttons are 104 high, so 116 leaves 12 below them. The builder gives the check its
        // editor itself, so the returned component is not needed.
        StageBotCheckBuilder.Build(form, editor, Left, y + 116);
        // Starts from the canvas and not the sheet, so that the back button, a direct child of the
        // canvas, is included.
        ClickSounds(canvas.transform);
    }

    /// <summary>
    /// The controls are children of root, so their offsets leave out Left. The dropdown is made
    /// without option keys and the button with an empty action; both are handed to the picker
    /// component through its fields.
    /// </summary>
    private static void BuildPicker(Transform form)
    {
        var root = At("StagePicker", form, Left, 120, 1000, 130);
        var picker = root.gameObject.AddComponent<ExperimentalStagePicker>();
        Caption(root, "Title", K.PickerTitle, 0, 0, LabelWidth, 70);
        picker.dropdown = Menu(root, "StageDropdown", LabelWidth, 0, 440, 70);
        picker.dropdown.maxListHeight = 900f;
        picker.button = Pill(root, "StartButton", K.PickerStart, LabelWidth + 460, 0, 240, 76, () => { });
        picker.text = Message(root, "Description", 0, 80, 1000, 46, 24);
    }

    private static InputField Wide(Transform form, string name, string labelKey, float y, string placeholder = "", string? hintKey = null)
    {
        Caption(form, name + "Label", labelKey, Left, y, LabelWidth, FieldHeight);
        return Field(form, name + "Field", Left + LabelWidth, y, 1000 - LabelWidth, FieldHeight, placeholder, hintKey);
    }

    // Two labelled number fields on one row.
    private static (InputField, InputField) Pair(Transform form, float y, (string key, string placeholder) a, (string key, string placeholder) b)
    {
        (InputField, InputField) result = default;
        // The columns start at x 40 and 550. A field begins 340 into its column and is 150 wide,
        // so the second ends at 1040, level with the full-width rows. The string key also serves
        // as the object name's prefix.
        for (var i = 0; i < 2; i++)
        {
            var (key, placeholder) = i == 0 ? a : b;
            var x = Left + i * 510;
            Caption(form, key + "Label", key, x, y, 330, FieldHeight, 26);
            var field = Field(form, key + "Field", x + 340, y, 150, FieldHeight, placeholder);
            if (i == 0) result.Item1 = field;
            else result.Item2 = field;
        }
        return result;
    }

    /// <summary>
    /// The placeholders array needs at least five entries, as a shorter one would throw in the
    /// loop. Fields step by 104, leaving 8 between them; their names end in 1 to 5 while the
    /// returned indexes run from 0 to 4.
    /// </summary>
    private static InputField[] Five(Transform form, string name, string labelKey, float y, string[] placeholders)
    {
        Caption(form, name + "Label", labelKey, Left, y, 480, FieldHeight, 26);
        var fields = new InputField[5];
        for (var i = 0; i < 5; i++) fields[i] = Field(form, name + "Field" + (i + 1), Left + 490 + i * 104, y, 96, FieldHeight, placeholders[i]);
        return fields;
    }
}
