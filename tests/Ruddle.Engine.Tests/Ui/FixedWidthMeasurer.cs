using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

/// <summary>Every character half an em wide, lines 1.25 em apart: wrapping that can be worked out by hand.</summary>
internal sealed class FixedWidthMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;

    public float LineHeight(float fontSize) => fontSize * 1.25f;
}
