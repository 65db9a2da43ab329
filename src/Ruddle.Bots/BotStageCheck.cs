using Ruddle.Game.Progress;
using Ruddle.Game.Stage;
using Ruddle.Game.Tools;

namespace Ruddle.Bots;

/// <summary>The stage editor's bot check: the perfect and casual players on a stage, played as the runner's balance plays it.</summary>
public sealed class BotStageCheck : IStageBotCheck
{
    /// <summary>Seconds of play a stage may take before it counts as not cleared, as in the balance report.</summary>
    public const float StageSeconds = 900f;

    /// <summary>Game seconds a stage that never ends must last to count as cleared, as the balance report runs the endless stage.</summary>
    public const float NeverEndingSeconds = 300f;

    public IReadOnlyList<string> bots { get; } = ["perfect", "casual"];

    public BotRunOutcome Play(string stageJson, string bot, int seed)
    {
        var endless = StageConfiguration.TryFromJSON(stageJson, out var stage, out _) && stage.stageCompletionStat == StageCompletionStat.NeverEnd;
        using var play = new HeadlessStagePlay("", stageJson, seed, bot);
        play.Run((int)Math.Ceiling(StageSeconds * 60f), endless ? NeverEndingSeconds : float.PositiveInfinity);
        var gm = play.gm;
        var cleared = endless ? !gm.isGameOver && gm.elapsedGameTime >= NeverEndingSeconds : gm.isGameOver && gm.stageCleared;
        var seconds = endless ? Math.Min(gm.elapsedGameTime, NeverEndingSeconds) : gm.elapsedGameTime;
        return new BotRunOutcome(seed, cleared, cleared ? StarRule.CalculateStars(gm.health, gm.totalMissCount) : 0, seconds, gm.totalMissCount);
    }
}
