/*
 * Reduces one bot's runs to a single record: Of sorts the outcomes by seed and takes the counts
 * and means, while Median sorts the stars and times again by value.
 */
namespace Ruddle.Game.Tools;

/// <summary>One bot's runs of a stage, summed up: the share cleared, the medians, the mean mistakes and the first seed not cleared.</summary>
public sealed record BotCheckSummary(string bot, int runs, double clearRate, double medianStars, double medianGameSeconds, double meanMistakes, int? firstFailingSeed)
{
    public static BotCheckSummary Of(string bot, IReadOnlyList<BotRunOutcome> outcomes)
    {
        // Seed order makes the search below stop at the lowest uncleared seed, whatever order the
        // runs arrived in.
        var ordered = outcomes.OrderBy(o => o.seed).ToArray();
        var failing = Array.Find(ordered, o => !o.cleared);
        // With no runs, the guards avoid 0/0 (NaN) and Average throwing; uncleared runs count as 0
        // stars.
        return new BotCheckSummary(
            bot,
            ordered.Length,
            ordered.Length == 0 ? 0 : ordered.Count(o => o.cleared) / (double)ordered.Length,
            Median(ordered.Select(o => (double)(o.cleared ? o.stars : 0))),
            Median(ordered.Select(o => (double)o.gameSeconds)),
            ordered.Length == 0 ? 0 : ordered.Average(o => o.mistakes),
            failing == default ? null : failing.seed);
    }

    private static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToArray();
        if (v.Length == 0) return 0;
        // An even count averages the middle two: 1, 2, 4, 9 gives 3.
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }
}
