using System.Globalization;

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
                var ticks = Ticks(Path.Combine(task, "stat"), out var name);
                if (name.StartsWith("llvmpipe", StringComparison.Ordinal)) raster += ticks;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A thread that ended while being read counts as nothing.
        }
        return new ThreadCpu(main * MsPerTick, raster * MsPerTick);
    }

    // Fields after the name in parentheses: state is the 3rd field of the line, user time the 14th, system the 15th.
    private static double Ticks(string statFile, out string name)
    {
        name = "";
        try
        {
            var line = File.ReadAllText(statFile);
            var open = line.IndexOf('(');
            var close = line.LastIndexOf(')');
            if (open < 0 || close < open) return 0;
            name = line[(open + 1)..close];
            var fields = line[(close + 2)..].Split(' ');
            return double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return 0;
        }
    }
}
