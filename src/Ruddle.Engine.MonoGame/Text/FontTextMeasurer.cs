using System.Text;
using FontStashSharp;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.MonoGame.Text;

/// <summary>
/// Measures text in the game's font at a fixed large size and scales linearly, so that wrapping does not depend on
/// the window's size.
/// </summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    /// <summary>The size measured at; large enough that whole-pixel rounding is under one percent.</summary>
    public const int MeasureSize = 128;

    private readonly DynamicSpriteFont _font;
    private readonly StringBuilder _buffer = new();

    public FontTextMeasurer(GameFont font)
    {
        _font = font.At(MeasureSize);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0) return 0f;
        _buffer.Clear().Append(text);
        return _font.MeasureString(_buffer).X * fontSize / MeasureSize;
    }

    public float LineHeight(float fontSize) => fontSize <= 0 ? 0f : _font.LineHeight * fontSize / MeasureSize;
}
