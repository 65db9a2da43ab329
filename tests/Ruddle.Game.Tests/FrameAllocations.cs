using Ruddle.Engine.Hosting;

namespace Ruddle.Game.Tests;

/// <summary>Runs frames one by one and lists those that allocated on the game's thread.</summary>
internal static class FrameAllocations
{
    /// <summary>
    /// The runtime's tiered compiler may allocate on the thread once or twice while it swaps in optimised code, at
    /// moments that depend on the machine's load; anything the game itself does every frame, or every few seconds,
    /// shows up many more times than this.
    /// </summary>
    public const int RuntimeAllowance = 2;

    /// <param name="counts">Whether a frame counts, asked after every frame (default: every frame counts).</param>
    /// <param name="eachFrame">Done before every frame, inside its count (a drag moving on, say).</param>
    public static List<string> Noisy(HeadlessHost host, int frames, Func<bool>? counts = null, Func<bool>? stop = null, Action? eachFrame = null)
    {
        var noisy = new List<string>();
        for (var frame = 0; frame < frames && (stop == null || !stop()); frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            eachFrame?.Invoke();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var counted = counts == null || counts();
            if (bytes > 0 && counted) noisy.Add($"frame {frame}: {bytes} B");
        }
        return noisy;
    }

    /// <summary>
    /// After a long warm-up, asserts that no frame of the next <paramref name="frames"/> allocates, beyond the
    /// runtime's own allowance.
    /// </summary>
    public static void AssertQuiet(HeadlessHost host, int frames, Action? eachFrame = null)
    {
        // Long enough for every path to have run many times over, so that nothing is still being set up.
        host.Step(300);
        var noisy = Noisy(host, frames, eachFrame: eachFrame);
        Xunit.Assert.True(noisy.Count <= RuntimeAllowance, string.Join(", ", noisy.Take(10)));
    }
}
