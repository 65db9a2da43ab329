using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ruddle.Game.Stage;

// The JSON form is what the editor mails out and designers paste back in, so its key names, key order and number
// forms stay fixed: compact, every member written (nulls too), whole floats with a ".0".
public sealed partial class StageConfiguration
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        // Designers' notes are read by people in a mail body; keep apostrophes and accents as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The stage as one compact JSON object.</summary>
    public string ToJSON()
    {
        var buffer = new ArrayBufferWriter<byte>(2048);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();

            writer.WriteStartArray("binTypes");
            foreach (TrashType type in binTypes)
            {
                writer.WriteNumberValue((int)type);
            }
            writer.WriteEndArray();

            if (pieceToIntroduce is null)
            {
                writer.WriteNull("pieceToIntroduce");
            }
            else
            {
                writer.WriteStartObject("pieceToIntroduce");
                writer.WriteNumber("trashType", (int)pieceToIntroduce.trashType);
                writer.WriteBoolean("isFillImmediately", pieceToIntroduce.isFillImmediately);
                writer.WriteEndObject();
            }

            WritePhases(writer);
            WriteSecondsMap(writer, "_freezeDurationForItemsCleared", _freezeDurationForItemsCleared);
            WriteSecondsMap(writer, "_truckDelayForFullBinsLoaded", _truckDelayForFullBinsLoaded);

            writer.WriteString("identifier", identifier);
            writer.WriteString("name", name);
            writer.WriteString("description", description);
            writer.WriteNumber("world", world);
            writer.WriteNumber("level", level);
            writer.WriteNumber("ticksPerLevel", ticksPerLevel);
            writer.WriteNumber("binCapacity", binCapacity);
            writer.WriteNumber("spawnBehaviorType", (int)spawnBehaviorType);
            writer.WriteNumber("stageCompletionStat", (int)stageCompletionStat);
            writer.WriteNumber("character", (int)character);
            writer.WriteNumber("stageType", (int)stageType);
            writer.WriteBoolean("isComboIndicatorEnabled", isComboIndicatorEnabled);
            writer.WriteBoolean("isTruckRotationEnabled", isTruckRotationEnabled);
            writer.WriteBoolean("isGarbagePilingEnabled", isGarbagePilingEnabled);
            writer.WriteBoolean("isVariableSpeedTrashEnabled", isVariableSpeedTrashEnabled);
            writer.WriteBoolean("isVariableFillAmountEnabled", isVariableFillAmountEnabled);
            writer.WriteBoolean("isUBagEnabled", isUBagEnabled);
            writer.WriteBoolean("isBinFillStateDisplayed", isBinFillStateDisplayed);
            writer.WriteBoolean("isCatchingFallingTrashEnabled", isCatchingFallingTrashEnabled);
            writer.WriteBoolean("isTruckEnabled", isTruckEnabled);
            writer.WriteBoolean("canTapToSwitchTypes", canTapToSwitchTypes);
            writer.WriteBoolean("enablesRecyclingCenterUponCompletion", enablesRecyclingCenterUponCompletion);
            WriteFloat(writer, "stageCompletionValue", stageCompletionValue);
            WriteFloat(writer, "healthLostFromMistake", healthLostFromMistake);
            WriteFloat(writer, "healthGainedFromCatch", healthGainedFromCatch);

            if (tutorialIdentifiers is null)
            {
                writer.WriteNull("tutorialIdentifiers");
            }
            else
            {
                writer.WriteStartArray("tutorialIdentifiers");
                foreach (string tutorial in tutorialIdentifiers)
                {
                    writer.WriteStringValue(tutorial);
                }
                writer.WriteEndArray();
            }

            writer.WriteStartArray("columnAvailabilities");
            foreach (ColumnAvailability availability in columnAvailabilities)
            {
                writer.WriteNumberValue((int)availability);
            }
            writer.WriteEndArray();

            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads a stage written by <see cref="ToJSON"/>; throws <see cref="JsonException"/> with the reason when the text is not a playable stage.</summary>
    public static StageConfiguration FromJSON(string json)
    {
        if (TryFromJSON(json, out StageConfiguration? config, out string error))
        {
            return config;
        }
        throw new JsonException(error);
    }

    private void WritePhases(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("_levels");
        foreach (int start in SortedKeys(_levels.Keys))
        {
            (int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn) = _levels[start];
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
        foreach (int count in SortedKeys(map.Keys))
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
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E', 'e') < 0 ? text + ".0" : text;
    }
}
