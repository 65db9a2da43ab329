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
        var steady = new Steadiness<(int, int, int, int, int, int, int, bool)>(() => Signature(gm));

        var noisy = FrameAllocations.Noisy(host, 1500, steady.Quiet, stop: () => gm.isGameOver);

        Assert.True(steady.quiet > 500, $"only {steady.quiet} quiet frames");
        Assert.True(noisy.Count <= FrameAllocations.RuntimeAllowance, string.Join(", ", noisy.Take(10)));
    }

    [Fact]
    public void Endless_play_with_the_perfect_player_allocates_only_for_new_pieces_and_new_scores()
    {
        // Catches, drags to the truck, deliveries, sounds and the glides between them all happen in these frames;
        // only a piece coming into play or a display showing a number it has not shown before (a higher score, a
        // new level, a material's new total) may make garbage, in its frame and the next.
        using var host = ArcadeHost.Start("stage7-1");
        var gm = ArcadeHost.Gm;
        var player = new Ruddle.Bots.PerfectBot();
        for (var i = 0; i < 1800; i++)
        {
            player.BeforeFrame();
            host.Step();
        }
        // The level banner shows a new level's text when play is not frozen, which may be some frames after the level changed.
        var banner = host.world.FindObjectOfType<Ruddle.Game.Displays.PhaseBanner>()?.GetComponentInChildren<Ruddle.Engine.Ui.Text>(true);
        var steady = new Steadiness<(int, int, int, int, string?, string?)>(() => Shown(gm, banner));

        var noisy = FrameAllocations.Noisy(host, 3600, steady.Quiet, stop: () => gm.isGameOver, eachFrame: player.BeforeFrame);

        Assert.True(steady.quiet > 1000, $"only {steady.quiet} quiet frames");
        Assert.True(gm.numberOfTruckloads > 0);
        Assert.True(noisy.Count <= FrameAllocations.RuntimeAllowance, string.Join(", ", noisy.Take(10)));
    }

    private static (int, int, int, int, string?, string?) Shown(GameManagerScript gm, Ruddle.Engine.Ui.Text? banner) =>
        (gm.fallingRecyclingPieces.Count, gm.totalSpawnEvents, gm.score, gm.currentPhase, gm.materialRecievedDisplay?.text?.text, banner?.text);

    private static (int, int, int, int, int, int, int, bool) Signature(GameManagerScript gm) =>
        (gm.totalSpawnEvents, gm.score, gm.totalMissCount, gm.totalCatchCount, gm.numberOfTruckloads, gm.fullBinsLoaded,
         gm.GetLevel(), gm.isGameOver);

    /// <summary>
    /// Counts a frame as quiet when what it reads has not changed in it or the frame before: displays that read
    /// the controller before it updates show its change a frame later.
    /// </summary>
    private sealed class Steadiness<T>(Func<T> read)
    {
        private T _last = read();
        private bool _changedLastFrame = true;

        public int quiet { get; private set; }

        public bool Quiet()
        {
            var now = read();
            var changed = !EqualityComparer<T>.Default.Equals(now, _last);
            var isQuiet = !changed && !_changedLastFrame;
            _changedLastFrame = changed;
            _last = now;
            if (isQuiet) quiet++;
            return isQuiet;
        }
    }
}
