using System.Globalization;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Ecopedia;

/// <summary>Reads the number out of a curiosity key ("curious7" is 7); a stored key may be anything.</summary>
public static class CuriosityKey
{
    private const string Prefix = "curious";

    /// <summary>True for "curious" followed by a plain number from 1 to the last curiosity.</summary>
    public static bool TryParse(string? key, out int number)
    {
        number = 0;
        if (key == null || !key.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var digits = key.AsSpan(Prefix.Length);
        if (digits.IsEmpty || !char.IsAsciiDigit(digits[0])) return false;
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return false;
        // "curious007" names no text, so only the plain spelling counts.
        if (n < 1 || n > StringKeys.CuriosityCount || !key.Equals(StringKeys.Curious(n), StringComparison.Ordinal)) return false;
        number = n;
        return true;
    }
}
