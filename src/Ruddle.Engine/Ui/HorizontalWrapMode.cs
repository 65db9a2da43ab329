namespace Ruddle.Engine.Ui;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break them into more lines.</summary>
    Wrap,

    /// <summary>Let them run past the edges; only "\n" breaks.</summary>
    Overflow,
}
