namespace Ruddle.Game.Progress;

/// <summary>The endless-mode records: the lifetime total and the best run with what it reached and collected.</summary>
public sealed class MagicPyramidSave
{
    /// <summary>Sum of the scores of all finished endless runs.</summary>
    public int totalScore;

    public int recordScore;

    /// <summary>Phase reached in the record run.</summary>
    public int recordLevel;

    public int recordPlastic;
    public int recordMetal;
    public int recordPaper;
    public int recordGlass;

    /// <summary>Local date and time of the record run in ticks; 0 while there is no record.</summary>
    public long dateTicks;
}
