/*
 * Builds the balance report as one string: a heading, the prose that explains the settings and how
 * to read the figures, then one table line per row. The rows arrive already summarised, so only
 * scaling and rounding happen here, and the caller decides where the text goes. Rows keep the
 * order they are given in; an empty list still gives the prose and the table head.
 */
using System.Globalization;
using System.Text;
using Ruddle.Game.Progress;

namespace Ruddle.Sim.Balance;

/// <summary>Writes the balance rows as a Markdown table designers can read and diff.</summary>
public static class BalanceReport
{
    public static string ToMarkdown(IReadOnlyList<BalanceRow> rows, BalanceOptions o, string command)
    {
        var sb = new StringBuilder();
        // Numbers are formatted with this culture so that the same results give the same text on
        // every machine; a decimal comma would show up as a difference.
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine("# Stage balance");
        sb.AppendLine();
        sb.AppendLine(string.Create(inv, $"Made with `{command}`: every catalogue stage, bots {string.Join(", ", o.bots)}, seeds 1 to {o.seeds}; a campaign stage may take {o.stageSeconds:0} s of play, the endless stage ({BalanceRun.EndlessStage}) runs {o.endlessSeconds:0} game seconds."));
        sb.AppendLine();
        sb.AppendLine("Game seconds are the stage's own clock, the one its time goals and phases run on. Without super speed a game second is a second of play; while super speed is held the clock runs 1/0.3, about 3.3, times as fast, so a bot that holds it whenever nothing needs doing (the perfect bot) plays a stage's game seconds in far fewer seconds of play. The endless span is counted in game seconds so that every bot faces the same stretch of the stage.");
        sb.AppendLine();
        sb.AppendLine(string.Create(inv, $"Clear rate is the share of seeds cleared; for the endless stage, which has no goal and ends when health runs out, it is the share of runs still going after the whole {o.endlessSeconds:0} game seconds, and its median game seconds are how long the runs lasted, at most the span. Stars count 0 for a run not cleared, and for the endless stage they are its own stars (0 to {MagicPyramidManager.MaxStars}), the ones the run's score alone reaches; mistakes and deliveries are averages over the seeds; the first failing seed is where to look first."));
        sb.AppendLine();
        sb.AppendLine("| Stage | Bot | Clear rate | Median stars | Median game s | Mistakes | Delivered | First failing seed |");
        sb.AppendLine("|---|---|---:|---:|---:|---:|---:|---:|");
        foreach (var r in rows)
        {
            // Cells must follow the column order of the header above. The clear rate is a
            // fraction, so 0.85 prints as 85%; a null failing seed, meaning no seed failed, prints
            // as a dash.
            sb.AppendLine(string.Create(inv,
                $"| {r.stage} | {r.bot} | {r.clearRate * 100:0}% | {r.medianStars:0.#} | {r.medianGameSeconds:0.0} | {r.meanMistakes:0.0} | {r.meanDelivered:0.0} | {(r.firstFailingSeed?.ToString(inv) ?? "—")} |"));
        }
        return sb.ToString();
    }
}
