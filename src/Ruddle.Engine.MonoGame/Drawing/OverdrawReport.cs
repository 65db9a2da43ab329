using System.Globalization;
using System.Text;

namespace Ruddle.Engine.MonoGame.Drawing;

/// <summary>
/// For finding what fills a frame: with RUDDLE_OVERDRAW_REPORT=N set, the first whole frame drawn from the N-th
/// frame on logs the items that filled the most pixels, by picture, in screens' worth. Off, it costs one null test.
/// </summary>
internal sealed class OverdrawReport
{
    public const string Variable = "RUDDLE_OVERDRAW_REPORT";

    /// <summary>How many pictures the report names.</summary>
    private const int Shown = 15;

    private readonly long _atFrame;
    private readonly Dictionary<string, (double pixels, int count)> _byName = new(StringComparer.Ordinal);
    private long _frames;
    private bool _done;

    private OverdrawReport(long atFrame) => _atFrame = atFrame;

    /// <summary>The report asked for through the environment, or null.</summary>
    public static OverdrawReport? FromEnvironment() =>
        long.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? new OverdrawReport(n) : null;

    /// <summary>True while the frame being drawn is the one to report.</summary>
    public bool recording { get; private set; }

    /// <summary>Starts a frame; whether it is recorded is known only once it is known to be drawn whole.</summary>
    public void BeginFrame(bool whole)
    {
        _frames++;
        recording = !_done && whole && _frames >= _atFrame;
        if (recording) _byName.Clear();
    }

    public void Add(string name, double pixels)
    {
        if (!recording) return;
        _byName.TryGetValue(name, out var was);
        _byName[name] = (was.pixels + pixels, was.count + 1);
    }

    /// <summary>Logs the recorded frame's biggest fillers, once.</summary>
    public void EndFrame(double viewPixels, double overdraw)
    {
        if (!recording) return;
        recording = false;
        _done = true;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"Overdraw of frame {_frames}: {overdraw:0.000} screens, {_byName.Count} pictures; the biggest:");
        foreach (var (name, (pixels, count)) in _byName.OrderByDescending(static kv => kv.Value.pixels).Take(Shown))
            sb.Append(CultureInfo.InvariantCulture, $"\n  {pixels / viewPixels,7:0.000}  x{count,-3} {name}");
        Log.Current.Write(LogLevel.Info, sb.ToString());
    }
}
