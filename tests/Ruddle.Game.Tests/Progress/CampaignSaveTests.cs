/*
 * Checks what is written when a stage ends: the best stars and score for campaign stages, and
 * separate records for the endless one. Each test runs on its own SaveTestBed, started in the
 * constructor and disposed of afterwards, because xUnit creates a new instance of the class for
 * each test. Some tests call LevelSaveData directly, others go through StageProgress, which
 * chooses the store by the kind of stage. Several compare the raw file text, so field names, their
 * order and the lack of spaces are part of what is checked.
 */
using Ruddle.Game.Center;
using Ruddle.Game.Progress;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Progress;

public sealed class CampaignSaveTests : IDisposable
{
    private readonly SaveTestBed _bed = new();

    public CampaignSaveTests() => _bed.Start();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_first_clear_appends_one_entry_in_the_compact_form()
    {
        Assert.True(LevelSaveData.SaveCampaignModeProgress(1, 1, 3, 1520));
        Assert.Equal("""{"levelSaves":[{"levelName":"stage1-1","numStars":3,"highScore":1520}]}""", _bed.Read(LevelSaveData.FileName));
        LevelSaveData.SaveCampaignModeProgress(2, 7, 1, 300);
        var saves = LevelSaveData.Load().levelSaves;
        Assert.Equal(["stage1-1", "stage2-7"], saves.Select(s => s.levelName));
    }

    /// <summary>
    /// Stars and score are compared separately, so the kept pair may come from two different runs.
    /// A run with no stars counts as score 0, which is why 9999 cannot replace 500.
    /// </summary>
    [Theory]
    [InlineData(2, 900, 1, 500, 2, 900)]   // fewer stars and a lower score change nothing
    [InlineData(1, 900, 3, 500, 3, 900)]   // more stars with a lower score raise only the stars
    [InlineData(3, 500, 1, 900, 3, 900)]   // a better score with fewer stars raises only the score
    [InlineData(2, 500, 2, 500, 2, 500)]   // the same result again
    [InlineData(0, 0, 2, 700, 2, 700)]     // a 0-star entry is improved like any other
    [InlineData(2, 500, 0, 9999, 2, 500)]  // a 0-star run's score is not kept
    public void A_later_clear_keeps_the_better_of_stars_and_of_score(int stars1, int score1, int stars2, int score2, int stars, int score)
    {
        LevelSaveData.SaveCampaignModeProgress(3, 4, stars1, score1);
        LevelSaveData.SaveCampaignModeProgress(3, 4, stars2, score2);
        // Also proves that the second save updated the entry and did not append another for the
        // same stage.
        var entry = Assert.Single(LevelSaveData.Load().levelSaves);
        Assert.Equal(("stage3-4", stars, score), (entry.levelName, entry.numStars, entry.highScore));
    }

    [Fact]
    public void A_zero_star_clear_stores_zero_stars_and_zero_score()
    {
        LevelSaveData.SaveCampaignModeProgress(1, 2, 0, 450);
        Assert.Equal("""{"levelSaves":[{"levelName":"stage1-2","numStars":0,"highScore":0}]}""", _bed.Read(LevelSaveData.FileName));
    }

    [Fact]
    public void The_stored_best_is_read_before_the_run_is_saved_and_survives_a_restart()
    {
        var stage = StageCatalogue.Build(StageCatalogue.IndexOfLevel(2, 3));
        var none = StageProgress.SavedData(stage);
        // A stage never cleared yields an empty name and zeros, not null.
        Assert.Equal(("", 0, 0), (none.levelName, none.numStars, none.highScore));

        StageProgress.SaveProgress(stage, new StageRun(score: 800, health: 0.5f, totalMissCount: 2), DateTime.UnixEpoch);
        // Starting the bed again plays the part of a restart, so the values below must come from
        // storage.
        _bed.Start();
        var before = StageProgress.SavedData(stage);
        Assert.Equal(("stage2-3", 2, 800), (before.levelName, before.numStars, before.highScore));

        StageProgress.SaveProgress(stage, new StageRun(score: 1200, health: 0.9f, totalMissCount: 0), DateTime.UnixEpoch);
        var after = StageProgress.SavedData(stage);
        // Health 0.5 with two misses earned 2 stars; 0.9 with none earns 3, and both values rise.
        Assert.Equal((3, 1200), (after.numStars, after.highScore));
    }

    [Fact]
    public void The_endless_stage_goes_to_its_own_records_and_not_to_the_campaign_save()
    {
        var endless = StageConfiguration.allStages.Single(s => s.stageCompletionStat == StageCompletionStat.NeverEnd);
        LevelSaveData.ResetProgress();
        StageProgress.SaveProgress(endless, new StageRun(score: 2500, health: 0f, totalMissCount: 9, currentPhase: 4), DateTime.UnixEpoch);
        Assert.Empty(LevelSaveData.Load().levelSaves);
        // The run's score becomes totalScore, and the phase it reached becomes recordLevel.
        Assert.Equal((2500, 4), (MagicPyramidManager.LoadSaveData().totalScore, MagicPyramidManager.LoadSaveData().recordLevel));
    }

    [Fact]
    public void The_progress_reset_clears_the_campaign_and_the_endless_records_but_nothing_else()
    {
        LevelSaveData.SaveCampaignModeProgress(1, 1, 3, 100);
        // Saving twice writes over an existing file, the case where a .bak copy could be left
        // behind for the reset to clear.
        LevelSaveData.SaveCampaignModeProgress(1, 1, 3, 200);
        MagicPyramidManager.RecordRun(new StageRun(score: 500, health: 1f, totalMissCount: 0), DateTime.UnixEpoch);
        _bed.Write(InventoryManager.FileName, """{"items":[{"name":"PaperPlane","numberAvailable":1}]}""");

        SaveTestBed.Add<LevelManagerLite>().ResetProgress();

        // The campaign file stays with an empty list, while the endless records file is removed
        // altogether. The inventory must match its earlier text exactly.
        Assert.Equal("""{"levelSaves":[]}""", _bed.Read(LevelSaveData.FileName));
        Assert.False(_bed.Exists(LevelSaveData.FileName + ".bak"));
        Assert.False(_bed.Exists(MagicPyramidManager.FileName));
        Assert.Equal("""{"items":[{"name":"PaperPlane","numberAvailable":1}]}""", _bed.Read(InventoryManager.FileName));
    }
}
