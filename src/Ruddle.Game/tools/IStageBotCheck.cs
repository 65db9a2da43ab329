namespace Ruddle.Game.Tools;

/// <summary>
/// Plays a stage headless with one of the bots, on worker threads: the stage editor's check. The app and the
/// runner register it as a world service; a build without the bots has none, and the editor says so.
/// </summary>
public interface IStageBotCheck
{
    /// <summary>The bots the check runs, in the order the editor shows them.</summary>
    IReadOnlyList<string> bots { get; }

    /// <summary>Plays the stage once; safe to call from any thread, each call in a world of its own.</summary>
    BotRunOutcome Play(string stageJson, string bot, int seed);
}
