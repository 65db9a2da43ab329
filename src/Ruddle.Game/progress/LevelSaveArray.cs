namespace Ruddle.Game.Progress;

/// <summary>The whole campaign save: one entry per stage ever cleared, in the order of first clear.</summary>
public sealed class LevelSaveArray
{
    public List<LevelSave> levelSaves = new();
}
