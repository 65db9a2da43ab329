namespace Ruddle.Game.Tools;

/// <summary>How one bot's run of a stage on one seed ended.</summary>
public readonly record struct BotRunOutcome(int seed, bool cleared, int stars, float gameSeconds, int mistakes);
