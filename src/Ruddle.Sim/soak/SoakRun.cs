/*
 * Loads the stage again and again in a single headless host, so that whatever one run leaves
 * behind is still there to be counted in the next. Each frame clears waiting panels, settles
 * pauses, lets Chaos add a stray touch, lets the bot act and only then steps the host. Object
 * counts are taken after each load and settled memory about once a game minute. Run only gathers
 * the figures; SoakResult holds the limits that decide whether they pass.
 */
using System.Diagnostics;
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game;
using Ruddle.Game.Arcade;
using Ruddle.Game.Scenes;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Sim.Soak;

/// <summary>
/// The endless stage for a long stretch of game time with the casual bot and random extra touches (drags, taps,
/// super speed, pause and resume), restarting the stage whenever a run ends. Checks nothing leaks.
/// </summary>
public static class SoakRun
{
    public const string Stage = "stage7-1";

    public static SoakResult Run(double gameMinutes, int seed, TextWriter? progress = null)
    {
        var clock = Stopwatch.StartNew();
        var result = new SoakResult();
        using var host = new HeadlessHost(new HeadlessOptions { seed = seed, setup = RuddleGame.Register });
        var chaos = new Random(seed);
        var finger = new TouchDriver();
        var target = gameMinutes * 60;
        // The memory baseline waits for two game minutes or a quarter of a shorter soak: 10
        // minutes gives 120 s, 4 minutes gives 60 s.
        var warmup = Math.Min(120, target / 4);
        var nextSample = warmup;
        var total = 0.0;
        while (total < target)
        {
            Prefs.SetString(NavigationKeys.StageConfiguration, Stage);
            host.LoadScene(ArcadeScene.Name);
            host.Step();
            // Counted one step after loading, at the same point of each run, so that the first
            // load and later reloads compare like with like.
            var objects = host.world.CountObjects();
            if (result.runs == 0) result.baselineObjects = objects;
            else result.maxObjectsAfterReload = Math.Max(result.maxObjectsAfterReload, objects);
            result.runs++;
            var gm = GameManagerScript.manager!;
            var bot = new CasualBot();
            var heldSuperSpeed = 0;
            var pausedFor = 0;
            var runStart = total;
            while (!gm.isGameOver && total < target)
            {
                WaitingPanels.TapAway(gm);
                // Any other pause the chaos did not ask for (a tutorial's, say) is resumed as well.
                if (gm.pauseMenuUp() && pausedFor == 0) gm.PauseGame(false);
                // Counts down before Chaos runs, so a pause begun in this frame loses its first
                // count in the next one.
                if (pausedFor > 0 && --pausedFor == 0) gm.PauseGame(false);
                Chaos(chaos, finger, gm, ref heldSuperSpeed, ref pausedFor);
                bot.BeforeFrame();
                host.Step();
                // The stage's clock covers the current run only, so the time of earlier runs is
                // added back.
                total = runStart + gm.elapsedGameTime;
                result.maxRegistry = Math.Max(result.maxRegistry, gm.fallingRecyclingPieces.Count);
                result.playSeconds += host.frameTime;
                if (total >= nextSample)
                {
                    var mem = Settled();
                    result.memorySamples.Add(mem);
                    // Zero means no sample yet; the first one becomes the baseline for growth.
                    if (result.memoryAfterWarmup == 0) result.memoryAfterWarmup = mem;
                    nextSample += 60;
                    progress?.Write(FormattableString.Invariant($"\r{total / 60:0.0} of {gameMinutes:0.0} game minutes, run {result.runs}, {mem / 1048576.0:0.0} MiB   "));
                }
            }
        }
        progress?.WriteLine();
        result.gameSeconds = total;
        result.liveSequencesAtEnd = host.world.runningSequences;
        result.memoryAtEnd = Settled();
        if (result.memoryAfterWarmup == 0) result.memoryAfterWarmup = result.memoryAtEnd;
        foreach (var e in host.log.Recent())
        {
            if (e.level < LogLevel.Error) continue;
            // Every error found here counts, but only the first ten messages are kept.
            result.errorsLogged++;
            if (result.errors.Count < 10) result.errors.Add(e.message);
        }
        result.wallSeconds = clock.Elapsed.TotalSeconds;
        return result;
    }

    private static long Settled()
    {
        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second collection frees what they held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }

    /// <summary>Now and then a touch the bot did not plan: a stray tap or drag, a hold of super speed, a pause.</summary>
    private static void Chaos(Random r, TouchDriver finger, GameManagerScript gm, ref int heldSuperSpeed, ref int pausedFor)
    {
        var area = new Vector2(0, 2.5f);
        if (heldSuperSpeed > 0 && --heldSuperSpeed == 0) finger.Up(area);
        // One roll picks at most one touch per frame: a tap 0.4% of the time, a drag 0.2%, super
        // speed 0.1%, a pause 0.05%. While super speed is held its band falls through to the
        // pause, so a roll of 0.0065 then pauses if no pause is running.
        var roll = r.NextDouble();
        if (roll < 0.004)
        {
            var p = new Vector2((float)(r.NextDouble() * 10 - 5), (float)(r.NextDouble() * 18 - 9));
            finger.Down(p);
            finger.Up(p);
        }
        else if (roll < 0.006)
        {
            var from = new Vector2((float)(r.NextDouble() * 8 - 4), -5f);
            var to = new Vector2((float)(r.NextDouble() * 8 - 4), (float)(r.NextDouble() * 6 - 8));
            finger.Down(from);
            finger.Move((from + to) / 2);
            finger.Move(to);
            finger.Up(to);
        }
        else if (roll < 0.007 && heldSuperSpeed == 0)
        {
            finger.Down(area);
            // Held for 30 to 149 frames, counted down at the top of this method, which lifts the
            // finger at zero.
            heldSuperSpeed = 30 + r.Next(120);
        }
        else if (roll < 0.0075 && pausedFor == 0)
        {
            gm.PauseGame(true);
            pausedFor = 10 + r.Next(60);
        }
    }
}
