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
    [InlineData("stage5-4", false)]
    [InlineData("test", false)]
    // Keys and a pad polled every frame, a bin selected from the keyboard and its ring shown.
    [InlineData("stage5-4", true)]
    public void Quiet_frames_allocate_nothing(string stage, bool keysAndPad)
    {
        using var host = stage == "test"
            ? ArcadeHost.Start(ArcadeHost.Stage(ticksBetweenSpawns: 6, interval: 0.4f))
            : ArcadeHost.Start(stage);
        var gm = ArcadeHost.Gm;
        if (keysAndPad)
        {
            host.PressKey(Ruddle.Engine.Key.Digit2);
            host.KeyDown(Ruddle.Engine.Key.LeftShift);
            host.SetStick(System.Numerics.Vector2.Zero);
        }
        host.Step(300);
        var quiet = 0;
        var last = Signature(gm);
        var changedLastFrame = true;
        bool Quiet()
        {
            var now = Signature(gm);
            // Displays that read the controller before it updates show its change a frame later.
            var changed = now != last;
            var isQuiet = !changed && !changedLastFrame;
            changedLastFrame = changed;
            last = now;
            if (isQuiet) quiet++;
            return isQuiet;
        }

        var noisy = FrameAllocations.Noisy(host, 1500, Quiet, stop: () => gm.isGameOver);

        Assert.True(quiet > 500, $"only {quiet} quiet frames");
        Assert.True(noisy.Count <= FrameAllocations.RuntimeAllowance, string.Join(", ", noisy.Take(10)));
    }

    private static (int, int, int, int, int, int, int, bool) Signature(GameManagerScript gm) =>
        (gm.totalSpawnEvents, gm.score, gm.totalMissCount, gm.totalCatchCount, gm.numberOfTruckloads, gm.fullBinsLoaded,
         gm.GetLevel(), gm.isGameOver);
}
