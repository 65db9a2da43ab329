namespace Ruddle.Sim;

/// <summary>What a bot action does.</summary>
public enum BotActionKind
{
    Move,
    Tap,
    Deliver,
}
