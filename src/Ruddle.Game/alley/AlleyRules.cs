using Ruddle.Engine;

namespace Ruddle.Game.Alley;

/// <summary>The alley's numbers: which backgrounds a world opens, the trays' sizes, and what a saved sticker may be.</summary>
public static class AlleyRules
{
    public const string DefaultBackground = "World1";

    /// <summary>Tray contents: a background button takes 195 units, a sticker column 185; the margins are fixed.</summary>
    public const float BackgroundButtonWidth = 195f;
    public const float BackgroundTrayMargin = 160f;
    public const float StickerColumnWidth = 185f;
    public const float StickerTrayMargin = 20f;

    /// <summary>The street a sticker may stand in, in world units around the middle of the view.</summary>
    public const float StreetHalfWidth = 5.4f;
    public const float StreetHalfHeight = 9.6f;

    /// <summary>Sticker scales outside this range are a damaged save, not a choice.</summary>
    public const float MinSize = 0.05f;
    public const float MaxSize = 10f;

    /// <summary>More stickers than a street can show; a save holding more is cut short.</summary>
    public const int MaxStickers = 400;

    /// <summary>How long a new sticker's longer side is, in world units.</summary>
    public const float StickerLength = 2.4f;

    /// <summary>The background names of world 1 to 7 in tray order; worlds 4, 5 and 6 have a second picture.</summary>
    public static IEnumerable<string> BackgroundsOf(int world)
    {
        yield return "World" + world;
        if (world is >= 4 and <= 6) yield return "World" + world + "b";
    }

    /// <summary>Every background name the alley knows.</summary>
    public static readonly IReadOnlySet<string> AllBackgrounds =
        Enumerable.Range(1, 7).SelectMany(BackgroundsOf).ToHashSet(StringComparer.Ordinal);

    public static float BackgroundTrayWidth(int buttons) => buttons * BackgroundButtonWidth + BackgroundTrayMargin;

    /// <summary>Two rows of stickers: the columns needed for that many.</summary>
    public static int StickerColumns(int stickers) => (int)Math.Floor(stickers * 0.5 + 0.5);

    public static float StickerTrayWidth(int stickers) => StickerColumns(stickers) * StickerColumnWidth + StickerTrayMargin;

    /// <summary>A known background name, or World1 (with a log line) for anything else.</summary>
    public static string Background(string? name)
    {
        if (name != null && AllBackgrounds.Contains(name)) return name;
        Log.Warn($"The alley save names an unknown background ({(name ?? "").Length} characters); showing {DefaultBackground}.");
        return DefaultBackground;
    }

    /// <summary>
    /// A saved sticker made safe to show: its item must be one of <paramref name="items"/> (else null, with a log
    /// line), its position inside the street and its size in range.
    /// </summary>
    public static AlleyObject? Tidy(AlleyObject? saved, IReadOnlySet<string> items)
    {
        if (saved == null || saved.objectType == null || !IsItem(saved.objectType, items))
        {
            Log.Warn($"The alley save holds a sticker of an unknown item ({(saved?.objectType ?? "").Length} characters); it is left out.");
            return null;
        }
        var tidy = new AlleyObject
        {
            objectType = saved.objectType,
            xvalue = Within(saved.xvalue, StreetHalfWidth, 0f),
            yvalue = Within(saved.yvalue, StreetHalfHeight, 0f),
            size = float.IsFinite(saved.size) && saved.size > 0f ? Math.Clamp(saved.size, MinSize, MaxSize) : 1f,
        };
        if (tidy.xvalue != saved.xvalue || tidy.yvalue != saved.yvalue || tidy.size != saved.size)
            Log.Warn($"The alley save's {saved.objectType} sticker was out of the street or of size; it is put back in range.");
        return tidy;
    }

    // Without a recipe book (it failed to load) nothing could be checked against it; a plain name is then kept, so
    // that the next save does not lose the player's stickers, and the picture is still looked up in the index only.
    private static bool IsItem(string name, IReadOnlySet<string> items) =>
        items.Count > 0 ? items.Contains(name) : name.Length is > 0 and <= 64 && name.All(char.IsAsciiLetterOrDigit);

    private static float Within(float value, float half, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, -half, half) : fallback;
}
