using System.Collections.Concurrent;
using System.Diagnostics;
using Ruddle.Game.Progress;
using Ruddle.Game.Stage;

namespace Ruddle.Sim.Balance;

/// <summary>Plays every catalogue stage with each bot on each seed, in parallel, and summarises the results per stage.</summary>
public static class BalanceRun
{
    public const string EndlessStage = "stage7-1";

    public static IReadOnlyList<BalanceRow> Run(BalanceOptions o, TextWriter progress)
    {
        var stages = o.customStageJson != null
            ? [StageConfiguration.FromJSON(o.customStageJson).identifier]
            : StageConfiguration.allStages.Select(s => s.identifier)
                .Where(id => o.filter == null || id.Contains(o.filter, StringComparison.Ordinal)).ToArray();
        var jobs = (from s in stages from b in o.bots from seed in Enumerable.Range(1, o.seeds) select (stage: s, bot: b, seed)).ToArray();
        var results = new ConcurrentDictionary<(string, string, int), StageResult>();
        var done = 0;
        var clock = Stopwatch.StartNew();
        var bar = new ProgressBar(progress, jobs.Length);
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = o.threads }, job =>
        {
            var options = new PlayOptions
            {
                stage = job.stage,
                customStageJson = o.customStageJson,
                seed = job.seed,
                bot = job.bot,
                seconds = o.stageSeconds,
                gameSeconds = job.stage == EndlessStage ? o.endlessSeconds : null,
            };
            results[(job.stage, job.bot, job.seed)] = StageRun.Play(options);
            bar.Report(Interlocked.Increment(ref done), clock.Elapsed);
        });
        bar.Finish(clock.Elapsed);
        var rows = new List<BalanceRow>();
        foreach (var s in stages)
        {
            foreach (var b in o.bots)
            {
                var runs = Enumerable.Range(1, o.seeds).Select(seed => (seed, r: results[(s, b, seed)])).ToArray();
                rows.Add(Summarise(s, b, runs, o));
            }
        }
        return rows;
    }

    public static BalanceRow Summarise(string stage, string bot, (int seed, StageResult r)[] runs, BalanceOptions o)
    {
        // The endless stage has no goal and ends "cleared" when health runs out: what counts there is a run still
        // going when its span of game time is over.
        var endless = stage == EndlessStage;
        bool Ok(StageResult r) => endless ? r.outcome == "running" && r.gameSeconds >= o.endlessSeconds : r.outcome == "cleared";
        // A run stops on the first frame at or past the span; the few hundredths beyond it were not asked for.
        double Seconds(StageResult r) => endless ? Math.Min(r.gameSeconds, o.endlessSeconds) : r.gameSeconds;
        var cleared = runs.Where(x => Ok(x.r)).ToArray();
        // The endless stage earns no campaign stars: its stars are the endless ones its score alone would reach.
        var stars = runs.Select(x => endless ? EndlessStars(x.r.score)
            : Ok(x.r) ? (double)StarRule.CalculateStars(x.r.health, x.r.mistakes) : 0.0);
        var failing = runs.FirstOrDefault(x => !Ok(x.r));
        return new BalanceRow(
            stage,
            bot,
            runs.Length,
            runs.Length == 0 ? 0 : cleared.Length / (double)runs.Length,
            Median(stars),
            Median(runs.Select(x => Seconds(x.r))),
            runs.Average(x => x.r.mistakes),
            runs.Average(x => x.r.delivered.Values.Sum()),
            failing.r == null ? null : failing.seed);
    }

    private static double EndlessStars(int score) => MagicPyramidManager.StarsEarned(new MagicPyramidSave { totalScore = score });

    private static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        if (v.Length == 0) return 0;
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }
}
