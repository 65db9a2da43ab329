/*
 * Sets up a headless play from the options, steps it until a limit or the play itself ends it, and
 * copies the game's counters into a StageResult. The order matters: start-up and play are timed
 * separately, the figures are taken before the clear sequence is finished, and the log is read
 * last.
 */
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
        // Disposed when the method returns, so everything the result needs is copied out first. A
        // log file is asked for only when the caller named a data folder.
        using var play = new HeadlessStagePlay(o.stage, o.customStageJson, o.seed, o.bot, o.dataDir, logToStandardError: o.trace,
            logFile: o.dataDir == null ? null : Path.Combine(o.dataDir, "ruddle.log"));
        var host = play.host;
        var gm = play.gm;
        var trace = o.trace ? new StageTrace(traceTo ?? Console.Error) : null;
        startup.Stop();
        // Play speed leaves out the start-up (content index, templates, the scene's first ticks).
        var clock = Stopwatch.StartNew();
        // Rounds up, so a part of a frame counts as one: 600 s gives 36000 frames and 0.01 s gives
        // 1.
        var frames = (int)Math.Ceiling(o.seconds * 60f);
        // Without a game-clock limit, infinity is passed, which the clock cannot reach. Without a
        // trace, both callbacks are null.
        play.Run(frames, o.gameSeconds ?? float.PositiveInfinity, trace == null ? null : trace.BeforeStep, trace == null ? null : trace.AfterStep);
        clock.Stop();
        var result = new StageResult
        {
            stage = gm.stageConfig.identifier,
            name = gm.stageConfig.name,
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
        // Only these four types are reported, and each gets an entry even when its count is 0.
        foreach (var t in new[] { TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Glass }) result.delivered[t.ToString()] = gm.getNumReceived(t);
        // For example, 600 s of play in 2 s of wall time gives 300. The guard avoids a division by
        // zero.
        result.speedup = result.wallSeconds > 0 ? result.playSeconds / result.wallSeconds : 0;
        // Comes after the figures are taken, so it does not change them, and before the log is
        // read, so errors logged while it runs are counted.
        play.FinishClearSequence();
        // A save that failed is logged as an error; so is anything else the game could not do.
        var errors = host.log.Recent().Where(static e => e.level >= LogLevel.Error).ToList();
        result.errors = errors.Count;
        result.firstError = errors.Count > 0 ? errors[0].message : null;
        return result;
    }
}
