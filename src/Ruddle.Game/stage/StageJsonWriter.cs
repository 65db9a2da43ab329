using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ruddle.Game.Stage;

// The JSON form is what the editor mails out and designers paste back in, so its key names, key order and number
// forms stay fixed: compact, every member written (nulls too), whole floats with a ".0".
/// <summary>Writes a stage as the JSON the editor mails out.</summary>
internal static class StageJsonWriter
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        // Designers' notes are read by people in a mail body; keep apostrophes and accents as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The stage as one compact JSON object.</summary>
    public static string Write(StageConfiguration stage)
    {
        var buffer = new ArrayBufferWriter<byte>(2048);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();

            writer.WriteStartArray("binTypes");
            foreach (var type in stage.binTypes)
            {
                writer.WriteNumberValue((int)type);
            }
            writer.WriteEndArray();

            if (stage.pieceToIntroduce is null)
            {
                writer.WriteNull("pieceToIntroduce");
            }
            else
            {
                writer.WriteStartObject("pieceToIntroduce");
                writer.WriteNumber("trashType", (int)stage.pieceToIntroduce.trashType);
                writer.WriteBoolean("isFillImmediately", stage.pieceToIntroduce.isFillImmediately);
                writer.WriteEndObject();
            }

            WritePhases(writer, stage);
            WriteSecondsMap(writer, "_freezeDurationForItemsCleared", stage._freezeDurationForItemsCleared);
            WriteSecondsMap(writer, "_truckDelayForFullBinsLoaded", stage._truckDelayForFullBinsLoaded);

            writer.WriteString("identifier", stage.identifier);
            writer.WriteString("name", stage.name);
            writer.WriteString("description", stage.description);
            writer.WriteNumber("world", stage.world);
            writer.WriteNumber("level", stage.level);
            writer.WriteNumber("ticksPerLevel", stage.ticksPerLevel);
            writer.WriteNumber("binCapacity", stage.binCapacity);
            writer.WriteNumber("spawnBehaviorType", (int)stage.spawnBehaviorType);
            writer.WriteNumber("stageCompletionStat", (int)stage.stageCompletionStat);
            writer.WriteNumber("character", (int)stage.character);
            writer.WriteNumber("stageType", (int)stage.stageType);
            writer.WriteBoolean("isComboIndicatorEnabled", stage.isComboIndicatorEnabled);
            writer.WriteBoolean("isTruckRotationEnabled", stage.isTruckRotationEnabled);
            writer.WriteBoolean("isGarbagePilingEnabled", stage.isGarbagePilingEnabled);
            writer.WriteBoolean("isVariableSpeedTrashEnabled", stage.isVariableSpeedTrashEnabled);
            writer.WriteBoolean("isVariableFillAmountEnabled", stage.isVariableFillAmountEnabled);
            writer.WriteBoolean("isUBagEnabled", stage.isUBagEnabled);
            writer.WriteBoolean("isBinFillStateDisplayed", stage.isBinFillStateDisplayed);
            writer.WriteBoolean("isCatchingFallingTrashEnabled", stage.isCatchingFallingTrashEnabled);
            writer.WriteBoolean("isTruckEnabled", stage.isTruckEnabled);
            writer.WriteBoolean("canTapToSwitchTypes", stage.canTapToSwitchTypes);
            writer.WriteBoolean("enablesRecyclingCenterUponCompletion", stage.enablesRecyclingCenterUponCompletion);
            WriteFloat(writer, "stageCompletionValue", stage.stageCompletionValue);
            WriteFloat(writer, "healthLostFromMistake", stage.healthLostFromMistake);
            WriteFloat(writer, "healthGainedFromCatch", stage.healthGainedFromCatch);

            if (stage.tutorialIdentifiers is null)
            {
                writer.WriteNull("tutorialIdentifiers");
            }
            else
            {
                writer.WriteStartArray("tutorialIdentifiers");
                foreach (var tutorial in stage.tutorialIdentifiers)
                {
                    writer.WriteStringValue(tutorial);
                }
                writer.WriteEndArray();
            }

            writer.WriteStartArray("columnAvailabilities");
            foreach (var availability in stage.columnAvailabilities)
            {
                writer.WriteNumberValue((int)availability);
            }
            writer.WriteEndArray();

            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WritePhases(Utf8JsonWriter writer, StageConfiguration stage)
    {
        writer.WriteStartObject("_levels");
        foreach (var start in SortedKeys(stage._levels.Keys))
        {
            (var ticksBetweenSpawns, var intervalBetweenTicks, var piecesToSpawn) = stage._levels[start];
            writer.WriteStartObject(start.ToString(CultureInfo.InvariantCulture));
            writer.WriteNumber("Item1", ticksBetweenSpawns);
            WriteFloat(writer, "Item2", intervalBetweenTicks);
            writer.WriteNumber("Item3", piecesToSpawn);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private static void WriteSecondsMap(Utf8JsonWriter writer, string key, Dictionary<int, float>? map)
    {
        if (map is null)
        {
            writer.WriteNull(key);
            return;
        }
        writer.WriteStartObject(key);
        foreach (var count in SortedKeys(map.Keys))
        {
            WriteFloat(writer, count.ToString(CultureInfo.InvariantCulture), map[count]);
        }
        writer.WriteEndObject();
    }

    // Ascending keys, so the same stage always gives the same text however its maps were filled.
    private static int[] SortedKeys(ICollection<int> keys)
    {
        var sorted = new int[keys.Count];
        keys.CopyTo(sorted, 0);
        Array.Sort(sorted);
        return sorted;
    }

    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (!float.IsFinite(value))
        {
            // JSON has no number for these; the named form keeps ToJSON total, and the reader refuses it.
            writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
            return;
        }
        writer.WritePropertyName(key);
        writer.WriteRawValue(FormatFloat(value), skipInputValidation: true);
    }

    // The shortest text that reads back as the same float, with ".0" added to whole numbers (10 → 10.0) so a
    // reader can tell a float from an integer. Exponent forms (1E-07) are already floats and stay as they are.
    internal static string FormatFloat(float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E', 'e') < 0 ? text + ".0" : text;
    }
}
