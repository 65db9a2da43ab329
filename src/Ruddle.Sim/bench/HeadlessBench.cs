using System.Diagnostics;
using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game;
using Ruddle.Game.Arcade;

namespace Ruddle.Sim.Bench;

/// <summary>
/// Bytes allocated per frame and speed against real time in steady play of a stage, headless. Steady play is every
/// frame after the warm-up up to the one before the stage ends: the ending frame saves and opens the end screens,
/// which is not play. The bot's thinking and allocation are measured apart from the game's.
/// Before the measured host starts, throw-away plays of the same stage on their own hosts run until the tiered
/// compiler has promoted the hot code: a player's game runs for minutes, so steady play runs tier-1 code, while a
/// window of a few milliseconds right after start would mostly time tier-0 code and the compiler's own work.
/// </summary>
public static class HeadlessBench
{
    // The tiered compiler starts counting calls once no new method has been compiled for a while (100 ms by
    // default) and compiles the promoted ones on a background thread, in bursts as each batch is promoted: the
    // plays go on until the compiler has been quiet for a good while. On a single processor (a run pinned to one
    // core) the runtime waits ten times as long before counting and the promotions come over some twenty seconds
    // with lulls of a few seconds between them: a half-second lull there ended the warm-up before any promotion,
    // and the window timed unoptimised code at about three times the cost.
    private static readonly bool _singleProcessor = Environment.ProcessorCount == 1;
    private static readonly TimeSpan _quietFor = TimeSpan.FromSeconds(_singleProcessor ? 6 : 0.5);
    private static readonly TimeSpan _warmLimit = TimeSpan.FromSeconds(_singleProcessor ? 60 : 30);
    private const int _warmWindow = 5000;

    public static string Run(string stage, string bot, int warmupFrames, int frames)
    {
        // A warm-up play reaches the measured part of the stage; a long window need not be played in full each time.
        var (plays, warmSeconds) = WarmUp(stage, bot, warmupFrames + Math.Min(frames, _warmWindow));
        return Measure(stage, bot, warmupFrames, frames)
            + string.Create(CultureInfo.InvariantCulture, $" warm-plays={plays} warm-seconds={warmSeconds:0.0}");
    }

    /// <summary>Plays the stage on throw-away hosts until no method has been compiled for a while (or a time limit).</summary>
    private static (int plays, double seconds) WarmUp(string stage, string bot, int frames)
    {
        var clock = Stopwatch.StartNew();
        var plays = 0;
        var compiled = -1L;
        var quiet = TimeSpan.Zero;
        while (clock.Elapsed < _warmLimit)
        {
            var start = clock.Elapsed;
            Play(stage, bot, frames);
            plays++;
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + (clock.Elapsed - start) : TimeSpan.Zero;
            compiled = now;
            if (quiet >= _quietFor) break;
        }
        // The throw-away plays' garbage is not the measured window's.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (plays, clock.Elapsed.TotalSeconds);
    }

    private static void Play(string stage, string bot, int frames)
    {
        using var host = new HeadlessHost(new HeadlessOptions { seed = 1, setup = RuddleGame.Register });
        Prefs.SetString("StageConfiguration", stage);
        host.LoadScene("EndlessArcade");
        var gm = GameManagerScript.manager!;
        var player = BotRoster.Create(bot, host);
        for (var i = 0; i < frames && !gm.isGameOver; i++)
        {
            WaitingPanels.TapAway(gm);
            player?.BeforeFrame();
            host.Step();
        }
    }

