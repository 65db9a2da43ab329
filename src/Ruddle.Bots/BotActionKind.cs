namespace Ruddle.Bots;

/// <summary>What a bot action does.</summary>
public enum BotActionKind
{
    Move,
    Tap,
    Deliver,
}
