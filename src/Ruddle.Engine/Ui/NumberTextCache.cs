using System.Globalization;

namespace Ruddle.Engine.Ui;

/// <summary>
/// Texts made of a pattern with a whole number in place of each '#' ("Score: #", "x#"), each made once per value
/// and then handed out again, so a display that shows a count going up and down makes no new string for a value
/// it has shown before.
/// </summary>
public sealed class NumberTextCache
{
    /// <summary>Values kept before the cache starts over; a score that keeps climbing never fills memory.</summary>
    public const int Capacity = 128;

    // Sized for all it keeps from the start, so filling it never grows it.
    private readonly Dictionary<int, string> _texts = new(Capacity);
    private string _pattern = "#";
    private string? _format;

    /// <summary>The pattern with <paramref name="value"/> (formatted invariantly by <paramref name="format"/>) for each '#'.</summary>
    public string Get(string pattern, int value, string? format = null)
    {
        if (!string.Equals(pattern, _pattern, StringComparison.Ordinal) || !string.Equals(format, _format, StringComparison.Ordinal))
        {
            _texts.Clear();
            _pattern = pattern;
            _format = format;
        }
        if (_texts.TryGetValue(value, out var known)) return known;
        if (_texts.Count >= Capacity) _texts.Clear();
        var made = Make(pattern, value, format);
        _texts[value] = made;
        return made;
    }

    private static string Make(string pattern, int value, string? format)
    {
        Span<char> digits = stackalloc char[32];
        if (!value.TryFormat(digits, out var n, format, CultureInfo.InvariantCulture))
            return pattern.Replace("#", value.ToString(format, CultureInfo.InvariantCulture), StringComparison.Ordinal);
        var holes = pattern.AsSpan().Count('#');
        if (holes == 0) return pattern;
        return string.Create(pattern.Length + holes * (n - 1), (pattern, value, format), static (into, s) =>
        {
            Span<char> digits = stackalloc char[32];
            s.value.TryFormat(digits, out var n, s.format, CultureInfo.InvariantCulture);
            var at = 0;
            foreach (var c in s.pattern)
            {
                if (c == '#')
                {
                    digits[..n].CopyTo(into[at..]);
                    at += n;
                }
                else into[at++] = c;
            }
        });
    }
}
