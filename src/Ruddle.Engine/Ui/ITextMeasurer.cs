namespace Ruddle.Engine.Ui;

/// <summary>Measures text in the game's font, so that wrapping in the headless host matches the window.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in reference pixels of a single line at the given font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between baselines at the given font size.</summary>
    float LineHeight(float fontSize);
}
