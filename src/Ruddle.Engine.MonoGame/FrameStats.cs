using System.Diagnostics;
using System.Globalization;

namespace Ruddle.Engine.MonoGame;

/// <summary>Start-up and frame cost figures, printed in the same "bench:" form as the blank-window yardstick.</summary>
internal sealed class FrameStats
{
    /// <summary>Frames after the first one before the steady figures start: start-up's late work is done by then.</summary>
    public const int WarmUpFrames = 60;

    /// <summary>Fewest frames after the warm-up for the steady figures to mean anything (/proc counts in 10 ms ticks).</summary>
    public const int MinSteadyFrames = 30;

    private TimeSpan _cpuAtFirst;
    private TimeSpan _cpuAtWarm;
    private ThreadCpu _threadsAtWarm;
    private long _allocatedAtFirst;
    private long _allocatedAtWarm;
    private long _drawCalls;
    private int _gen0AtWarm;
    private long _lastPresent;
    private long _longestFrameTicks;
    private bool _sceneLoaded;

    /// <summary>A steady frame longer than this misses a 30 Hz beat; such frames are counted with what they held.</summary>
    public const double LongFrameMs = 33.0;

    // What the long steady frames held, so a soak can tell a collection or a compile from the machine's load.
    private long _longFrames;
    private long _longFramesWithGc;
    private long _longFramesWithJit;
    private int _collectionsAtLast;
    private long _compiledAtLast;

    public long frames { get; private set; }
    public double firstFrameMs { get; private set; }

    private long _unchanged;
    private long _unchangedAtWarm;

    /// <summary>The frame about to be counted showed the last one again instead of drawing.</summary>
    public void FrameUnchanged() => _unchanged++;

    /// <summary>The frame being made loads a scene, so its length says nothing about steady play.</summary>
    public void SceneLoaded() => _sceneLoaded = true;

    private double _overdraw;
    private long _drawnSteady;
    private double _filled;
    private long _filledFrames;

    /// <summary>
    /// A frame was drawn (not shown again) filling this many screens' worth of pixels, whole or only where it
    /// changed. Overdraw is judged on whole frames, which fill every pixel at least once; the pixels filled per
    /// frame count every drawn frame.
    /// </summary>
    public void FrameDrawn(double overdraw, bool whole)
    {
        if (frames < 1 + WarmUpFrames) return;
        _filled += overdraw;
        _filledFrames++;
        if (!whole) return;
        _overdraw += overdraw;
        _drawnSteady++;
    }

    public void FramePresented(long drawCalls)
    {
        frames++;
        _drawCalls = drawCalls;
        var now = Stopwatch.GetTimestamp();
        var collections = GC.CollectionCount(0);
        // Compiles on this thread hold the frame up; background tier-ups do not.
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        if (frames > 1 + WarmUpFrames && !_sceneLoaded)
        {
            var length = now - _lastPresent;
            _longestFrameTicks = Math.Max(_longestFrameTicks, length);
            if (length * 1000.0 / Stopwatch.Frequency > LongFrameMs)
            {
                _longFrames++;
                if (collections != _collectionsAtLast) _longFramesWithGc++;
                if (compiled != _compiledAtLast) _longFramesWithJit++;
            }
        }
        _collectionsAtLast = collections;
        _compiledAtLast = compiled;
        _lastPresent = now;
        _sceneLoaded = false;
        if (frames == 1 + WarmUpFrames)
        {
            _gen0AtWarm = GC.CollectionCount(0);
            _unchangedAtWarm = _unchanged;
            using var warm = Process.GetCurrentProcess();
            _cpuAtWarm = warm.TotalProcessorTime;
            _threadsAtWarm = ThreadCpu.Now();
            _allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
        }
        if (frames != 1) return;
        using var self = Process.GetCurrentProcess();
        firstFrameMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
        _cpuAtFirst = self.TotalProcessorTime;
        _allocatedAtFirst = GC.GetAllocatedBytesForCurrentThread();
    }

    public string Report(int atlasPages)
    {
        // Read first: the report's own reading of /proc allocates, and is not a frame's.
        var allocatedNow = GC.GetAllocatedBytesForCurrentThread();
        var gen0Now = GC.CollectionCount(0);
        using var self = Process.GetCurrentProcess();
        var cpu = (self.TotalProcessorTime - _cpuAtFirst).TotalMilliseconds;
        var allocated = allocatedNow - _allocatedAtFirst;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"bench: first-frame-ms={firstFrameMs:0.0} frames={frames} cpu-ms-per-frame={cpu / Math.Max(1, frames - 1):0.000} peak-rss-kb={PeakRssKb()} main-thread-bytes-per-frame={allocated / Math.Max(1, frames - 1)} draw-calls={_drawCalls} atlas-pages={atlasPages} managed-kb={GC.GetTotalMemory(false) / 1024}");
        var steady = frames - 1 - WarmUpFrames;
        if (steady < MinSteadyFrames) return line;
        // The steady figures leave out the first second, when start-up's background work still runs.
        var threads = ThreadCpu.Now();
        var all = (self.TotalProcessorTime - _cpuAtWarm).TotalMilliseconds;
        return line + string.Create(CultureInfo.InvariantCulture,
            $" steady-unchanged-frames={_unchanged - _unchangedAtWarm} steady-overdraw={(_drawnSteady > 0 ? _overdraw / _drawnSteady : 0):0.00} steady-whole-frames={_drawnSteady} steady-screens-filled-per-drawn-frame={(_filledFrames > 0 ? _filled / _filledFrames : 0):0.00} steady-gen0-collections={gen0Now - _gen0AtWarm} steady-longest-frame-ms={_longestFrameTicks * 1000.0 / Stopwatch.Frequency:0.0}"
            + $" steady-main-thread-bytes-per-frame={(allocatedNow - _allocatedAtWarm) / steady}"
            + $" steady-long-frames={_longFrames} steady-long-frames-with-gc={_longFramesWithGc} steady-long-frames-with-jit={_longFramesWithJit}"
            + $" steady-cpu-ms-per-frame={all / steady:0.000} steady-main-ms-per-frame={(threads.mainMs - _threadsAtWarm.mainMs) / steady:0.000} steady-raster-ms-per-frame={(threads.rasterMs - _threadsAtWarm.rasterMs) / steady:0.000}");
    }

    /// <summary>The process's peak resident memory, where the system tells it (Linux); −1 elsewhere.</summary>
    private static long PeakRssKb()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return -1;
        foreach (var line in File.ReadLines(status))
        {
            if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
            var digits = line.AsSpan(6).Trim();
            var end = digits.IndexOf(' ');
            return long.TryParse(end < 0 ? digits : digits[..end], NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : -1;
        }
        return -1;
    }
}
