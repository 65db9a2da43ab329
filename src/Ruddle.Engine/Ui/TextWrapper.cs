namespace Ruddle.Engine.Ui;

/// <summary>
/// Breaks text into lines that fit a width. "\n" always breaks; otherwise lines break where
/// <see cref="LineBreakRules"/> allows, and a word too long for a line is broken between characters.
/// </summary>
public static class TextWrapper
{
    private const float Slack = 0.01f;

    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of the text; without wrapping (or with no width) only "\n"
    /// breaks. Returns true when some word had to be broken inside because it was wider than a line.
    /// </summary>
    public static bool Wrap(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer, List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        if (string.IsNullOrEmpty(text)) return false;
        var broke = false;
        var p = 0;
        while (true)
        {
            var nl = text.IndexOf('\n', p);
            var end = nl < 0 ? text.Length : nl;
            var segEnd = end > p && text[end - 1] == '\r' ? end - 1 : end;
            broke |= WrapParagraph(text, p, segEnd, fontSize, wrap ? maxWidth : 0f, measurer, lines);
            if (nl < 0) return broke;
            p = nl + 1;
        }
    }

    private static bool WrapParagraph(string text, int s, int e, float fontSize, float maxWidth, ITextMeasurer m, List<TextLine> lines)
    {
        if (maxWidth <= 0f || e == s)
        {
            lines.Add(new TextLine(s, e - s, m.MeasureWidth(text.AsSpan(s, e - s), fontSize)));
            return false;
        }
        var broke = false;
        var start = s;
        var first = true;
        var firstLine = lines.Count;
        while (start < e)
        {
            if (!first)
            {
                while (start < e && LineBreakRules.IsSpace(text[start])) start++;
                if (start >= e) break;
            }
            first = false;
            var best = -1;
            var bestLength = 0;
            var bestWidth = 0f;
            for (var i = start + 1; i <= e; i++)
            {
                if (i < e && !LineBreakRules.CanBreakBefore(text, i)) continue;
                var length = TrimmedLength(text, start, i);
                var w = m.MeasureWidth(text.AsSpan(start, length), fontSize);
                if (w > maxWidth + Slack) break;
                best = i;
                bestLength = length;
                bestWidth = w;
            }
            if (best < 0)
            {
                broke = true;
                best = LongestFittingPrefix(text, start, e, fontSize, maxWidth, m);
                bestLength = TrimmedLength(text, start, best);
                bestWidth = m.MeasureWidth(text.AsSpan(start, bestLength), fontSize);
            }
            lines.Add(new TextLine(start, bestLength, bestWidth));
            start = best;
        }
        if (lines.Count - firstLine >= 2) AvoidShortLastLine(text, fontSize, maxWidth, m, lines);
        return broke;
    }

    /// <summary>Fewest characters (punctuation aside) a last line of Japanese or Chinese should have, and its line above keep.</summary>
    private const int ShortLine = 3;

    // A paragraph of Japanese or Chinese should not end on a line of one or two characters ("…届けよ" / "う！"): when
    // an earlier break in the line above lets both lines keep three or more, and the last line still fits, it is
    // taken. Latin text, whose last word may be short, is left as it is.
    private static void AvoidShortLastLine(string text, float fontSize, float maxWidth, ITextMeasurer m, List<TextLine> lines)
    {
        var last = lines[^1];
        var above = lines[^2];
        if (Visible(text, last.start, last.start + last.length) >= ShortLine || !LineBreakRules.IsCjk(text[last.start])) return;
        var end = last.start + last.length;
        for (var k = above.start + above.length - 1; k > above.start; k--)
        {
            if (!LineBreakRules.CanBreakBefore(text, k)) continue;
            if (Visible(text, above.start, k) < ShortLine) return;
            var carried = TrimmedLength(text, k, end);
            var width = m.MeasureWidth(text.AsSpan(k, carried), fontSize);
            if (width > maxWidth + Slack) return;
            if (Visible(text, k, end) < ShortLine) continue;
            var kept = TrimmedLength(text, above.start, k);
            lines[^2] = new TextLine(above.start, kept, m.MeasureWidth(text.AsSpan(above.start, kept), fontSize));
            lines[^1] = new TextLine(k, carried, width);
            return;
        }
    }

    private static int Visible(string text, int start, int end)
    {
        var n = 0;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            // Punctuation and brackets ride along with a character; they do not make a line long enough.
            if (!LineBreakRules.IsSpace(c) && !char.IsLowSurrogate(c) && !LineBreakRules.NeverStartsLine(c) && !LineBreakRules.NeverEndsLine(c)) n++;
        }
        return n;
    }

    private static int TrimmedLength(string text, int start, int end)
    {
        while (end > start && LineBreakRules.IsSpace(text[end - 1])) end--;
        return end - start;
    }

    /// <summary>The end of the longest run of characters from start that fits, at least one character.</summary>
    private static int LongestFittingPrefix(string text, int start, int e, float fontSize, float maxWidth, ITextMeasurer m)
    {
        var fit = start + 1;
        if (fit < e && char.IsLowSurrogate(text[fit])) fit++;
        for (var k = fit + 1; k <= e; k++)
        {
            if (k < e && char.IsLowSurrogate(text[k])) continue;
            if (m.MeasureWidth(text.AsSpan(start, k - start), fontSize) > maxWidth + Slack) break;
            fit = k;
        }
        // Rather carry one more character down than start the next line with a closing mark.
        while (fit < e && fit - 1 > start && LineBreakRules.NeverStartsLine(text[fit])) fit--;
        return fit;
    }
}
