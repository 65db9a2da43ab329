/*
 * Checks the scoring rules of a stage without running the game. Delivery points, health after a
 * catch and the time limit are static functions of their arguments. Mistakes, catches, deliveries
 * and score are kept in a StageScoring instance, which Restart sets back to zero. The clear test
 * combines those running counts with the stage's goal and the seconds passed in.
 */
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Arcade;

public class StageScoringTests
{
    /// <summary>
    /// Points are the piece count times a value per piece of 20, 50, 80 or 100, as in 3 of 5 giving
    /// 3 * 80 = 240. The band edges do not follow the plain fraction: 1 of 5 earns 50 a piece but 2
    /// of 9 only 20, and 1 of 2 earns 80 but 5 of 9 only 50. A bin over capacity keeps the full
    /// rate, so 6 of 5 gives 600.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(1, 5, 50)]
    [InlineData(2, 5, 100)]
    [InlineData(3, 5, 240)]
    [InlineData(4, 5, 320)]
    [InlineData(5, 5, 500)]
    [InlineData(6, 5, 600)]
    [InlineData(2, 9, 40)]
    [InlineData(3, 9, 150)]
    [InlineData(5, 9, 250)]
    [InlineData(6, 9, 480)]
    [InlineData(1, 1, 100)]
    [InlineData(1, 2, 80)]
    public void Bin_fill_levels_score_by_their_band(int count, int capacity, int points)
    {
        Assert.Equal(points, StageScoring.DeliveryPoints(count, capacity));
    }

    /// <summary>
    /// A mistake counts once 0.2 s have passed since the last one that counted; an ignored one does
    /// not restart the wait. With gaps 0.15 and 0.15 the second mistake is ignored and the third,
    /// 0.3 s after the first, counts, giving 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f }, 1)]
    [InlineData(new[] { 0.19f }, 1)]
    [InlineData(new[] { 0.2f }, 2)]
    [InlineData(new[] { 0.15f, 0.15f }, 2)]
    [InlineData(new[] { 0.05f, 0.05f, 0.05f }, 1)]
    [InlineData(new[] { 0.5f, 0.05f, 0.5f }, 3)]
    [InlineData(new[] { 0.3f, 0.1f, 0.1f, 0.1f }, 3)]
    public void Mistakes_inside_the_debounce_count_once_from_the_last_that_counted(float[] gapsAfterFirst, int counted)
    {
        var scoring = new StageScoring();
        // The very first mistake counts, even though no time has been advanced yet.
        var n = scoring.TakeMistake() ? 1 : 0;
        foreach (var gap in gapsAfterFirst)
        {
            scoring.Advance(gap);
            if (scoring.TakeMistake()) n++;
        }
        Assert.Equal(counted, n);
    }

    /// <summary>
    /// The sum is capped at 1, so 0.995 + 0.01 gives 1 and not 1.005.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.01f, 0.51f)]
    [InlineData(0.995f, 0.01f, 1f)]
    [InlineData(1f, 0.2f, 1f)]
    [InlineData(0f, 0f, 0f)]
    public void Health_from_a_catch_never_passes_full(float health, float gain, float after)
    {
        Assert.Equal(after, StageScoring.HealthAfterCatch(health, gain), 5);
    }

    /// <summary>
    /// Reaching the goal exactly is enough, and only the figure the goal names matters: 9 catches
    /// of 10 do not clear the stage, however long it ran or however much was delivered.
    /// </summary>
    [Theory]
    [InlineData(StageCompletionStat.ElapsedTime, 60f, 59.99f, 0, 0, false)]
    [InlineData(StageCompletionStat.ElapsedTime, 60f, 60f, 0, 0, true)]
    [InlineData(StageCompletionStat.RecyclingCaught, 10f, 500f, 9, 50, false)]
    [InlineData(StageCompletionStat.RecyclingCaught, 10f, 0f, 10, 0, true)]
    [InlineData(StageCompletionStat.RecyclingDelivered, 20f, 500f, 50, 19, false)]
    [InlineData(StageCompletionStat.RecyclingDelivered, 20f, 0f, 0, 20, true)]
    [InlineData(StageCompletionStat.RecyclingDeliveredInThirtySeconds, 20f, 29f, 0, 20, true)]
    [InlineData(StageCompletionStat.NeverEnd, 0f, 9999f, 999, 999, false)]
    public void The_clear_test_follows_the_stages_goal(StageCompletionStat stat, float goal, float seconds, int catches, int delivered, bool cleared)
    {
        var stage = Stage(stat, goal);
        var scoring = new StageScoring();
        scoring.Restart();
        for (var i = 0; i < catches; i++) scoring.CountCatch();
        // A combo of 1 keeps the material count equal to the number delivered.
        if (delivered > 0) scoring.AddDelivery(PointClass.FullBin, delivered, TrashType.Paper, 1);
        Assert.Equal(cleared, scoring.IsCleared(stage, seconds));
    }

    [Theory]
    [InlineData(StageCompletionStat.RecyclingDeliveredInThirtySeconds, 29.99f, false)]
    [InlineData(StageCompletionStat.RecyclingDeliveredInThirtySeconds, 30f, true)]
    [InlineData(StageCompletionStat.RecyclingDelivered, 300f, false)]
    [InlineData(StageCompletionStat.ElapsedTime, 300f, false)]
    public void Only_the_thirty_second_stage_runs_out_of_time(StageCompletionStat stat, float seconds, bool outOfTime)
    {
        // The goal of 1000 plays no part in these rows; 30 s exactly is already out of time.
        Assert.Equal(outOfTime, StageScoring.IsOutOfTime(Stage(stat, 1000f), seconds));
    }

    [Fact]
    public void Deliveries_score_their_points_and_count_materials_times_the_combo()
    {
        var scoring = new StageScoring();
        scoring.Restart();
        scoring.AddCatchPoint();
        // The combo multiplies the materials returned and counted, 3 * 2 = 6, but not the points:
        // the score is 1 for the catch plus 3 * 80.
        Assert.Equal(3 * 2, scoring.AddDelivery(PointClass.AlmostFullBin, 3, TrashType.Glass, 2));
        Assert.Equal(1 + 80 * 3, scoring.score);
        Assert.Equal(6, scoring.TotalReceived());
        scoring.Restart();
        Assert.Equal(0, scoring.score);
        Assert.Equal(0, scoring.TotalReceived());
        // After a restart the counts add up to zero but the five entries are still there.
        Assert.Equal(5, scoring.materialReceivedCounts.Count);
    }

    private static StageConfiguration Stage(StageCompletionStat stat, float goal) =>
        new(0, 0, "rules", SpawnBehaviorType.OnlyBasicTypes, 1f, 1, stageCompletionStat: stat, stageCompletionValue: goal);
}
