using System.Globalization;

namespace Ruddle.Game.Tools;

/// <summary>
/// Reads the stage editor's number fields exactly: a text that is not plainly a number in range is refused, never
/// turned into another number. Numbers are read and written with "." whatever the machine's language.
/// </summary>
public static class EditorFieldReader
{
    /// <summary>The field's text without surrounding spaces, or its placeholder (the default value) when that leaves nothing.</summary>
    public static string TextOrPlaceholder(string? text, string? placeholder)
    {
        var trimmed = (text ?? "").Trim();
        return trimmed.Length > 0 ? trimmed : (placeholder ?? "").Trim();
    }

    /// <summary>A whole number of at least <paramref name="min"/>; "1.5", "1e3", "-2" (below 0) or a number too large for the field are refused.</summary>
    public static bool TryReadInt(string text, int min, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min;

    /// <summary>A finite number with "." as its decimal point, at least <paramref name="min"/> (above it when <paramref name="aboveMin"/>).</summary>
    public static bool TryReadFloat(string text, float min, bool aboveMin, out float value)
    {
        if (!float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value)) return false;
        return aboveMin ? value > min : value >= min;
    }

    /// <summary>How a number is shown in a field: the shortest text that reads back as the same value, with ".".</summary>
    public static string Write(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Write(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Tutorial identifiers from a comma-separated text: trimmed, empty pieces dropped; null when none is left.</summary>
    public static string[]? ReadIdentifiers(string? text)
    {
        var pieces = (text ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return pieces.Length == 0 ? null : pieces;
    }
}
