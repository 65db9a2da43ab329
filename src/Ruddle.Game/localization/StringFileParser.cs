using System.Text;
using System.Text.Unicode;

namespace Ruddle.Game.Localization;

/// <summary>
/// Reads the string files: one <c>"key" = "text";</c> per line, at most one blank either side of the "=", key and
/// text taken verbatim (no escapes), and a later definition of a key replacing an earlier one.
/// </summary>
/// <remarks>
/// A line holds an entry exactly when it matches <c>"(.*)" ?= ?"(.*)";</c> with both groups greedy. That pattern
/// can match at most once per line: the first quote opens the key, the text runs to the last <c>";</c>, and the key
/// ends at the last separator that still leaves the text room. The matcher below finds the same split in one pass
/// instead of backtracking, so a long or hostile line costs linear time.
/// </remarks>
public static class StringFileParser
{
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>Parses a file's bytes into the table. Lines that are not valid UTF-8 are skipped and counted.</summary>
    public static StringFileParseResult Parse(ReadOnlySpan<byte> utf8, Dictionary<string, string> into)
    {
        if (utf8.StartsWith(Bom)) utf8 = utf8[Bom.Length..];
        var entries = 0;
        var malformed = 0;
        var invalid = 0;
        var firstProblem = 0;
        var lineNumber = 0;
        while (!utf8.IsEmpty)
        {
            lineNumber++;
            var end = utf8.IndexOfAny((byte)'\n', (byte)'\r');
            var line = end < 0 ? utf8 : utf8[..end];
            utf8 = end < 0 ? default : utf8[(end + (utf8[end] == '\r' && end + 1 < utf8.Length && utf8[end + 1] == '\n' ? 2 : 1))..];
            if (!Utf8.IsValid(line))
            {
                invalid++;
                if (firstProblem == 0) firstProblem = lineNumber;
                continue;
            }
            switch (ReadLine(Encoding.UTF8.GetString(line), into))
            {
                case LineKind.Entry: entries++; break;
                case LineKind.Malformed:
                    malformed++;
                    if (firstProblem == 0) firstProblem = lineNumber;
                    break;
            }
        }
        return new StringFileParseResult(entries, malformed, invalid, firstProblem);
    }

    /// <summary>Parses text already decoded; line breaks are "\n", "\r\n" or "\r".</summary>
    public static StringFileParseResult ParseText(string text, Dictionary<string, string> into) =>
        Parse(Encoding.UTF8.GetBytes(text), into);

    /// <summary>Splits one line into key and text when it holds an entry.</summary>
    public static bool TryMatchLine(string line, out string key, out string text)
    {
        key = text = "";
        var open = line.IndexOf('"');
        if (open < 0) return false;
        var close = line.LastIndexOf("\";", StringComparison.Ordinal);
        if (close <= open) return false;
        // The key's closing quote q: the separator '"' ' '? '=' ' '? '"' must start at q and end no later than the
        // text's closing quote. Greedy key: take the last such q.
        for (var q = close - 1; q > open; q--)
        {
            if (line[q] != '"') continue;
            var textStart = SeparatorEnd(line, q);
            if (textStart < 0 || textStart > close) continue;
            key = line.Substring(open + 1, q - open - 1);
            text = line.Substring(textStart, close - textStart);
            return true;
        }
        return false;
    }

    /// <summary>Index just after the separator that starts with the quote at q, or -1.</summary>
    private static int SeparatorEnd(string line, int q)
    {
        var i = q + 1;
        if (i < line.Length && line[i] == ' ') i++;
        if (i >= line.Length || line[i] != '=') return -1;
        i++;
        if (i < line.Length && line[i] == ' ') i++;
        if (i >= line.Length || line[i] != '"') return -1;
        return i + 1;
    }

    private enum LineKind { Entry, Ignored, Malformed }

    private static LineKind ReadLine(string line, Dictionary<string, string> into)
    {
        if (TryMatchLine(line, out var key, out var text))
        {
            into[key] = text;
            return LineKind.Entry;
        }
        return IsBlankOrComment(line) ? LineKind.Ignored : LineKind.Malformed;
    }

    /// <summary>Blank lines and comment lines ("//", "/*", "*", "#" or ";" first) are expected and not reported.</summary>
    public static bool IsBlankOrComment(string line)
    {
        var t = line.AsSpan().TrimStart();
        if (t.IsEmpty) return true;
        return t.StartsWith("//") || t.StartsWith("/*") || t[0] == '*' || t[0] == '#' || t[0] == ';';
    }
}
