using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ruddle.Sim.Bench;

/// <summary>
/// CPU time this thread has used, in stopwatch ticks. On a busy machine a frame's wall time also counts the time the
/// thread waited for a core; its CPU time does not, so it is the honest cost of the frame. Where the system has no
/// such clock (not Linux), the wall clock stands in.
/// </summary>
internal static class ThreadClock
{
    private const int ClockThreadCpuTime = 3;

    private static readonly bool Available = OperatingSystem.IsLinux() && Probe();

    public static bool isCpuTime => Available;

    public static long Now()
    {
        if (!Available) return Stopwatch.GetTimestamp();
        clock_gettime(ClockThreadCpuTime, out var ts);
        return (long)((ts.seconds * 1_000_000_000L + ts.nanoseconds) * (Stopwatch.Frequency / 1e9));
    }

    /// <summary>
    /// What reading the clock adds to a span measured between two reads (the tail of one read and the head of the
    /// next): the least of many back-to-back pairs. Subtract it once per measured span.
    /// </summary>
    public static long ReadCost()
    {
        var least = long.MaxValue;
        for (var i = 0; i < 2000; i++)
        {
            var a = Now();
            least = Math.Min(least, Now() - a);
        }
        return least;
    }

    private static bool Probe()
    {
        try
        {
            return clock_gettime(ClockThreadCpuTime, out _) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
