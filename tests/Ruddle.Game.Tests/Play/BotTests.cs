using System.Collections.Concurrent;
using Ruddle.Sim;

namespace Ruddle.Game.Tests.Play;

/// <summary>The stage runner's bots on the real arcade scene, headless, playing only through simulated touches.</summary>
public class BotTests
{
    private static StageResult Play(string stage, string bot, int seed) =>
        StageRun.Play(new PlayOptions { stage = stage, bot = bot, seed = seed, seconds = 600f });

    [Fact]
    public void The_perfect_bot_clears_stage_one_one_with_ten_delivered()
    {
        var r = Play("stage1-1", "perfect", 1);
        Assert.Equal("cleared", r.outcome);
        // Ten by truck; the clear then counts the paper still in play on top (one piece on this seed).
        Assert.Equal(11, r.delivered.Values.Sum());
        Assert.Equal(11, r.delivered["Paper"]);
        Assert.Equal(2, r.truckloads);
        Assert.Equal(0, r.mistakes);
    }

    [Fact]
    public void The_perfect_bot_clears_every_kind_of_stage_on_seeds_one_to_five()
    {
        // stage2-11: one bin switched by tapping, under a rotating truck; stage6-10: pieces that fill a bin at once.
        string[] stages = ["stage1-5", "stage2-1", "stage2-4", "stage3-4", "stage4-4", "stage6-1", "stage2-11", "stage6-10"];
        var runs = stages.SelectMany(s => Enumerable.Range(1, 5).Select(seed => (s, seed))).ToArray();
        var failures = new ConcurrentBag<string>();
        // Each run has a world of its own on its own thread.
        Parallel.ForEach(runs, run =>
        {
            var r = Play(run.s, "perfect", run.seed);
            if (r.outcome != "cleared") failures.Add($"{run.s} seed {run.seed}: {r.outcome} after {r.gameSeconds:0.0} s with {r.mistakes} mistakes");
        });
        Assert.Empty(failures);
    }

    [Fact]
    public void The_casual_bot_fails_stage_one_hundred_on_its_first_mistake()
    {
        // Every mistake there costs all the health: whichever seed, a run never sees a second one.
        for (var seed = 1; seed <= 5; seed++)
        {
            var r = Play("stage1-100", "casual", seed);
            Assert.True(r.mistakes <= 1);
            if (r.mistakes == 1)
            {
                Assert.Equal("failed", r.outcome);
                Assert.True(r.health <= 0);
            }
        }
        var failed = Play("stage1-100", "casual", 3);
        Assert.Equal("failed", failed.outcome);
        Assert.Equal(1, failed.mistakes);
        Assert.Equal(0, failed.truckloads);
    }

    [Fact]
    public void Runs_repeat_for_a_seed()
    {
        var a = Play("stage1-5", "casual", 2);
        var b = Play("stage1-5", "casual", 2);
        Assert.Equal((a.outcome, a.score, a.mistakes, a.ticks, a.truckloads), (b.outcome, b.score, b.mistakes, b.ticks, b.truckloads));
    }
}
