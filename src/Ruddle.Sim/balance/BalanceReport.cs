using System.Globalization;
using System.Text;

namespace Ruddle.Sim;

/// <summary>Writes the balance rows as a Markdown table designers can read and diff.</summary>
public static class BalanceReport
{
    public static string ToMarkdown(IReadOnlyList<BalanceRow> rows, BalanceOptions o, string command)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine("# Stage balance");
        sb.AppendLine();
        sb.AppendLine(string.Create(inv, $"Made with `{command}`: every catalogue stage, bots {string.Join(", ", o.bots)}, seeds 1 to {o.seeds}; a campaign stage may take {o.stageSeconds:0} s of play, the endless stage runs {o.endlessSeconds:0} s."));
        sb.AppendLine();
        sb.AppendLine("Clear rate is the share of seeds cleared (for the endless stage, the share that lasted the whole span); stars count 0 for a run not cleared; game seconds include super speed; mistakes and deliveries are averages over the seeds; the first failing seed is where to look first.");
        sb.AppendLine();
        sb.AppendLine("| Stage | Bot | Clear rate | Median stars | Median game s | Mistakes | Delivered | First failing seed |");
        sb.AppendLine("|---|---|---:|---:|---:|---:|---:|---:|");
        foreach (var r in rows)
        {
            sb.AppendLine(string.Create(inv,
                $"| {r.stage} | {r.bot} | {r.clearRate * 100:0}% | {r.medianStars:0.#} | {r.medianGameSeconds:0.0} | {r.meanMistakes:0.0} | {r.meanDelivered:0.0} | {(r.firstFailingSeed?.ToString(inv) ?? "—")} |"));
        }
        return sb.ToString();
    }
}
