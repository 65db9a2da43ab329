/*
 * Turns stage text into a StageConfiguration or a one-line reason for refusing it. TryRead parses
 * the text, starts from a stage whose fields are zero, false or null, and lets ReadMembers copy
 * each known key into it through the typed readers of StageJsonValues. TakeAbsentDefaults then
 * fills what depends on world and level, and StageValidator.FindProblem judges the stage as a
 * whole; the order matters, because keys may come in any order and the validator must see the
 * filled-in values. The first reason found ends the work, and the half-filled stage is dropped.
 * Read wraps the same path for callers that want an exception.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using static Ruddle.Game.Stage.StageJsonValues;

namespace Ruddle.Game.Stage;

// Stage text comes from pasted mails and the preference store, so it is read by hand: every known key is type-
// checked, unknown keys are skipped, and nothing that reaches a caller can break a stage in play.
/// <summary>Reads a stage from its JSON form, refusing text that would not make a playable stage.</summary>
internal static class StageJsonReader
{
    /// <summary>
    /// Strict JSON only: a trailing comma or a comment makes Parse throw, which TryRead reports as
    /// invalid JSON. The stage form nests three deep (root, "_levels", one phase), so 16 leaves
    /// room for unknown keys with nested values, while deeper text is refused even under a key that
    /// would be skipped.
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
    public static bool TryRead(string? json, [NotNullWhen(true)] out StageConfiguration? config, out string error)
    {
        // Stays null on each refusal below; it is set only after the validator has found nothing,
        // so a caller gets no partly read stage.
        config = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "The stage text is empty.";
            return false;
        }
        try
        {
            // The elements read below belong to this document and die with it at the end of the
            // block. What the stage keeps is strings, numbers and collections built from them, so
            // it outlives the document.
            using var document = JsonDocument.Parse(json, ReaderOptions);
            // The parameterless constructor gives none of the public constructors' defaults:
            // without its key, isTruckEnabled is false rather than true and healthLostFromMistake
            // is 0 rather than 0.2. Absent binTypes, columnAvailabilities and "_levels" are still
            // null when FindProblem gets the stage.
            var stage = new StageConfiguration();
            var problem = ReadMembers(stage, document.RootElement);
            if (problem == null)
            {
                // Runs only when ReadMembers found no problem, which also proves that the root is
                // an object; TryGetProperty throws on any other kind.
                TakeAbsentDefaults(stage, document.RootElement);
                problem = StageValidator.FindProblem(stage);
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
            error = "The stage text is not valid JSON: " + e.Message;
            return false;
        }
    }

    // What the constructors would fill in for a stage built without them: a key and title from its place in the
    // campaign, and its world's character. A key or title written as null is not absent, and is refused.
    private static void TakeAbsentDefaults(StageConfiguration stage, JsonElement root)
    {
        // Tests for the key, not for a null value, so "identifier": null keeps its null and goes
        // on to the validator. StageKey.For needs the final world and level, which is why this
        // can't happen while the members are being read.
        if (!root.TryGetProperty("identifier", out _)) stage.identifier = StageKey.For(stage.world, stage.level);
        if (!root.TryGetProperty("name", out _)) stage.name = StageKey.NameFor(stage.world, stage.level);
        // Tests the value, not the key: ReadMembers turns a whole number outside the cast into
        // Invalid, and it is resolved here. With world 3, level 2 and character −1 the stage gets
        // (TrashCharacter)2; at level 11 it gets Spark.
        if (stage.character == TrashCharacter.Invalid) stage.character = StageConfiguration.DefaultCharacter(stage.world, stage.level);
    }

    /// <summary>
    /// Fills the stage from the root's members and returns null, or the reason for the first member
    /// refused. Each case stores its out value before the problem is tested, so after a refusal the
    /// stage may hold a meaningless value and must be thrown away, as TryRead does.
    /// </summary>
    private static string? ReadMembers(StageConfiguration stage, JsonElement root)
    {
        // Must come before the loop: EnumerateObject throws InvalidOperationException for an
        // array, a string or a number.
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "The stage text must be one JSON object.";
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            var key = member.Name;
            var value = member.Value;
            // JsonDocument lists repeated members one after the other, so without this test a
            // second "world" would silently overwrite the first. Unknown keys don't enter the set
            // and may repeat.
            if (IsKnownKey(key) && !seen.Add(key))
            {
                return $"\"{key}\" appears twice.";
            }
            string? problem = null;
            // There is no default case, so the value of an unknown key is skipped whatever its
            // type. A new key needs a case here and an entry in JsonKeys: without the case its
            // value is dropped, without the entry it escapes the duplicate test.
            switch (key)
            {
                case "binTypes":
                    // A null or an array of another length is refused here, whereas the public
                    // constructors replace it with the four standard bins.
                    problem = ReadEnumArray(value, key, out TrashType[] bins);
                    stage.binTypes = bins;
                    break;
                case "pieceToIntroduce":
                    problem = ReadPiece(value, out var piece);
                    stage.pieceToIntroduce = piece;
                    break;
                case "_levels":
                    problem = ReadPhases(value, out var phases);
                    stage._levels = phases;
                    break;
                case "_freezeDurationForItemsCleared":
                    // A map overrides single counts only. With {"5": 3.5}, clearing 5 items
                    // freezes for 3.5 seconds, while other counts, or a null map, use the rule in
                    // FreezeDurationForItemsCleared.
                    problem = ReadSecondsMap(value, key, out var freeze);
                    stage._freezeDurationForItemsCleared = freeze;
                    break;
                case "_truckDelayForFullBinsLoaded":
                    // With {"1": 2} the truck waits 2 seconds after its first full bin, and the
                    // second falls back to the 5 seconds of TruckDelayForFullBinsLoaded.
                    problem = ReadSecondsMap(value, key, out var delays);
                    stage._truckDelayForFullBinsLoaded = delays;
                    break;
                case "identifier":
                    // ReadString accepts null, so id can be null in spite of the "!", which only
                    // quiets the compiler.
                    problem = ReadString(value, key, out var id);
                    stage.identifier = id!;
                    break;
                case "name":
                    problem = ReadString(value, key, out var title);
                    stage.name = title!;
                    break;
                case "description":
                    problem = ReadString(value, key, out var note);
                    stage.description = note;
                    break;
                case "world":
                    problem = ReadInt(value, key, out var w);
                    stage.world = w;
                    break;
                case "level":
                    problem = ReadInt(value, key, out var l);
                    stage.level = l;
                    break;
                case "ticksPerLevel":
                    problem = ReadInt(value, key, out var ticks);
                    stage.ticksPerLevel = ticks;
                    break;
                case "binCapacity":
                    problem = ReadInt(value, key, out var capacity);
                    stage.binCapacity = capacity;
                    break;
                case "spawnBehaviorType":
                    problem = ReadEnum(value, key, out SpawnBehaviorType spawn);
                    stage.spawnBehaviorType = spawn;
                    break;
                case "stageCompletionStat":
                    problem = ReadEnum(value, key, out StageCompletionStat stat);
                    stage.stageCompletionStat = stat;
                    break;
                case "character":
                    // Only a number that fits an int is forgiven below. A string such as "Slim",
                    // 2.5 or 3000000000 keeps its problem and the stage is refused.
                    problem = ReadEnum(value, key, out TrashCharacter who);
                    // The editor's "world − 1" gives −1 for its world 0: any whole number outside the cast asks for the default.
                    if (problem != null && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _))
                    {
                        problem = null;
                        who = TrashCharacter.Invalid;
                    }
                    stage.character = who;
                    break;
                case "stageType":
                    problem = ReadEnum(value, key, out StageType type);
                    stage.stageType = type;
                    break;
                case "isComboIndicatorEnabled":
                    problem = ReadBool(value, key, out var b0);
                    stage.isComboIndicatorEnabled = b0;
                    break;
                case "isTruckRotationEnabled":
                    problem = ReadBool(value, key, out var b1);
                    stage.isTruckRotationEnabled = b1;
                    break;
                case "isGarbagePilingEnabled":
                    problem = ReadBool(value, key, out var b2);
                    stage.isGarbagePilingEnabled = b2;
                    break;
                case "isVariableSpeedTrashEnabled":
                    problem = ReadBool(value, key, out var b3);
                    stage.isVariableSpeedTrashEnabled = b3;
                    break;
                case "isVariableFillAmountEnabled":
                    problem = ReadBool(value, key, out var b4);
                    stage.isVariableFillAmountEnabled = b4;
                    break;
                case "isUBagEnabled":
                    problem = ReadBool(value, key, out var b5);
                    stage.isUBagEnabled = b5;
                    break;
                case "isBinFillStateDisplayed":
                    problem = ReadBool(value, key, out var b6);
                    stage.isBinFillStateDisplayed = b6;
                    break;
                case "isCatchingFallingTrashEnabled":
                    problem = ReadBool(value, key, out var b7);
                    stage.isCatchingFallingTrashEnabled = b7;
                    break;
                case "isTruckEnabled":
                    problem = ReadBool(value, key, out var b8);
                    stage.isTruckEnabled = b8;
                    break;
                case "canTapToSwitchTypes":
                    problem = ReadBool(value, key, out var b9);
                    stage.canTapToSwitchTypes = b9;
                    break;
                case "enablesRecyclingCenterUponCompletion":
                    problem = ReadBool(value, key, out var b10);
                    stage.enablesRecyclingCenterUponCompletion = b10;
                    break;
                case "stageCompletionValue":
                    // Zero passes the test below and −0.5 does not; ReadFloat has already refused
                    // anything that is not finite.
                    problem = ReadFloat(value, key, out var goal);
                    // A goal below zero is met before the first piece falls: the stage would clear at once.
                    if (problem == null && !(goal >= 0f)) problem = "\"stageCompletionValue\" must not be negative.";
                    stage.stageCompletionValue = goal;
                    break;
                case "healthLostFromMistake":
                    problem = ReadFloat(value, key, out var lost);
                    stage.healthLostFromMistake = lost;
                    break;
                case "healthGainedFromCatch":
                    problem = ReadFloat(value, key, out var gained);
                    stage.healthGainedFromCatch = gained;
                    break;
                case "tutorialIdentifiers":
                    problem = ReadStrings(value, key, out var tutorials);
                    stage.tutorialIdentifiers = tutorials;
                    break;
                case "columnAvailabilities":
                    problem = ReadEnumArray(value, key, out ColumnAvailability[] columns);
                    stage.columnAvailabilities = columns;
                    break;
            }
            // Stops at the first refusal, so the reason names the earliest bad key in text order,
            // not in the order of JsonKeys.
            if (problem != null)
            {
                return problem;
            }
        }
        return null;
    }

    /// <summary>
    /// The comparison is ordinal and case-sensitive, like the switch: "World" is an unknown key and
    /// is skipped, leaving world at 0.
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

    /// <summary>Reads a stage written by <see cref="StageJsonWriter"/>; throws <see cref="JsonException"/> with the reason when the text is not a playable stage.</summary>
    public static StageConfiguration Read(string json)
    {
        // Null or blank text takes this path too, so it ends in a JsonException like any other
        // refusal. NotNullWhen on TryRead lets config be returned without a null check.
        if (TryRead(json, out var config, out var error))
        {
            return config;
        }
        throw new JsonException(error);
    }
}
