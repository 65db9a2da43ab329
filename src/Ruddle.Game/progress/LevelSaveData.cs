using Ruddle.Game.Stage;

namespace Ruddle.Game.Progress;

/// <summary>
/// The campaign save file "LevelSave.txt": the stored best of a stage, the saving of a cleared run, and the empty
/// save. Every call reads the file afresh, so a reader never sees a stale copy.
/// </summary>
public static class LevelSaveData
{
    public const string FileName = "LevelSave.txt";

    /// <summary>The file, read and written whole.</summary>
    public static JsonSaveFile<LevelSaveArray> SaveFile { get; } = new(FileName, Tidy);

    /// <summary>The stored entries; an empty list when there is no file or it could not be read.</summary>
    public static LevelSaveArray Load()
    {
        SaveFile.Read(out var save);
        return save;
    }

    /// <summary>
    /// What the progress screens read when they are created: the stored entries, after writing the empty save when
    /// there was no usable file (a broken one has been set aside by then, and a good backup put back).
    /// </summary>
    public static LevelSaveArray LoadCreatingIfMissing()
    {
        var status = SaveFile.Read(out var save);
        if (status is SaveFileStatus.Missing or SaveFileStatus.Defaults) SaveFile.Save(save);
        return save;
    }

    /// <summary>The stored entry for a stage identifier, or a fresh record (no name, 0 stars, 0 score).</summary>
    public static LevelSave SavedData(string? identifier)
    {
        foreach (var entry in Load().levelSaves)
        {
            if (entry.levelName == identifier) return entry;
        }
        return new LevelSave();
    }

    /// <summary>
    /// Records a cleared campaign run under "stage" + world + "-" + level: the first entry with that key keeps the
    /// better of its stars and of its score, or a new entry is appended. A score counts only with at least one star.
    /// Returns whether the file was written.
    /// </summary>
    public static bool SaveCampaignModeProgress(int world, int level, int stars, int score)
    {
        var save = Load();
        var scoreToKeep = stars > 0 ? score : 0;
        var key = StageKey.For(world, level);
        LevelSave? match = null;
        foreach (var entry in save.levelSaves)
        {
            if (entry.levelName == key)
            {
                match = entry;
                break;
            }
        }
        if (match == null)
        {
            save.levelSaves.Add(new LevelSave { levelName = key, numStars = stars, highScore = scoreToKeep });
        }
        else
        {
            if (stars > match.numStars) match.numStars = stars;
            if (scoreToKeep > match.highScore) match.highScore = scoreToKeep;
        }
        return SaveFile.Save(save);
    }

    /// <summary>Overwrites the save with the empty one, {"levelSaves":[]}.</summary>
    public static bool ResetProgress() => SaveFile.Reset();

    // Our writer never writes nulls; a file that has them lost nothing by dropping them.
    private static string? Tidy(LevelSaveArray save)
    {
        save.levelSaves ??= new List<LevelSave>();
        save.levelSaves.RemoveAll(static e => e == null);
        foreach (var entry in save.levelSaves) entry.levelName ??= "";
        return null;
    }
}
