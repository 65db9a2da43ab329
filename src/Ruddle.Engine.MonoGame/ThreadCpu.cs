using System.Globalization;
using System.Runtime.InteropServices;

namespace Ruddle.Engine.MonoGame;

/// <summary>
/// CPU time used so far by this thread and by the software rasteriser's threads (Mesa's "llvmpipe-N"), read from
/// /proc on Linux, so a benchmark can tell the game's own frame cost from the cost of drawing without a GPU.
/// </summary>
internal readonly record struct ThreadCpu(double mainMs, double rasterMs)
{
    private const double MsPerTick = 10.0;

    /// <summary>Zeros where /proc is not there.</summary>
    public static ThreadCpu Now()
    {
        if (!Directory.Exists("/proc/self/task")) return default;
        var main = Ticks("/proc/thread-self/stat", out _);
        double raster = 0;
        try
        {
            foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                var ticks = Ticks(Path.Combine(task, "stat"), out var isRaster);
                if (isRaster) raster += ticks;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A thread that ended while being read counts as nothing.
        }
        return new ThreadCpu(main * MsPerTick, raster * MsPerTick);
    }

    // Linux's clock id for the calling thread's CPU time.
    private const int ThreadCpuClock = 3;

    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>
    /// The calling thread's CPU time in milliseconds, to the microsecond (the /proc figures count 10 ms ticks), for
    /// start-up marks that tell a step that works from one that waits; -1 off Linux.
    /// </summary>
    public static double CallingThreadMs()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var t) != 0) return -1;
        return t.seconds * 1000.0 + t.nanoseconds / 1e6;
    }

    // A long soak reads every thread's line at each interim report; one buffer keeps that from making garbage.
    [ThreadStatic] private static byte[]? _line;

    // Fields after the name in parentheses: state is the 3rd field of the line, user time the 14th, system the 15th.
    private static double Ticks(string statFile, out bool isRaster)
    {
        isRaster = false;
        try
        {
            var buffer = _line ??= new byte[1024];
            int n;
            using (var file = File.OpenHandle(statFile)) n = RandomAccess.Read(file, buffer, 0);
            var line = buffer.AsSpan(0, n);
            var open = line.IndexOf((byte)'(');
            var close = line.LastIndexOf((byte)')');
            if (open < 0 || close < open || close + 2 > n) return 0;
            isRaster = line[(open + 1)..close].StartsWith("llvmpipe"u8);
            var rest = line[(close + 2)..];
            double total = 0;
            for (var field = 0; field <= 12; field++)
            {
                var end = rest.IndexOf((byte)' ');
                var value = end < 0 ? rest : rest[..end];
                if (field >= 11) total += long.Parse(value, NumberStyles.None, CultureInfo.InvariantCulture);
                if (end < 0) break;
                rest = rest[(end + 1)..];
            }
            return total;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            return 0;
        }
    }
}
