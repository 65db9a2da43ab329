namespace Ruddle.Engine.Ui;

/// <summary>One wrapped line: where it starts in the text, how many characters it has (trailing spaces dropped) and its width.</summary>
public readonly record struct TextLine(int start, int length, float width);
