namespace Ruddle.Sim.Balance;

/// <summary>One stage and bot in the balance report, summarised over its seeds.</summary>
public sealed record BalanceRow(
    string stage,
    string bot,
    int runs,
    double clearRate,
    double medianStars,
    double medianGameSeconds,
    double meanMistakes,
    double meanDelivered,
    int? firstFailingSeed);
