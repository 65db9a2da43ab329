using Ruddle.Game.Stage;

namespace Ruddle.Bots;

/// <summary>One thing a bot does with its finger. Bins are named by home, since tapping replaces a bin's object.</summary>
public readonly record struct BotAction(BotActionKind kind, BinHomes from, BinHomes to)
{
    public static BotAction Move(BinHomes from, BinHomes to) => new(BotActionKind.Move, from, to);
    public static BotAction Tap(BinHomes home) => new(BotActionKind.Tap, home, home);
    public static BotAction Deliver(BinHomes home) => new(BotActionKind.Deliver, home, home);
}
