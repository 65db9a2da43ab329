namespace Ruddle.Game.Localization;

/// <summary>What a string file held: entries read, lines that were neither entries nor comments, and lines that were not UTF-8.</summary>
/// <param name="entries">Entries stored (a key defined twice counts twice).</param>
/// <param name="malformedLines">Lines that are not blank, not comments and do not hold an entry.</param>
/// <param name="invalidUtf8Lines">Lines skipped because their bytes are not valid UTF-8.</param>
/// <param name="firstProblemLine">1-based number of the first malformed or invalid line, 0 when there is none.</param>
public readonly record struct StringFileParseResult(int entries, int malformedLines, int invalidUtf8Lines, int firstProblemLine)
{
    public bool hasProblems => malformedLines > 0 || invalidUtf8Lines > 0;
}
