namespace Ruddle.Game.Localization;

/// <summary>Small string helpers for filling localized patterns.</summary>
public static class StringExtensionMethods
{
    /// <summary>The text with only the first occurrence of <paramref name="search"/> replaced; unchanged when there is none.</summary>
    public static string ReplaceFirst(this string text, string search, string replace)
    {
        if (string.IsNullOrEmpty(search)) return text;
        var at = text.IndexOf(search, StringComparison.Ordinal);
        if (at < 0) return text;
        return string.Concat(text.AsSpan(0, at), replace, text.AsSpan(at + search.Length));
    }
}
