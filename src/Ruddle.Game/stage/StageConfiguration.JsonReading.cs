/*
 * Turns pasted stage text into a StageConfiguration, or into a one-line reason for refusing it.
 * TryFromJSON parses the text, lets ReadMembers copy the known keys into a fresh stage, fills the
 * gaps with TakeAbsentDefaults and has FindProblem judge the result. Problems travel as strings,
 * where null means no problem, and the first one found ends the work. The stage is handed out only
 * after all these steps pass, so a half-filled one stays inside. The key names must match those
 * ToJSON writes, and JsonKeys must match the cases of the switch.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using static Ruddle.Game.Stage.StageJsonValues;

namespace Ruddle.Game.Stage;

// Stage text comes from pasted mails and the preference store, so it is read by hand: every known key is type-
// checked, unknown keys are skipped, and nothing that reaches a caller can break a stage in play.
public sealed partial class StageConfiguration
{
    /// <summary>
    /// Strict JSON only: a trailing comma or a comment makes Parse throw, which TryFromJSON reports
    /// as invalid text. ToJSON nests three deep at most (stage, _levels, one phase), so 16 leaves
    /// room for unknown keys while deeply nested text is refused.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 16,
    };

    /// <summary>
    /// Reads a stage from its JSON form, in any key order; absent keys stay zero, false or null. False, with a
    /// one-line reason, for text that is not JSON or would not make a playable stage. Never throws.
    /// </summary>
    public static bool TryFromJSON(string? json, [NotNullWhen(true)] out StageConfiguration? config, out string error)
    {
        // Set before any check, so every failing return leaves the caller with null.
        config = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "The stage text is empty.";
            return false;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, ReaderOptions);
            // Filled in place by the steps below and dropped on any failure, so they may leave it
            // half changed.
            var stage = new StageConfiguration();
            string? problem = stage.ReadMembers(document.RootElement);
            if (problem == null)
            {
                // Runs after all members are read, because the defaults depend on world and level,
                // which may come last in the text. It runs before FindProblem so that the check
                // sees the filled-in values and not the gaps.
                stage.TakeAbsentDefaults(document.RootElement);
                problem = stage.FindProblem();
            }
            if (problem != null)
            {
                error = problem;
                return false;
            }
            config = stage;
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // Parse throws JsonException for bad syntax or too much nesting, and ArgumentException
            // for text that cannot be turned into UTF-8, such as one with half a surrogate pair.
            error = "The stage text is not valid JSON: " + e.Message;
            return false;
        }
    }

    // What the constructors would fill in for a stage built without them: a key and title from its place in the
    // campaign, and its world's character. A key or title written as null is not absent, and is refused.
    private void TakeAbsentDefaults(JsonElement root)
    {
        // Asks whether the key is present, not whether the field is null, so that an explicit null
        // is left in place instead of being replaced by the default.
        if (!root.TryGetProperty("identifier", out _)) identifier = StageKey.For(world, level);
        if (!root.TryGetProperty("name", out _)) name = StageKey.NameFor(world, level);
        // Tests the value and not the key, because ReadMembers also stores Invalid for a number
        // outside the cast, and that too asks for the default.
        if (character == TrashCharacter.Invalid) character = DefaultCharacter(world, level);
    }

    /// <summary>
    /// Copies each known member into this stage and returns null, or returns the reason for the
    /// first one that fails. After a failure the earlier members are already set, so the caller
    /// must discard the stage.
    /// </summary>
    private string? ReadMembers(JsonElement root)
    {
        // An array, a number or a bare null is valid JSON and gets past Parse, but EnumerateObject
        // would throw InvalidOperationException on it, which TryFromJSON does not catch.
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "The stage text must be one JSON object.";
        }
        // Compares exactly, as the switch does: "World" is not "world" but an unknown key, and is
        // skipped.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty member in root.EnumerateObject())
        {
            string key = member.Name;
            JsonElement value = member.Value;
            // JsonDocument keeps repeated keys, so without this check {"world":1,"world":2} would
            // quietly give world 2. Unknown keys fail the first test and are not recorded, so they
            // may repeat.
            if (IsKnownKey(key) && !seen.Add(key))
            {
                return $"\"{key}\" appears twice.";
            }
            string? problem = null;
            // Each case stores its value before the problem is looked at, which does no harm
            // because a refused stage is dropped. An unknown key matches no case, leaves the
            // problem null and is passed over.
            switch (key)
            {
                case "binTypes":
                    problem = ReadEnumArray(value, key, out TrashType[] bins);
                    binTypes = bins;
                    break;
                case "pieceToIntroduce":
                    problem = ReadPiece(value, out TrashDefinition? piece);
                    pieceToIntroduce = piece;
                    break;
                case "_levels":
                    problem = ReadPhases(value, out var phases);
                    _levels = phases;
                    break;
                case "_freezeDurationForItemsCleared":
                    problem = ReadSecondsMap(value, key, out var freeze);
                    _freezeDurationForItemsCleared = freeze;
                    break;
                case "_truckDelayForFullBinsLoaded":
                    problem = ReadSecondsMap(value, key, out var delays);
                    _truckDelayForFullBinsLoaded = delays;
                    break;
                case "identifier":
                    problem = ReadString(value, key, out string? id);
                    // The ! only quiets the compiler. ReadString also serves the nullable
                    // description, so a null can be stored here until the later check.
                    identifier = id!;
                    break;
                case "name":
                    problem = ReadString(value, key, out string? title);
                    name = title!;
                    break;
                case "description":
                    problem = ReadString(value, key, out string? note);
                    description = note;
                    break;
                case "world":
                    problem = ReadInt(value, key, out int w);
                    world = w;
                    break;
                case "level":
                    problem = ReadInt(value, key, out int l);
                    level = l;
                    break;
                case "ticksPerLevel":
                    problem = ReadInt(value, key, out int ticks);
                    ticksPerLevel = ticks;
                    break;
                case "binCapacity":
                    problem = ReadInt(value, key, out int capacity);
                    binCapacity = capacity;
                    break;
                case "spawnBehaviorType":
                    problem = ReadEnum(value, key, out SpawnBehaviorType spawn);
                    spawnBehaviorType = spawn;
                    break;
                case "stageCompletionStat":
                    problem = ReadEnum(value, key, out StageCompletionStat stat);
                    stageCompletionStat = stat;
                    break;
                case "character":
                    // ReadEnum's refusal is withdrawn only for numbers that fit an int: −1 becomes
                    // Invalid, while 2.5, 3000000000 and "2" stay refused. The kind is tested
                    // first because TryGetInt32 throws on a value that is not a number.
                    problem = ReadEnum(value, key, out TrashCharacter who);
                    // The editor's "world − 1" gives −1 for its world 0: any whole number outside the cast asks for the default.
                    if (problem != null && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _))
                    {
                        problem = null;
                        who = TrashCharacter.Invalid;
                    }
                    character = who;
                    break;
                case "stageType":
                    problem = ReadEnum(value, key, out StageType type);
                    stageType = type;
                    break;
                case "isComboIndicatorEnabled":
                    // All cases of a switch share one scope, so each flag needs a local with its
                    // own name.
                    problem = ReadBool(value, key, out bool b0);
                    isComboIndicatorEnabled = b0;
                    break;
                case "isTruckRotationEnabled":
                    problem = ReadBool(value, key, out bool b1);
                    isTruckRotationEnabled = b1;
                    break;
                case "isGarbagePilingEnabled":
                    problem = ReadBool(value, key, out bool b2);
                    isGarbagePilingEnabled = b2;
                    break;
                case "isVariableSpeedTrashEnabled":
                    problem = ReadBool(value, key, out bool b3);
                    isVariableSpeedTrashEnabled = b3;
                    break;
                case "isVariableFillAmountEnabled":
                    problem = ReadBool(value, key, out bool b4);
                    isVariableFillAmountEnabled = b4;
                    break;
                case "isUBagEnabled":
                    problem = ReadBool(value, key, out bool b5);
                    isUBagEnabled = b5;
                    break;
                case "isBinFillStateDisplayed":
                    problem = ReadBool(value, key, out bool b6);
                    isBinFillStateDisplayed = b6;
                    break;
                case "isCatchingFallingTrashEnabled":
                    problem = ReadBool(value, key, out bool b7);
                    isCatchingFallingTrashEnabled = b7;
                    break;
                case "isTruckEnabled":
                    problem = ReadBool(value, key, out bool b8);
                    isTruckEnabled = b8;
                    break;
                case "canTapToSwitchTypes":
                    problem = ReadBool(value, key, out bool b9);
                    canTapToSwitchTypes = b9;
                    break;
                case "enablesRecyclingCenterUponCompletion":
                    problem = ReadBool(value, key, out bool b10);
                    enablesRecyclingCenterUponCompletion = b10;
                    break;
                case "stageCompletionValue":
                    // The test below is written as !(goal >= 0) so that NaN would fail it too,
                    // which goal < 0 would let through. A goal of 0 passes, and a reason already
                    // given by ReadFloat is kept.
                    problem = ReadFloat(value, key, out float goal);
                    // A goal below zero is met before the first piece falls: the stage would clear at once.
                    if (problem == null && !(goal >= 0f)) problem = "\"stageCompletionValue\" must not be negative.";
                    stageCompletionValue = goal;
                    break;
                case "healthLostFromMistake":
                    problem = ReadFloat(value, key, out float lost);
                    healthLostFromMistake = lost;
                    break;
                case "healthGainedFromCatch":
                    problem = ReadFloat(value, key, out float gained);
                    healthGainedFromCatch = gained;
                    break;
                case "tutorialIdentifiers":
                    // Null is a normal value here: ToJSON writes it for a stage without a tutorial
                    // list.
                    problem = ReadStrings(value, key, out string[]? tutorials);
                    tutorialIdentifiers = tutorials;
                    break;
                case "columnAvailabilities":
                    problem = ReadEnumArray(value, key, out ColumnAvailability[] columns);
                    columnAvailabilities = columns;
                    break;
            }
            if (problem != null)
            {
                // Later members are not read, so the user sees one reason at a time, in the order
                // of the text.
                return problem;
            }
        }
        // Each member is acceptable on its own; whether they make a playable stage together is
        // left to FindProblem.
        return null;
    }

    /// <summary>
    /// Guards only the duplicate check. A key that has a case but is missing from JsonKeys would
    /// still be read, yet could appear twice with the last one winning; add new keys in both
    /// places.
    /// </summary>
    private static bool IsKnownKey(string key) => Array.IndexOf(JsonKeys, key) >= 0;

    // Every key the JSON form holds, in the order ToJSON writes them.
    internal static readonly string[] JsonKeys =
    [
        "binTypes", "pieceToIntroduce", "_levels", "_freezeDurationForItemsCleared", "_truckDelayForFullBinsLoaded",
        "identifier", "name", "description", "world", "level", "ticksPerLevel", "binCapacity",
        "spawnBehaviorType", "stageCompletionStat", "character", "stageType",
        "isComboIndicatorEnabled", "isTruckRotationEnabled", "isGarbagePilingEnabled", "isVariableSpeedTrashEnabled",
        "isVariableFillAmountEnabled", "isUBagEnabled", "isBinFillStateDisplayed", "isCatchingFallingTrashEnabled",
        "isTruckEnabled", "canTapToSwitchTypes", "enablesRecyclingCenterUponCompletion",
        "stageCompletionValue", "healthLostFromMistake", "healthGainedFromCatch", "tutorialIdentifiers",
        "columnAvailabilities",
    ];
}
