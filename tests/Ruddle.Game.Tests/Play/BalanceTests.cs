using Ruddle.Sim;
using Ruddle.Sim.Balance;

namespace Ruddle.Game.Tests.Play;

/// <summary>How the balance report sums up a stage's runs.</summary>
public class BalanceTests
{
    private static (int seed, StageResult r) Run(int seed, string outcome, float gameSeconds, float health, int mistakes = 0, int score = 0) =>
        (seed, new StageResult { seed = seed, outcome = outcome, gameSeconds = gameSeconds, health = health, mistakes = mistakes, score = score });

    [Fact]
    public void An_endless_run_counts_only_when_it_lasts_the_whole_span()
    {
        var o = new BalanceOptions { endlessSeconds = 300 };
        // The endless stage ends "cleared" when health runs out; that is the run falling short, not lasting.
        var row = BalanceRun.Summarise(BalanceRun.EndlessStage, "casual", [
            Run(1, "cleared", 55.9f, -0.01f, 5, score: 900),
            Run(2, "running", 300.04f, 0.9f, score: 12_000),
            Run(3, "cleared", 83.4f, -0.05f, 6, score: 5_200),
            Run(4, "running", 300.02f, 1f, score: 30_000),
        ], o);
        Assert.Equal(0.5, row.clearRate);
        Assert.Equal(1, row.firstFailingSeed);
        // Its stars are the endless ones the score reaches (0, 3, 2 and 5 of them), whether or not the run lasted.
        Assert.Equal(2.5, row.medianStars);
        // Runs stop on the first frame past the span; what was asked for is the span.
        Assert.Equal((83.4f + 300.0) / 2, row.medianGameSeconds, 3);
    }

    [Fact]
    public void An_endless_run_stopped_short_of_its_span_does_not_count()
    {
        var o = new BalanceOptions { endlessSeconds = 300 };
        var row = BalanceRun.Summarise(BalanceRun.EndlessStage, "perfect", [Run(1, "running", 120f, 1f)], o);
        Assert.Equal(0, row.clearRate);
        Assert.Equal(0, row.medianStars);
    }

    [Fact]
    public void A_campaign_stage_still_running_at_its_limit_is_not_cleared()
    {
        var row = BalanceRun.Summarise("stage2-11", "perfect", [Run(1, "cleared", 118f, 1f), Run(2, "running", 900f, 0.5f)], new BalanceOptions());
        Assert.Equal(0.5, row.clearRate);
        Assert.Equal(2, row.firstFailingSeed);
    }
}
