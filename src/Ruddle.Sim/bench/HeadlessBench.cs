using System.Diagnostics;
using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game;
using Ruddle.Game.Arcade;

namespace Ruddle.Sim;

/// <summary>Bytes allocated per frame and speed against real time in steady play of a stage, headless.</summary>
public static class HeadlessBench
{
    public static string Run(string stage, string bot, int warmupFrames, int frames)
    {
        using var host = new HeadlessHost(new HeadlessOptions { seed = 1, setup = RuddleGame.Register });
        Prefs.SetString("StageConfiguration", stage);
        host.LoadScene("EndlessArcade");
        var gm = GameManagerScript.manager!;
        var player = Bots.Create(bot, host);
        void Frame()
        {
            WaitingPanels.TapAway(gm);
            player?.BeforeFrame();
            host.Step();
        }
        for (var i = 0; i < warmupFrames && !gm.isGameOver; i++) Frame();
        var profiler = Environment.GetEnvironmentVariable("RUDDLE_PROFILE") == "1" ? new FrameProfiler() : null;
        host.world.profiler = profiler;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var run = 0;
        for (; run < frames && !gm.isGameOver; run++) Frame();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var perFrame = run == 0 ? 0 : bytes / (double)run;
        var speed = clock.Elapsed.TotalSeconds > 0 ? run / 60.0 / clock.Elapsed.TotalSeconds : 0;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"bench: stage={stage} bot={bot} frames={run} bytes-per-frame={perFrame:0.0} us-per-frame={clock.Elapsed.TotalMilliseconds * 1000 / Math.Max(1, run):0.0} speed={speed:0}x over={gm.isGameOver}");
        return profiler == null ? line : line + Environment.NewLine + profiler.Report(run);
    }
}
