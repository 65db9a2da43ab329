namespace Ruddle.Game.Progress;

/// <summary>The best result of one cleared campaign stage, as the campaign save stores it.</summary>
public sealed class LevelSave
{
    /// <summary>The stage key, "stage" + world + "-" + level; empty on a fresh record.</summary>
    public string levelName = "";

    /// <summary>Best star result, 0 to 3.</summary>
    public int numStars;

    /// <summary>Best score of a run that earned at least one star; 0 otherwise.</summary>
    public int highScore;
}
