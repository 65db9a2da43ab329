/*
 * Checks the records of the endless mode through MagicPyramidManager's static methods: the stars
 * earned by the running total, the best run, the date text, the overflow limit and the reset. A
 * run goes in through RecordRun and is read back with LoadSaveData, or as raw text from the folder
 * of the SaveTestBed. xUnit builds a new instance for each test, so the constructor and Dispose
 * give each one its own folder and host.
 */
using System.Globalization;
using Ruddle.Game.Progress;

namespace Ruddle.Game.Tests.Progress;

public sealed class MagicPyramidTests : IDisposable
{
    private static readonly DateTime RecordTime = new(2024, 5, 17, 18, 30, 0, DateTimeKind.Local);
    private readonly SaveTestBed _bed = new();

    public MagicPyramidTests() => _bed.Start();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Without_a_file_the_screen_shows_zeros_and_the_first_star_needs_a_thousand()
    {
        var save = MagicPyramidManager.LoadSaveData();
        Assert.False(_bed.Exists(MagicPyramidManager.FileName));
        Assert.Equal(0, MagicPyramidManager.StarsEarned(save));
        Assert.Equal("00000000", MagicPyramidManager.PaddedTotalScore(save));
        Assert.Equal(1000, MagicPyramidManager.PointsToNextStar(save));
        Assert.Equal(0, save.recordScore);
        Assert.Equal("", MagicPyramidManager.RecordDateText(save, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The rows sit on both sides of the thresholds. A total of 12500 has passed 1000, 5000 and
    /// 10000, so it has 3 stars, and the 7500 still missing put the next star at 20000. From
    /// 1000000 on all 11 are earned and nothing is left to reach.
    /// </summary>
    [Theory]
    [InlineData(999, 0, 1)]
    [InlineData(1000, 1, 4000)]
    [InlineData(4999, 1, 1)]
    [InlineData(5000, 2, 5000)]
    [InlineData(12500, 3, 7500)]
    [InlineData(999999, 10, 1)]
    [InlineData(1000000, 11, 0)]
    [InlineData(int.MaxValue, 11, 0)]
    public void The_total_earns_a_star_at_each_threshold_it_reaches(int total, int stars, int toNext)
    {
        var save = new MagicPyramidSave { totalScore = total };
        Assert.Equal(stars, MagicPyramidManager.StarsEarned(save));
        Assert.Equal(toNext, MagicPyramidManager.PointsToNextStar(save));
    }

    [Fact]
    public void A_better_run_becomes_the_record_and_a_tie_only_adds_to_the_total()
    {
        // The level kept is currentPhase (6), not the third argument (7).
        Assert.True(MagicPyramidManager.RecordRun(new StageRun(4200, 0f, 7, currentPhase: 6, paper: 15, metal: 9, plastic: 12, glass: 4), RecordTime));
        Assert.Equal(
            $$"""{"totalScore":4200,"recordScore":4200,"recordLevel":6,"recordPlastic":12,"recordMetal":9,"recordPaper":15,"recordGlass":4,"dateTicks":{{RecordTime.Ticks}}}""",
            _bed.Read(MagicPyramidManager.FileName));

        // A restart on the same folder, so the tie meets a record from an earlier session.
        _bed.Start();
        // The tie adds 4200 to reach 8400, while the level, the materials and the date stay those
        // of the first run.
        Assert.False(MagicPyramidManager.RecordRun(new StageRun(4200, 0f, 1, currentPhase: 9, paper: 99, metal: 99, plastic: 99, glass: 99), RecordTime.AddDays(3)));
        var tie = MagicPyramidManager.LoadSaveData();
        Assert.Equal((8400, 4200, 6, 15, RecordTime.Ticks), (tie.totalScore, tie.recordScore, tie.recordLevel, tie.recordPaper, tie.dateTicks));
        Assert.Equal("00008400", MagicPyramidManager.PaddedTotalScore(tie));
        Assert.Equal("05/17/2024", MagicPyramidManager.RecordDateText(tie, CultureInfo.InvariantCulture));

        // One point more replaces the whole record: paper drops from 15 to 0 instead of being
        // merged, and the total becomes 8400 + 4201 = 12601.
        Assert.True(MagicPyramidManager.RecordRun(new StageRun(4201, 0f, 1, currentPhase: 7, glass: 1), RecordTime.AddDays(4)));
        var beaten = MagicPyramidManager.LoadSaveData();
        Assert.Equal((12601, 4201, 7, 0, 1, RecordTime.AddDays(4).Ticks), (beaten.totalScore, beaten.recordScore, beaten.recordLevel, beaten.recordPaper, beaten.recordGlass, beaten.dateTicks));
        Assert.Equal(3, MagicPyramidManager.StarsEarned(beaten));
    }

    [Fact]
    public void The_total_stops_at_the_largest_number_instead_of_turning_negative()
    {
        // Ten below the limit, so adding 40 would overflow by 30.
        MagicPyramidManager.Save(new MagicPyramidSave { totalScore = int.MaxValue - 10, recordScore = 50 });
        MagicPyramidManager.RecordRun(new StageRun(40, 0f, 0), RecordTime);
        Assert.Equal(int.MaxValue, MagicPyramidManager.LoadSaveData().totalScore);
    }

    [Fact]
    public void The_reset_deletes_the_records_and_their_backup()
    {
        MagicPyramidManager.RecordRun(new StageRun(100, 0f, 0), RecordTime);
        // The second save is what leaves a backup of the first.
        MagicPyramidManager.RecordRun(new StageRun(200, 0f, 0), RecordTime);
        Assert.True(_bed.Exists(MagicPyramidManager.FileName + ".bak"));
        MagicPyramidManager.ResetProgress();
        Assert.False(_bed.Exists(MagicPyramidManager.FileName));
        Assert.False(_bed.Exists(MagicPyramidManager.FileName + ".bak"));
        Assert.Equal(0, MagicPyramidManager.LoadSaveData().totalScore);
    }
}
