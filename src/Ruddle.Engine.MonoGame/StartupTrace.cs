using System.Diagnostics;
using System.Globalization;

namespace Ruddle.Engine.MonoGame;

/// <summary>
/// With RUDDLE_STARTUP_TRACE=1, prints how long after the process started each step of start-up ended, so the
/// critical path to the first frame can be read off one run, with the memory held at that point: resident and
/// peak resident (the figure the benchmarks judge), and the managed heap (allocated so far, and held now, garbage
/// included); the CPU time all threads have used, which tells work beside the game thread from waiting; and the
/// marking thread's own CPU time, which tells a step that works from one that waits (on a lock, the X server).
/// Costs nothing when off.
/// </summary>
public static class StartupTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("RUDDLE_STARTUP_TRACE") == "1";
    private static readonly DateTime Start = On ? Process.GetCurrentProcess().StartTime : default;

    /// <summary>True when tracing is on, for marks that cost something to make.</summary>
    public static bool on => On;

    /// <summary>
    /// Prints "startup: STEP at N ms (thread T) rss=… hwm=… cpu=… thread-cpu=… managed=… allocated=…" when tracing is on.
    /// </summary>
    public static void Mark(string step)
    {
        if (!On) return;
        var ms = (DateTime.Now - Start).TotalMilliseconds;
        var (rss, hwm) = Resident();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup: {step} at {ms:0.0} ms (thread {Environment.CurrentManagedThreadId}) rss={rss / 1024.0:0.0}M hwm={hwm / 1024.0:0.0}M cpu={Environment.CpuUsage.TotalTime.TotalMilliseconds:0} ms thread-cpu={ThreadCpu.CallingThreadMs():0.0} ms managed={GC.GetTotalMemory(false) / 1048576.0:0.0}M allocated={GC.GetTotalAllocatedBytes() / 1048576.0:0.0}M gcs={GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}"));
    }

    /// <summary>Resident and peak resident kilobytes, from /proc (zeros elsewhere).</summary>
    private static (long rss, long hwm) Resident()
    {
        long rss = 0, hwm = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) hwm = Kb(line);
            }
        }
        catch (IOException)
        {
        }
        return (rss, hwm);
    }

    private static long Kb(string line) =>
        long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : 0;
}
