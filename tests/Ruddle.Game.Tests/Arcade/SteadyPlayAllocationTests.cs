using Ruddle.Game.Arcade;

namespace Ruddle.Game.Tests.Arcade;

/// <summary>
/// A frame in which nothing happens but pieces sliding, bins bobbing and bars filling must not allocate: garbage
/// made every frame turns into collections during play. Spawns, catches, misses and the clock's label changing
/// may allocate (new objects, new text), in their frame and the next.
/// </summary>
public class SteadyPlayAllocationTests
{
    [Theory]
    [InlineData("stage5-4")]
    [InlineData("test")]
    public void QuietFramesAllocateNothing(string stage)
    {
        using var host = stage == "test"
            ? ArcadeHost.Start(ArcadeHost.Stage(ticksBetweenSpawns: 6, interval: 0.4f))
            : ArcadeHost.Start(stage);
        var gm = ArcadeHost.Gm;
        host.Step(300);
        var noisy = new List<string>();
        var quiet = 0;
        var last = Signature(gm);
        var changedLastFrame = true;
        for (var frame = 0; frame < 1500 && !gm.isGameOver; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var now = Signature(gm);
            // Displays that read the controller before it updates show its change a frame later.
            var changed = now != last;
            if (!changed && !changedLastFrame)
            {
                quiet++;
                if (bytes > 0) noisy.Add($"frame {frame}: {bytes} B");
            }
            changedLastFrame = changed;
            last = now;
        }
        Assert.True(quiet > 500, $"only {quiet} quiet frames");
        Assert.True(noisy.Count == 0, string.Join(", ", noisy.Take(10)));
    }

    private static (int, int, int, int, int, int, int, bool) Signature(GameManagerScript gm) =>
        (gm.totalSpawnEvents, gm.score, gm.totalMissCount, gm.totalCatchCount, gm.numberOfTruckloads, gm.fullBinsLoaded,
         gm.GetLevel(), gm.isGameOver);
}
