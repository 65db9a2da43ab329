/*
 * Checks and converts single values of a stage's JSON form for StageJsonReader, without keeping
 * any state. The simple readers test the value's kind before asking for its content, since
 * JsonElement throws when asked for the wrong kind. The compound readers build on them:
 * ReadEnumArray calls ReadEnum for each entry, and ReadPiece, ReadPhases and ReadSecondsMap pass
 * down a dotted key such as "_levels.30.Item2", so the reason points at the exact spot. The two
 * readers of number-keyed objects share TryReadKey, and collections are filled in a local or
 * refused with a reason at the first bad entry.
 */
using System.Globalization;
using System.Text.Json;
using PhaseTable = System.Collections.Generic.Dictionary<int, (int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn)>;

namespace Ruddle.Game.Stage;

// Typed readers for the values of a stage's JSON form. Each returns null when the value is acceptable, or a
// one-line reason naming the key; the out value is only meaningful when the reason is null.
internal static class StageJsonValues
{
    /// <summary>
    /// Takes 12, but refuses "12" in quotes, 12.5 and 3000000000, which is beyond int.
    /// </summary>
    public static string? ReadInt(JsonElement value, string key, out int result)
    {
        result = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out result)
            ? null
            : $"\"{key}\" must be a whole number that fits an int.";
    }

    /// <summary>
    /// The IsFinite test must stay: on current .NET, TryGetSingle can succeed on a number such as
    /// 1e50 and hand back infinity.
    /// </summary>
    public static string? ReadFloat(JsonElement value, string key, out float result)
    {
        result = 0f;
        // TryGetSingle refuses numbers beyond the float range rather than turning them into infinity.
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out result) && float.IsFinite(result)
            ? null
            : $"\"{key}\" must be a finite number.";
    }

    public static string? ReadBool(JsonElement value, string key, out bool result)
    {
        // False stands both for a JSON false and for a value of the wrong kind; only the returned
        // reason tells them apart. Numbers and quoted words such as "true" are refused.
        result = value.ValueKind == JsonValueKind.True;
        return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : $"\"{key}\" must be true or false.";
    }

    /// <summary>
    /// Null is acceptable here and comes out as null, so a caller whose field must hold text has to
    /// catch it later. An empty string passes as well.
    /// </summary>
    public static string? ReadString(JsonElement value, string key, out string? result)
    {
        result = null;
        switch (value.ValueKind)
        {
            case JsonValueKind.Null:
                return null;
            case JsonValueKind.String:
                result = value.GetString();
                return null;
            default:
                return $"\"{key}\" must be a string or null.";
        }
    }

    public static string? ReadStrings(JsonElement value, string key, out string[]? result)
    {
        // Null text gives null and [] gives an empty array. The result is set again only after the
        // last item passes, so a refusal leaves it null.
        result = null;
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Array)
        {
            return $"\"{key}\" must be an array of strings or null.";
        }
        // Sized from the array itself, so i stays in range in the loop below.
        var strings = new string[value.GetArrayLength()];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // Null items are refused too, which is what makes the "!" on GetString below hold.
            if (item.ValueKind != JsonValueKind.String)
            {
                return $"\"{key}\" must hold only strings.";
            }
            strings[i++] = item.GetString()!;
        }
        result = strings;
        return null;
    }

    /// <summary>
    /// Reads enums by number only; a member's name in quotes is refused. The number must equal a
    /// defined member, so a combination of flags without a member of its own would be refused.
    /// </summary>
    public static string? ReadEnum<TEnum>(JsonElement value, string key, out TEnum result)
        where TEnum : struct, Enum
    {
        result = default;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number) || !IsDefined<TEnum>(number))
        {
            return $"\"{key}\" must be one of the values of {typeof(TEnum).Name}.";
        }
        // A plain cast from int to a type parameter does not compile; Enum.ToObject converts
        // whatever the enum's underlying type is.
        result = (TEnum)Enum.ToObject(typeof(TEnum), number);
        return null;
    }

    // Bins and columns are indexed by home A–D everywhere in play, so anything but four entries is refused.
    public static string? ReadEnumArray<TEnum>(JsonElement value, string key, out TEnum[] result)
        where TEnum : struct, Enum
    {
        result = [];
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 4)
        {
            return $"\"{key}\" must be an array of exactly 4 entries, one per home A–D.";
        }
        var entries = new TEnum[4];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // Writes straight into the slot. After a refusal that slot holds the enum's zero
            // value, but the array is dropped and result stays empty. The reason names the whole
            // array, not the position.
            var problem = ReadEnum(item, key, out entries[i++]);
            if (problem != null)
            {
                return problem;
            }
        }
        result = entries;
        return null;
    }

    public static string? ReadPiece(JsonElement value, out TrashDefinition? result)
    {
        result = null;
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Object)
        {
            return "\"pieceToIntroduce\" must be an object or null.";
        }
        // These stand when the member is absent, so {} gives a Paper piece that does not fill
        // immediately. Unknown members are skipped.
        var type = TrashType.Paper;
        var fillImmediately = false;
        foreach (var member in value.EnumerateObject())
        {
            var problem = member.Name switch
            {
                "trashType" => ReadEnum(member.Value, "pieceToIntroduce.trashType", out type),
                "isFillImmediately" => ReadBool(member.Value, "pieceToIntroduce.isFillImmediately", out fillImmediately),
                _ => null,
            };
            if (problem != null)
            {
                return problem;
            }
        }
        result = new TrashDefinition(type, fillImmediately);
        return null;
    }

    /// <summary>
    /// Maps each start second to its tuple: Item1 is ticksBetweenSpawns, Item2
    /// intervalBetweenTicks, Item3 piecesToSpawn. Null is refused, unlike in ReadSecondsMap. An
    /// empty object passes here with an empty table, so the rule that second 1 must be present is
    /// not checked at this point.
    /// </summary>
    public static string? ReadPhases(JsonElement value, out PhaseTable result)
    {
        result = [];
        if (value.ValueKind != JsonValueKind.Object)
        {
            return "\"_levels\" must be an object of phases keyed by start second.";
        }
        foreach (var phase in value.EnumerateObject())
        {
            // A minus sign is allowed, so "-5" is read as a key; "+5" and "05" are not, because
            // they don't print back to the same text.
            if (!TryReadKey(phase.Name, out var start))
            {
                return $"\"_levels\" has the key \"{phase.Name}\", which is not a whole number of seconds.";
            }
            if (phase.Value.ValueKind != JsonValueKind.Object)
            {
                return Invariant($"Phase {start} of \"_levels\" must be an object with Item1, Item2 and Item3.");
            }
            // Declared inside the loop so that each phase starts from zero. {"1": {"Item1": 4,
            // "Item2": 0.5, "Item3": 1}, "30": {"Item1": 3}} gives (3, 0, 0) at second 30, not
            // values carried over from second 1.
            var ticksBetweenSpawns = 0;
            var intervalBetweenTicks = 0f;
            var piecesToSpawn = 0;
            foreach (var item in phase.Value.EnumerateObject())
            {
                var problem = item.Name switch
                {
                    "Item1" => ReadInt(item.Value, Invariant($"_levels.{start}.Item1"), out ticksBetweenSpawns),
                    "Item2" => ReadFloat(item.Value, Invariant($"_levels.{start}.Item2"), out intervalBetweenTicks),
                    "Item3" => ReadInt(item.Value, Invariant($"_levels.{start}.Item3"), out piecesToSpawn),
                    _ => null,
                };
                if (problem != null)
                {
                    return problem;
                }
            }
            // TryAdd instead of the indexer, so a repeated second is reported rather than
            // replacing the earlier phase. Since a number has just one accepted spelling, this
            // happens only when the same key text comes twice.
            if (!result.TryAdd(start, (ticksBetweenSpawns, intervalBetweenTicks, piecesToSpawn)))
            {
                return Invariant($"\"_levels\" lists second {start} twice.");
            }
        }
        return null;
    }

    /// <summary>
    /// Null and {} both leave the stage's look-ups on their built-in rule; they differ only in that
    /// one gives a null map and the other an empty one.
    /// </summary>
    public static string? ReadSecondsMap(JsonElement value, string key, out Dictionary<int, float>? result)
    {
        result = null;
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Object)
        {
            return $"\"{key}\" must be an object of seconds keyed by count, or null.";
        }
        var map = new Dictionary<int, float>();
        foreach (var entry in value.EnumerateObject())
        {
            if (!TryReadKey(entry.Name, out var count))
            {
                return $"\"{key}\" has the key \"{entry.Name}\", which is not a whole number.";
            }
            var problem = ReadFloat(entry.Value, Invariant($"{key}.{count}"), out var seconds);
            if (problem != null)
            {
                return problem;
            }
            if (!map.TryAdd(count, seconds))
            {
                return Invariant($"\"{key}\" lists {count} twice.");
            }
        }
        // Handed out only when all entries have passed; until then the caller sees null.
        result = map;
        return null;
    }

    // Map keys are written as plain decimal integers; "01" or " 1" would alias "1", so only that form is read.
    private static bool TryReadKey(string text, out int key) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out key)
        && string.Equals(key.ToString(CultureInfo.InvariantCulture), text, StringComparison.Ordinal);

    /// <summary>
    /// The FormattableString parameter makes the compiler pass the text unformatted. With a string
    /// parameter the numbers would already be in the current culture, where a minus sign, for
    /// example, can look different.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Compares as int because Enum.IsDefined throws when the number's type differs from the enum's
    /// underlying type, such as int against a byte enum. Members of TEnum must fit an int, or the
    /// conversion overflows.
    /// </summary>
    private static bool IsDefined<TEnum>(int number)
        where TEnum : struct, Enum
    {
        foreach (var defined in Enum.GetValues<TEnum>())
        {
            if (Convert.ToInt32(defined, CultureInfo.InvariantCulture) == number)
            {
                return true;
            }
        }
        return false;
    }
}