    private static string Measure(string stage, string bot, int warmupFrames, int frames)
    {
        using var host = new HeadlessHost(new HeadlessOptions { seed = 1, setup = RuddleGame.Register });
        Prefs.SetString("StageConfiguration", stage);
        host.LoadScene("EndlessArcade");
        var gm = GameManagerScript.manager!;
        var player = BotRoster.Create(bot, host);
        long botTicks = 0, botBytes = 0, botCpu = 0, readCost = 0;
        void Think()
        {
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var c0 = ThreadClock.Now();
            var b0 = Stopwatch.GetTimestamp();
            WaitingPanels.TapAway(gm);
            player?.BeforeFrame();
            botTicks += Stopwatch.GetTimestamp() - b0;
            botCpu += ThreadClock.Now() - c0 - readCost;
            botBytes += GC.GetAllocatedBytesForCurrentThread() - a0;
        }
        for (var i = 0; i < warmupFrames && !gm.isGameOver; i++)
        {
            Think();
            host.Step();
        }
        var profiler = Environment.GetEnvironmentVariable("RUDDLE_PROFILE") == "1" ? new FrameProfiler() : null;
        host.world.profiler = profiler;
        botTicks = 0;
        botBytes = 0;
        botCpu = 0;
        var ticks = new long[frames];
        var bytes = new long[frames];
        // Counted after the bench's own arrays are made: large ones can start a collection of their own.
        var gen0 = GC.CollectionCount(0);
        var run = 0;
        long gameCpu = 0;
        readCost = ThreadClock.ReadCost();
        for (; run < frames && !gm.isGameOver; run++)
        {
            Think();
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var c0 = ThreadClock.Now();
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            ticks[run] = Stopwatch.GetTimestamp() - t0;
            gameCpu += ThreadClock.Now() - c0 - readCost;
            bytes[run] = GC.GetAllocatedBytesForCurrentThread() - a0;
        }
        if (gm.isGameOver && run > 0) run--;
        gen0 = GC.CollectionCount(0) - gen0;
        return Summarise(stage, bot, ticks.AsSpan(0, run), bytes.AsSpan(0, run), botTicks, botBytes, gm.isGameOver, gen0, (gameCpu, botCpu, run + (gm.isGameOver ? 1 : 0)))
            + (profiler == null ? "" : Environment.NewLine + profiler.Report(run));
    }

    private static string Summarise(string stage, string bot, Span<long> ticks, Span<long> bytes, long botTicks, long botBytes, bool over, int gen0, (long game, long bot, int frames) cpu)
    {
        var n = Math.Max(1, ticks.Length);
        long totalTicks = 0, totalBytes = 0, allocating = 0;
        foreach (var t in ticks) totalTicks += t;
        foreach (var b in bytes)
        {
            totalBytes += b;
            if (b > 0) allocating++;
        }
        var us = totalTicks * 1e6 / Stopwatch.Frequency / n;
        var sorted = ticks.ToArray();
        Array.Sort(sorted);
        double Us(long t) => t * 1e6 / Stopwatch.Frequency;
        var median = sorted.Length == 0 ? 0 : Us(sorted[sorted.Length / 2]);
        var slowest = sorted.Length == 0 ? 0 : Us(sorted[^1]);
        var speed = us > 0 ? 1e6 / 60.0 / us : 0;
        var botUs = Us(botTicks) / n;
        var speedWithBot = us + botUs > 0 ? 1e6 / 60.0 / (us + botUs) : 0;
        var cpuFrames = Math.Max(1, cpu.frames);
        var cpuUs = Us(cpu.game) / cpuFrames;
        var botCpuUs = Us(cpu.bot) / cpuFrames;
        var cpuSpeed = cpuUs > 0 ? 1e6 / 60.0 / cpuUs : 0;
        var cpuSpeedWithBot = cpuUs + botCpuUs > 0 ? 1e6 / 60.0 / (cpuUs + botCpuUs) : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: stage={stage} bot={bot} frames={ticks.Length} bytes-per-frame={totalBytes / (double)n:0.0} allocating-frames={allocating} "
            + $"us-per-frame={us:0.0} median-us={median:0.0} slowest-us={slowest:0} speed={speed:0}x "
            + $"bot-us-per-frame={botUs:0.0} speed-with-bot={speedWithBot:0}x bot-bytes-per-frame={botBytes / (double)n:0.0} gen0-collections={gen0} ended={over} "
            + $"cpu-clock={(ThreadClock.isCpuTime ? "thread" : "wall")} cpu-us-per-frame={cpuUs:0.00} bot-cpu-us-per-frame={botCpuUs:0.00} cpu-speed={cpuSpeed:0}x cpu-speed-with-bot={cpuSpeedWithBot:0}x");
    }
}
