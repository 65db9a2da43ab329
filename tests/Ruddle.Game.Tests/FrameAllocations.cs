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
    public static List<string> Noisy(HeadlessHost host, int frames, Func<bool>? counts = null, Func<bool>? stop = null)
    {
        var noisy = new List<string>();
        for (var frame = 0; frame < frames && (stop == null || !stop()); frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var counted = counts == null || counts();
            if (bytes > 0 && counted) noisy.Add($"frame {frame}: {bytes} B");
        }
        return noisy;
    }
}
