using Ruddle.Game.Stage;

namespace Ruddle.Game.Progress;

/// <summary>What the end of a cleared stage calls: the stored best before saving, then the save of the run.</summary>
public static class StageProgress
{
    /// <summary>The stored best of this stage (by its identifier), or a fresh record; read it before <see cref="SaveProgress(StageConfiguration, StageRun, DateTime)"/>.</summary>
    public static LevelSave SavedData(StageConfiguration stage) =>
        stage.stageCompletionStat == StageCompletionStat.NeverEnd
            // The endless stage's best is its own record, never a campaign entry.
            ? new LevelSave { levelName = stage.identifier, highScore = MagicPyramidManager.LoadSaveData().recordScore }
            : LevelSaveData.SavedData(stage.identifier);

    /// <summary>Saves a cleared run at the current local time.</summary>
    public static void SaveProgress(StageConfiguration stage, StageRun run) => SaveProgress(stage, run, DateTime.Now);

    /// <summary>
    /// The endless stage goes to its own records; every other stage, a custom one under test included, to the
    /// campaign save, keyed by its world and level.
    /// </summary>
    public static void SaveProgress(StageConfiguration stage, StageRun run, DateTime now)
    {
        if (stage.stageCompletionStat == StageCompletionStat.NeverEnd)
        {
            MagicPyramidManager.RecordRun(run, now);
            return;
        }
        LevelSaveData.SaveCampaignModeProgress(stage.world, stage.level, StarRule.CalculateStars(run.health, run.totalMissCount), run.score);
    }
}
