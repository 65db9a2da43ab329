namespace Ruddle.Engine.Ui;

/// <summary>
/// Text widths without a font, for the headless host: CJK characters are one em wide, Latin letters by rough
/// classes (narrow, wide, capitals, digits) around 0.55 em, so layouts come out close to the real font's.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>The measurer used wherever the world has none registered.</summary>
    public static readonly ApproximateTextMeasurer Instance = new();

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public const float LineHeightEm = 1.4f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var em = 0f;
        foreach (var c in text) em += CharWidth(c);
        return em * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightEm;

    /// <summary>Advance of one character in ems.</summary>
    public static float CharWidth(char c)
    {
        if (c == ' ') return 0.27f;
        if (char.IsLowSurrogate(c)) return 0f;
        if (c >= '\uFF61' && c <= '\uFF9F') return 0.5f;
        if (LineBreakRules.IsCjk(c) || char.IsHighSurrogate(c)) return 1f;
        switch (c)
        {
            case 'i' or 'l' or 'j' or 'I' or '|' or '!' or '\'' or '.' or ',' or ':' or ';' or '`':
                return 0.26f;
            case 'f' or 'r' or 't' or '(' or ')' or '[' or ']' or '{' or '}' or '"' or '/' or '\\' or '-':
                return 0.36f;
            case 'm' or 'w' or 'M' or 'W':
                return 0.86f;
        }
        if (char.IsDigit(c)) return 0.56f;
        if (char.IsUpper(c)) return 0.66f;
        if (char.IsLetter(c)) return 0.53f;
        if (char.IsControl(c)) return 0f;
        return 0.6f;
    }
}
