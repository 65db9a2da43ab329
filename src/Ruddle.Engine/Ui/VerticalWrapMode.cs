namespace Ruddle.Engine.Ui;

/// <summary>What a text does with more lines than its rectangle holds.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drop the lines that do not fit (the first line always shows).</summary>
    Truncate,

    /// <summary>Let them run past the bottom.</summary>
    Overflow,
}
