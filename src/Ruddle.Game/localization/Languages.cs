namespace Ruddle.Game.Localization;

/// <summary>String-file suffixes of the languages and the first-run choice from the system language.</summary>
public static class Languages
{
    /// <summary>Every language, in drop-down order.</summary>
    public static readonly Language[] All = [Language.English, Language.Italian, Language.Japanese, Language.Spanish, Language.French];

    /// <summary>The ending of a string file's name: "_en.strings" and so on.</summary>
    public static string FileSuffix(Language language) => language switch
    {
        Language.English => "_en.strings",
        Language.Japanese => "_jp.strings",
        Language.Spanish => "_es.strings",
        Language.French => "_fr.strings",
        // A stray number from an old or hand-edited preference file reads the Italian files, as it always has.
        _ => "_it.strings",
    };

    /// <summary>
    /// The language a first run starts in. Japanese players start in English too: Japanese is only ever reached by
    /// choosing it. Accepts ISO codes with or without a region ("fr", "fr-CA", "es_MX") and English names ("French").
    /// </summary>
    public static Language FromSystemLanguage(string? systemLanguage)
    {
        if (string.IsNullOrWhiteSpace(systemLanguage)) return Language.English;
        var s = systemLanguage.Trim();
        var cut = s.IndexOfAny(['-', '_']);
        if (cut > 0) s = s[..cut];
        if (IsOneOf(s, FrenchNames)) return Language.French;
        if (IsOneOf(s, ItalianNames)) return Language.Italian;
        if (IsOneOf(s, SpanishNames)) return Language.Spanish;
        return Language.English;
    }

    private static readonly string[] FrenchNames = ["fr", "fra", "fre", "french"];
    private static readonly string[] ItalianNames = ["it", "ita", "italian"];
    private static readonly string[] SpanishNames = ["es", "spa", "spanish"];

    private static bool IsOneOf(string value, string[] names)
    {
        foreach (var n in names)
        {
            if (value.Equals(n, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
