using System.Diagnostics;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Sim;

/// <summary>Plays one stage in the headless host at 1/60 s frames.</summary>
public static class StageRun
{
    public static StageResult Play(PlayOptions o, TextWriter? traceTo = null)
    {
        var startup = Stopwatch.StartNew();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            dataDir = o.dataDir,
            seed = o.seed,
            setup = RuddleGame.Register,
            logToStandardError = o.trace,
            logFile = o.dataDir == null ? null : Path.Combine(o.dataDir, "ruddle.log"),
        });
        Prefs.SetString("StageConfiguration", o.stage);
        host.LoadScene("EndlessArcade");
        var gm = GameManagerScript.manager ?? throw new InvalidOperationException("The arcade did not start.");
        var bot = BotRoster.Create(o.bot, host);
        var trace = o.trace ? new StageTrace(traceTo ?? Console.Error) : null;
        startup.Stop();
        // Play speed leaves out the start-up (content index, templates, the scene's first ticks).
        var clock = Stopwatch.StartNew();
        var frames = (int)Math.Ceiling(o.seconds * 60f);
        var gameLimit = o.gameSeconds ?? float.PositiveInfinity;
        for (var f = 0; f < frames && !gm.isGameOver && gm.elapsedGameTime < gameLimit; f++)
        {
            trace?.BeforeStep(gm);
            WaitingPanels.TapAway(gm);
            bot?.BeforeFrame();
            host.Step();
            trace?.AfterStep(gm, f + 1);
        }
        clock.Stop();
        var result = new StageResult
        {
            stage = gm.stageConfig.identifier,
            seed = o.seed,
            bot = o.bot,
            outcome = gm.isGameOver ? (gm.stageCleared ? "cleared" : "failed") : "running",
            gameSeconds = gm.elapsedGameTime,
            playSeconds = host.frame / 60f,
            ticks = gm.tickCounter,
            spawnEvents = gm.totalSpawnEvents,
            piecesSpawned = gm.totalRecyclingPiecesSpawned,
            catches = gm.totalCatchCount,
            mistakes = gm.totalMissCount,
            health = gm.health,
            score = gm.score,
            truckloads = gm.numberOfTruckloads,
            wallSeconds = clock.Elapsed.TotalSeconds,
            startupSeconds = startup.Elapsed.TotalSeconds,
        };
        foreach (var t in new[] { TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Glass }) result.delivered[t.ToString()] = gm.getNumReceived(t);
        result.speedup = result.wallSeconds > 0 ? result.playSeconds / result.wallSeconds : 0;
        FinishClearSequence(host, gm);
        // A save that failed is logged as an error; so is anything else the game could not do.
        var errors = host.log.Recent().Where(static e => e.level >= LogLevel.Error).ToList();
        result.errors = errors.Count;
        result.firstError = errors.Count > 0 ? errors[0].message : null;
        return result;
    }

    /// <summary>A cleared stage saves its result and credits its materials as its clear panel comes up, seconds after the end.</summary>
    private static void FinishClearSequence(HeadlessHost host, GameManagerScript gm)
    {
        if (!gm.isGameOver || !gm.stageCleared) return;
        host.RunUntil(() => gm.stageClearPanel is not { } panel || panel.activeSelf, 10 * 60);
    }
}
