using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Ruddle.Engine;

/// <summary>Adds up time, calls and bytes allocated per component type (and per engine step) while a benchmark runs.</summary>
public sealed class FrameProfiler
{
    private readonly Dictionary<Type, Entry> _entries = new();

    private struct Entry
    {
        public long ticks;
        public long calls;
        public long bytes;
    }

    /// <summary>Where a measured call started: the clock and this thread's allocation count.</summary>
    public readonly record struct Mark(long ticks, long bytes);

    public static Mark Start() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    /// <summary>Charges what happened since the mark to the given type.</summary>
    public void Stop(Type t, Mark mark)
    {
        // Read both counters before touching the table, whose own growth must not be charged to the call.
        var ticks = Stopwatch.GetTimestamp() - mark.ticks;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - mark.bytes;
        _entries.TryGetValue(t, out var e);
        e.ticks += ticks;
        e.calls++;
        e.bytes += bytes;
        _entries[t] = e;
    }

    /// <summary>The most expensive types, with microseconds, calls and bytes per frame.</summary>
    public string Report(int frames, int top = 20)
    {
        var n = Math.Max(1, frames);
        var sb = new StringBuilder();
        foreach (var (t, e) in _entries.OrderByDescending(static p => p.Value.ticks).Take(top))
        {
            var us = e.ticks * 1_000_000.0 / Stopwatch.Frequency / n;
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"  {us,8:0.0} us/frame  {e.calls / (double)n,6:0.0} calls/frame  {e.bytes / (double)n,8:0.0} B/frame  {Label(t)}"));
        }
        var allocating = _entries.Where(static p => p.Value.bytes > 0).OrderByDescending(static p => p.Value.bytes).ToList();
        if (allocating.Count > 0) sb.AppendLine("  allocating:");
        foreach (var (t, e) in allocating)
        {
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  {e.bytes / (double)n,8:0.0} B/frame  {Label(t)}"));
        }
        return sb.ToString();
    }

    // The engine's own steps are charged to the type they work on.
    private static string Label(Type t) =>
        t == typeof(Component) ? "(starts and delayed destroys)"
        : t == typeof(SceneObject) ? "(removing destroyed objects)"
        : t == typeof(Coroutine) ? "(timed sequences)"
        : t.Name;
}
