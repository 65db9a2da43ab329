/*
 * Turns a stage into form controls and back again. Start and Import both parse JSON and hand the
 * stage to ConfigureUIFromStageConfiguration, which also remembers that stage and its rhythm
 * texts. Play, Export and the bot check go the other way through StageConfigurationFromUIState,
 * which reads the number fields with FormReading, builds a stage, and passes it through its own
 * JSON before returning it. A null from there means the reason has already been shown, so callers
 * just stop. The static Localize helpers and EscapeWouldEndEdit also serve the other playtest
 * tools.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tools;

/// <summary>
/// The stage editor's form: fills its controls from a stage, builds a stage from them, and plays, exports or
/// imports it. A field that does not read as an exact number in range, or a stage the stage reader would refuse,
/// stops Play and Export with the reason shown and the field marked; nothing else is played or sent.
/// </summary>
public sealed class StageEditor : Component
{
    public const string ExportSubject = "Exported Ruddle Game Level";
    public const string ExportIntroduction = "Press the Import button in the stage editor after pasting in the text below:\n\n";
    /// <summary>
    /// Stands in when the name field is missing, empty or only white space.
    /// </summary>
    public const string UnnamedStage = "Unnamed Stage";

    public InputField? stageNameField;
    public InputField? descriptionField;
    public Dropdown? spawningDropdown;
    public InputField? ticksPerLevelField;
    public InputField? ticksBetweenSpawnsField;
    public InputField? intervalBetweenTicksField;
    public InputField? piecesToSpawnField;
    public InputField? freezeDurationField1;
    public InputField? freezeDurationField2;
    public InputField? freezeDurationField3;
    public InputField? freezeDurationField4;
    public InputField? freezeDurationField5;
    public InputField? truckDelayField1;
    public InputField? truckDelayField2;
    public InputField? truckDelayField3;
    public InputField? truckDelayField4;
    public InputField? truckDelayField5;
    public Toggle? comboIndicatorToggle;
    public Toggle? truckRotationToggle;
    public Toggle? garbagePilingToggle;
    public Toggle? variableSpeedTrashToggle;
    public Toggle? variableFillTrashToggle;
    public Toggle? binFillStateDisplayedToggle;
    public Toggle? catchFallingTrashToggle;
    public Dropdown? binADropdown;
    public Dropdown? binBDropdown;
    public Dropdown? binCDropdown;
    public Dropdown? binDDropdown;
    public InputField? binCapacityField;
    public Toggle? isTruckEnabledToggle;
    public Dropdown? stageCompletionStatDropdown;
    public InputField? stageCompletionValueField;
    public InputField? healthLostFromMistakeField;
    public InputField? healthGainedFromCatchField;
    public InputField? tutorialIdentifierField;
    public InputField? importStageField;

    /// <summary>Where a refusal or a result is told (scene-set).</summary>
    public Text? statusText;

    /// <summary>Tells what a Play keeps and leaves out of a stage opened here (scene-set).</summary>
    public Text? noteText;

    /// <summary>The tint of a field that was refused.</summary>
    public Color refusedColor = new(1f, 0.78f, 0.76f, 1f);

    /// <summary>
    /// Set once in Start and left alone by filling the form, so a stage opened or imported here is
    /// built again under this identifier and not under its own.
    /// </summary>
    private string _identifier = "";

    // What was filled in from a stage, so phases after the first, which the form cannot show, are carried over
    // while the designer leaves the rhythm fields alone.
    private StageConfiguration? _shown;
    /// <summary>
    /// Texts of ticks between spawns, interval and pieces, in that order, as they stood after the
    /// last fill. Empty until a stage has been filled in, which KeepsShownPhases takes as nothing
    /// to keep.
    /// </summary>
    private string[] _shownRhythm = [];
    private InputField? _marked;
    /// <summary>
    /// The marked field's tint from before it was refused; it has meaning only while _marked is
    /// set.
    /// </summary>
    private Color _markedColor;
    /// <summary>
    /// Whether a field was being edited at the end of the previous Update, so the press that ends
    /// an edit can be told from one that leaves.
    /// </summary>
    private bool _wasEditing;

    /// <summary>The identifier given to stages built here; new each time the editor opens.</summary>
    public string identifier => _identifier;

    protected override void Start()
    {
        // Falls back to a fresh GuidSource when the object has no world. "D" writes the identifier
        // as hyphenated digits without braces.
        _identifier = (gameObject.world?.services.guids ?? new Ruddle.Engine.Platform.GuidSource()).NewGuid().ToString("D");
        var stored = Prefs.GetString(NavigationKeys.CustomStageJSON, "");
        // Nothing stored means nothing to fill in: the controls keep what the scene gave them, and
        // _shown stays null.
        if (stored.Length == 0) return;
        if (StageConfiguration.TryFromJSON(stored, out var stage, out var error)) ConfigureUIFromStageConfiguration(stage);
        else Log.Error($"The stage under test could not be read ({error}); the editor starts empty.");
    }

    protected override void Update()
    {
        // Escape first ends an edit in a field; only a press with no field being edited leaves the editor.
        var editing = EscapeWouldEndEdit(gameObject.world);
        // Both frames are checked because the field may handle Escape before or after this Update.
        // If before, editing is already false but _wasEditing is still true; if after, editing is
        // still true. Either way the press that ends the edit does not also leave the editor.
        if (!_wasEditing && !editing && Ruddle.Engine.Input.GetKeyDown(Key.Escape)) Back();
        _wasEditing = editing;
    }

    /// <summary>
    /// True only when the selected object carries an InputField that is focused; a field that is
    /// selected but not focused does not count, nor does a null world. StageReport uses the same
    /// test for its own Escape key.
    /// </summary>
    internal static bool EscapeWouldEndEdit(World? world) =>
        world != null && EventSystem.For(world).currentSelectedGameObject?.GetComponent<InputField>() is { isFocused: true };

    public void Back()
    {
        // Start fills the form from this key, so removing it keeps the abandoned stage from coming
        // back the next time the editor opens. It goes even if there is no navigation to leave
        // with.
        Prefs.DeleteKey(NavigationKeys.CustomStageJSON);
        Navigate(n => n.LoadArcadeLevelSelect());
    }

    public void Play()
    {
        var stage = StageConfigurationFromUIState();
        if (stage != null) Navigate(n => n.LoadCustomArcadeStage(stage));
    }

    public void Export()
    {
        var stage = StageConfigurationFromUIState();
        if (stage == null) return;
        // The recipient is left empty, as the designer chooses whom to send to. A false return
        // means no mail was opened, and that is the only outcome told here; success leaves the
        // status line empty.
        if (!Emailer.SendEmail("", ExportSubject, ExportIntroduction + stage.ToJSON())) Tell(Localize(StageToolsStringKeys.NoMail));
    }

    public void Import()
    {
        var text = importStageField?.text ?? "";
        // The text is parsed before any control is touched, so a refused import leaves the form as
        // it was.
        if (!StageConfiguration.TryFromJSON(text, out var stage, out var error))
        {
            Tell(Localize(StageToolsStringKeys.ProblemImport, error));
            return;
        }
        ConfigureUIFromStageConfiguration(stage);
        // Told after the fill, which clears an earlier mark but not the status line, so this also
        // replaces an old refusal.
        Tell(Localize(StageToolsStringKeys.Imported));
    }

    /// <summary>
    /// The stage the form describes, checked by the stage reader's rules; null, with the reason shown and the field
    /// marked, when a field or the stage is refused.
    /// </summary>
    public StageConfiguration? StageConfigurationFromUIState()
    {
        // Has to come before any new Mark: marking a field that is still tinted would save the
        // refused colour as its normal one, and the tint would then stay for good.
        Unmark();
        var form = new FormReading();
        // The order of these reads decides which field is named when several are wrong, since
        // FormReading keeps only the first refusal. The last argument of Int is the lowest value
        // accepted.
        var ticksPerLevel = form.Int(ticksPerLevelField, StageToolsStringKeys.TicksPerLevel, 0);
        var ticksBetweenSpawns = form.Int(ticksBetweenSpawnsField, StageToolsStringKeys.TicksBetweenSpawns, 1);
        var interval = form.Float(intervalBetweenTicksField, StageToolsStringKeys.IntervalBetweenTicks, 0f, above: true);
        var pieces = form.Int(piecesToSpawnField, StageToolsStringKeys.PiecesToSpawn, 1);
        var freeze = new Dictionary<int, float>();
        var delays = new Dictionary<int, float>();
        for (var n = 1; n <= 5; n++) freeze[n] = form.Float(FreezeField(n), StageToolsStringKeys.FreezeDurations, 0f, above: false);
        // A truck delay must be greater than 0, while a freeze duration may be exactly 0; hence
        // the different "above" arguments in these two loops.
        for (var n = 1; n <= 5; n++) delays[n] = form.Float(TruckDelayField(n), StageToolsStringKeys.TruckDelays, 0f, above: true);
        var capacity = form.Int(binCapacityField, StageToolsStringKeys.BinCapacity, 1);
        var goal = form.Float(stageCompletionValueField, StageToolsStringKeys.CompletionValue, 0f, above: false);
        var lost = form.Float(healthLostFromMistakeField, StageToolsStringKeys.HealthLost, 0f, above: false);
        var gained = form.Float(healthGainedFromCatchField, StageToolsStringKeys.HealthGained, 0f, above: false);
        // Values read after a refusal are only filler zeros, so nothing may be built from them.
        if (form.refused != null)
        {
            Mark(form.refusedField);
            Tell(form.refused);
            return null;
        }

        var name = stageNameField?.text ?? "";
        // Uses the opened stage's whole phase table when its rhythm fields are untouched, or else
        // a single phase keyed 1 from the form. The three rhythm fields must read as valid numbers
        // in both cases, even though the kept table does not use them. KeepsShownPhases being true
        // guarantees that _shown is not null.
        var phases = KeepsShownPhases()
            ? StagePhases.Of(_shown!)
            : new Dictionary<int, (int, float, int)> { [1] = (ticksBetweenSpawns, interval, pieces) };
        // Whatever is not passed here is left to the constructor's defaults; NoteFor lists what an
        // opened stage loses that way. An argument added here for such a property needs its entry
        // in NoteFor removed.
        var stage = new StageConfiguration(
            world: 0,
            level: 0,
            description: descriptionField?.text ?? "",
            spawnBehaviorType: SpawnTypeShown(),
            levels: phases,
            identifier: _identifier,
            name: string.IsNullOrWhiteSpace(name) ? UnnamedStage : name,
            freezeDurationForItemsCleared: freeze,
            truckDelayForFullBinsLoaded: delays,
            binTypes: [BinOf(binADropdown), BinOf(binBDropdown), BinOf(binCDropdown), BinOf(binDDropdown)],
            ticksPerLevel: ticksPerLevel,
            binCapacity: capacity,
            stageCompletionStat: (StageCompletionStat)Math.Clamp(stageCompletionStatDropdown?.value ?? 0, 0, (int)StageCompletionStat.RecyclingDeliveredInThirtySeconds),
            stageCompletionValue: goal,
            healthLostFromMistake: lost,
            healthGainedFromCatch: gained,
            tutorialIdentifiers: EditorFieldReader.ReadIdentifiers(tutorialIdentifierField?.text),
            isGarbagePilingEnabled: IsOn(garbagePilingToggle),
            isVariableSpeedTrashEnabled: IsOn(variableSpeedTrashToggle),
            isVariableFillAmountEnabled: IsOn(variableFillTrashToggle),
            isBinFillStateDisplayed: IsOn(binFillStateDisplayedToggle),
            isComboIndicatorEnabled: IsOn(comboIndicatorToggle),
            isCatchingFallingTrashEnabled: IsOn(catchFallingTrashToggle),
            isTruckRotationEnabled: IsOn(truckRotationToggle),
            isTruckEnabled: IsOn(isTruckEnabledToggle));

        // The arcade drops a stage the reader refuses and plays another; refuse it here, where the designer sees why.
        if (!StageConfiguration.TryFromJSON(stage.ToJSON(), out var checkedStage, out var error))
        {
            // Here the stage as a whole was refused, so there is no single field to mark and only
            // the reader's error is shown.
            Tell(Localize(StageToolsStringKeys.ProblemStage, error));
            return null;
        }
        // Clears a refusal left from an earlier try; Tell does not log an empty message.
        Tell("");
        // Returns the stage as read back from JSON, so callers get what the reader makes of it and
        // not the object built above.
        return checkedStage;
    }

    /// <summary>Fills every control from a stage; numbers are written with "." so they read back as the same values.</summary>
    public void ConfigureUIFromStageConfiguration(StageConfiguration stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        // Takes the tint off a refused field, as its text is about to be replaced.
        Unmark();
        Set(stageNameField, stage.name);
        Set(descriptionField, stage.description ?? "");
        spawningDropdown?.SetValueWithoutNotify(SpawnOptionOf(stage.spawnBehaviorType));
        spawningDropdown?.RefreshShownValue();
        Set(ticksPerLevelField, EditorFieldReader.Write(stage.ticksPerLevel));
        Set(binCapacityField, EditorFieldReader.Write(stage.binCapacity));
        // The form has room for one phase, so the three rhythm fields show the values in force at
        // level 1.
        Set(ticksBetweenSpawnsField, EditorFieldReader.Write(stage.TicksBetweenSpawnsForLevel(1)));
        Set(intervalBetweenTicksField, EditorFieldReader.Write(stage.IntervalBetweenTicksForLevel(1)));
        Set(piecesToSpawnField, EditorFieldReader.Write(stage.PiecesToSpawnForLevel(1)));
        for (var n = 1; n <= 5; n++)
        {
            Set(FreezeField(n), EditorFieldReader.Write(stage.FreezeDurationForItemsCleared(n)));
            Set(TruckDelayField(n), EditorFieldReader.Write(stage.TruckDelayForFullBinsLoaded(n)));
        }
        SetOn(comboIndicatorToggle, stage.isComboIndicatorEnabled);
        SetOn(truckRotationToggle, stage.isTruckRotationEnabled);
        SetOn(garbagePilingToggle, stage.isGarbagePilingEnabled);
        SetOn(variableSpeedTrashToggle, stage.isVariableSpeedTrashEnabled);
        SetOn(variableFillTrashToggle, stage.isVariableFillAmountEnabled);
        SetOn(binFillStateDisplayedToggle, stage.isBinFillStateDisplayed);
        SetOn(catchFallingTrashToggle, stage.isCatchingFallingTrashEnabled);
        SetOn(isTruckEnabledToggle, stage.isTruckEnabled);
        SetChoice(stageCompletionStatDropdown, (int)stage.stageCompletionStat);
        Set(stageCompletionValueField, EditorFieldReader.Write(stage.stageCompletionValue));
        Set(healthLostFromMistakeField, EditorFieldReader.Write(stage.healthLostFromMistake));
        Set(healthGainedFromCatchField, EditorFieldReader.Write(stage.healthGainedFromCatch));
        // Joined with commas for ReadIdentifiers to split when the stage is built; no list shows
        // as an empty field.
        Set(tutorialIdentifierField, stage.tutorialIdentifiers == null ? "" : string.Join(",", stage.tutorialIdentifiers));
        var bins = new[] { binADropdown, binBDropdown, binCDropdown, binDDropdown };
        // Indexes binTypes for all four bins, even where a dropdown is missing, so the stage must
        // hold at least four.
        for (var i = 0; i < bins.Length; i++) SetChoice(bins[i], (int)stage.binTypes[i]);

        _shown = stage;
        // Taken from the fields after they are filled, not from the stage's numbers, because
        // KeepsShownPhases later compares against field text. Moving this above the Set calls
        // would store the previous stage's texts.
        _shownRhythm = [ticksBetweenSpawnsField?.text ?? "", intervalBetweenTicksField?.text ?? "", piecesToSpawnField?.text ?? ""];
        if (noteText != null) noteText.text = NoteFor(stage);
    }

    /// <summary>The spawn menu's option for a piece rule: the three it names, and option 0 for every other.</summary>
    public static int SpawnOptionOf(SpawnBehaviorType type) => type switch
    {
        SpawnBehaviorType.NewTypeEveryLevel => 1,
        SpawnBehaviorType.ExpandTypesPeriodically => 2,
        SpawnBehaviorType.OnlyBasicTypes => 3,
        _ => 0,
    };

    /// <summary>The piece rule an option writes.</summary>
    public static SpawnBehaviorType SpawnTypeOf(int option) => option switch
    {
        1 => SpawnBehaviorType.NewTypeEveryLevel,
        2 => SpawnBehaviorType.ExpandTypesPeriodically,
        3 => SpawnBehaviorType.OnlyBasicTypes,
        _ => SpawnBehaviorType.AllTypesImmediately,
    };

    // The other piece rules draw on the stage's place in the campaign, which a stage built here does not have, so
    // only the menu's four are written; the note says when an opened stage's own rule is replaced.
    private SpawnBehaviorType SpawnTypeShown() => SpawnTypeOf(spawningDropdown?.value ?? 0);

    /// <summary>
    /// Compares text, not numbers: with a three-phase stage showing "2" pieces, typing "3" makes
    /// the next build write phase 1 alone, and so does "02", while typing "2" again brings all
    /// three phases back. A single-phase stage has nothing extra to carry, so the form's values are
    /// used.
    /// </summary>
    private bool KeepsShownPhases() =>
        _shown != null && _shown.TotalPhases() > 1 && _shownRhythm.Length == 3
        && _shownRhythm[0] == (ticksBetweenSpawnsField?.text ?? "")
        && _shownRhythm[1] == (intervalBetweenTicksField?.text ?? "")
        && _shownRhythm[2] == (piecesToSpawnField?.text ?? "");

    // What the form carries over from the stage it was filled from, and what a stage built here cannot hold.
    private static string NoteFor(StageConfiguration stage)
    {
        var parts = new List<string>();
        if (stage.TotalPhases() > 1) parts.Add(Localize(StageToolsStringKeys.NotePhasesKept, stage.TotalPhases()));
        // Option 0 writes AllTypesImmediately, so a rule that falls to option 0 without being that
        // one would be changed by building the stage.
        if (SpawnOptionOf(stage.spawnBehaviorType) == 0 && stage.spawnBehaviorType != SpawnBehaviorType.AllTypesImmediately)
            parts.Add(Localize(StageToolsStringKeys.NoteRuleReplaced));
        var dropped = new List<string>();
        if (Array.Exists(stage.columnAvailabilities, c => c != ColumnAvailability.Available)) dropped.Add(Localize(StageToolsStringKeys.DropColumns));
        if (stage.isUBagEnabled) dropped.Add(Localize(StageToolsStringKeys.DropBag));
        if (stage.canTapToSwitchTypes) dropped.Add(Localize(StageToolsStringKeys.DropTapSwitch));
        if (stage.pieceToIntroduce != null) dropped.Add(Localize(StageToolsStringKeys.DropPiece));
        if (stage.enablesRecyclingCenterUponCompletion) dropped.Add(Localize(StageToolsStringKeys.DropCenter));
        // Compared with the default for world 0, level 0, because that is the place a stage built
        // here is given.
        if (stage.character != StageConfiguration.DefaultCharacter(0, 0)) dropped.Add(Localize(StageToolsStringKeys.DropCharacter));
        if (stage.world != 0 || stage.level != 0 || stage.stageType != StageType.Normal) dropped.Add(Localize(StageToolsStringKeys.DropPlace));
        if (dropped.Count > 0) parts.Add(Localize(StageToolsStringKeys.NoteDropped, string.Join(", ", dropped)));
        return string.Join("\n", parts);
    }

    /// <summary>
    /// Any number other than 1 to 4 gives the fifth field, so callers keep to 1 to 5.
    /// </summary>
    private InputField? FreezeField(int n) => n switch
    {
        1 => freezeDurationField1, 2 => freezeDurationField2, 3 => freezeDurationField3, 4 => freezeDurationField4, _ => freezeDurationField5,
    };

    private InputField? TruckDelayField(int n) => n switch
    {
        1 => truckDelayField1, 2 => truckDelayField2, 3 => truckDelayField3, 4 => truckDelayField4, _ => truckDelayField5,
    };

    /// <summary>
    /// A missing dropdown counts as Unknown, and an option outside 0 to Unknown is pulled to the
    /// nearer end. The options must stand in the order of the enum's values, as the index is cast
    /// directly.
    /// </summary>
    private static TrashType BinOf(Dropdown? d) => (TrashType)Math.Clamp(d?.value ?? (int)TrashType.Unknown, 0, (int)TrashType.Unknown);

    private static bool IsOn(Toggle? t) => t != null && t.isOn;

    private static void SetOn(Toggle? t, bool on) => t?.SetIsOnWithoutNotify(on);

    /// <summary>
    /// Sets the choice without raising the change event, then redraws the caption by hand so it
    /// matches the new option.
    /// </summary>
    private static void SetChoice(Dropdown? d, int option)
    {
        if (d == null) return;
        d.SetValueWithoutNotify(option);
        d.RefreshShownValue();
    }

    private static void Set(InputField? field, string text) => field?.SetTextWithoutNotify(text);

    private void Tell(string message)
    {
        if (statusText != null) statusText.text = message;
        if (message.Length > 0) Log.Info("Stage editor: " + message);
    }

    private void Mark(InputField? field)
    {
        // A field that is missing or has no target graphic is not marked; the message in the
        // status line is then the only sign.
        if (field?.targetGraphic is not { } graphic) return;
        _marked = field;
        _markedColor = graphic.color;
        graphic.color = refusedColor;
    }

    private void Unmark()
    {
        if (_marked?.targetGraphic is { } graphic) graphic.color = _markedColor;
        _marked = null;
    }

    private void Navigate(Action<SceneManagerScript> go)
    {
        var navigation = SceneManagerScript.manager;
        if (navigation != null) go(navigation);
        else Log.Error("The stage editor has no navigation to leave with.");
    }

    /// <summary>
    /// Shows the key itself when there is no localization manager or it returns null. The overloads
    /// with values do the same, and the values are then not shown.
    /// </summary>
    internal static string Localize(string key) => LocalizationManager.manager?.LocalizeString(key) ?? key;

    internal static string Localize<T>(string key, T value) => LocalizationManager.manager?.LocalizeStringWithValue(key, value) ?? key;

    internal static string Localize(string key, params object[] values) => LocalizationManager.manager?.LocalizeStringWithValues(key, values) ?? key;

    // Reads the number fields in order; the first refusal is kept and the rest read as 0, so one message names one field.
    private sealed class FormReading
    {
        /// <summary>
        /// Null while every field read so far was accepted; once set, Int and Float return 0
        /// without looking at their field.
        /// </summary>
        public string? refused;
        public InputField? refusedField;

        public int Int(InputField? field, string labelKey, int min)
        {
            if (refused != null) return 0;
            var text = TextOf(field);
            if (EditorFieldReader.TryReadInt(text, min, out var value)) return value;
            // Only picks the message. If "0" is refused for a minimum of 1, it still parses as an
            // integer, so the text says "at least"; "2.5", or digits too large for an int, do not
            // parse and are told as not a whole number.
            var whole = int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _);
            Refuse(field, whole
                ? Localize(StageToolsStringKeys.ProblemAtLeast, Label(labelKey), text, EditorFieldReader.Write(min))
                : Localize(StageToolsStringKeys.ProblemWhole, Label(labelKey), text));
            return 0;
        }

        public float Float(InputField? field, string labelKey, float min, bool above)
        {
            if (refused != null) return 0f;
            var text = TextOf(field);
            if (EditorFieldReader.TryReadFloat(text, min, above, out var value)) return value;
            // Reads again with no real lower limit, to tell text that is no number from a number
            // that is too low. With "above" set, a refused "0" for a minimum of 0 gets the "above"
            // message, since "at least 0" would be untrue.
            var number = EditorFieldReader.TryReadFloat(text, float.NegativeInfinity, aboveMin: false, out _);
            Refuse(field, !number
                ? Localize(StageToolsStringKeys.ProblemNumber, Label(labelKey), text)
                : Localize(above ? StageToolsStringKeys.ProblemAbove : StageToolsStringKeys.ProblemAtLeast, Label(labelKey), text, EditorFieldReader.Write(min)));
            return 0f;
        }

        private void Refuse(InputField? field, string message)
        {
            refused = message;
            refusedField = field;
        }

        /// <summary>
        /// The placeholder's text is handed over too, so a blank field can be read as the value it
        /// displays. A missing field, or a placeholder that is not a Text, passes null.
        /// </summary>
        private static string TextOf(InputField? field) =>
            EditorFieldReader.TextOrPlaceholder(field?.text, (field?.placeholder as Text)?.text);

        private static string Label(string key) => Localize(key);
    }
}
