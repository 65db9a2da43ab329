/*
 * Redraws one terminal line by starting each write with a carriage return; a lock keeps the writes
 * of parallel workers whole, and Finish ends the line after the last Report.
 */
using System.Globalization;

namespace Ruddle.Sim.Balance;

/// <summary>A one-line progress bar on the terminal, redrawn in place; thread-safe.</summary>
public sealed class ProgressBar(TextWriter output, int total)
{
    private const int Width = 40;
    private readonly object _gate = new();
    private int _shown = -1;

    public void Report(int done, TimeSpan elapsed)
    {
        lock (_gate)
        {
            // Integer division rounds down: 30 of 120 runs fill 10 of 40 cells. No runs at all
            // counts as full, which avoids dividing by zero.
            var filled = total == 0 ? Width : done * Width / total;
            if (filled == _shown && done != total && done % 50 != 0) return;
            _shown = filled;
            var eta = done == 0 ? TimeSpan.Zero : TimeSpan.FromSeconds(elapsed.TotalSeconds / done * (total - done));
            output.Write(string.Create(CultureInfo.InvariantCulture,
                $"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} runs, {elapsed.TotalSeconds:0}s, about {eta.TotalSeconds:0}s left "));
            output.Flush();
        }
    }

    public void Finish(TimeSpan elapsed)
    {
        lock (_gate)
        {
            var line = string.Create(CultureInfo.InvariantCulture, $"\r[{new string('#', Width)}] {total}/{total} runs in {elapsed.TotalSeconds:0.0}s");
            // The spaces wipe the tail of the longer line Report left behind.
            output.WriteLine(line + new string(' ', 20));
        }
    }
}
