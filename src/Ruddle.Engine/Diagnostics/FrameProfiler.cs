using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Ruddle.Engine;

/// <summary>Adds up the time spent per component type (and in the event system and physics) while a benchmark runs.</summary>
public sealed class FrameProfiler
{
    private readonly Dictionary<Type, long> _ticks = new();

    public void Add(Type t, long ticks)
    {
        _ticks.TryGetValue(t, out var v);
        _ticks[t] = v + ticks;
    }

    /// <summary>The most expensive types, with microseconds per frame.</summary>
    public string Report(int frames, int top = 12)
    {
        var sb = new StringBuilder();
        foreach (var (t, ticks) in _ticks.OrderByDescending(static p => p.Value).Take(top))
        {
            var us = ticks * 1_000_000.0 / Stopwatch.Frequency / Math.Max(1, frames);
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  {us,8:0.0} us/frame  {t.Name}"));
        }
        return sb.ToString();
    }
}
