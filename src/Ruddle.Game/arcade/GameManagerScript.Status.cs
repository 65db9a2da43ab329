using System.Globalization;
using Ruddle.Engine;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

public sealed partial class GameManagerScript
{
    /// <summary>English ending of the thirty-second countdown, used when no string table is loaded.</summary>
    public const string SecondsLeftFallback = " seconds left.";

    // The displays ask for these texts every frame; they are rebuilt only when the numbers in them change.
    [NotCloned] private int _statusProgress = -1;
    [NotCloned] private int _statusGoal = -1;
    [NotCloned] private string _statusText = "";
    [NotCloned] private int _secondsLeft = int.MinValue;
    [NotCloned] private string? _secondsLeftPattern;
    [NotCloned] private string _secondsLeftText = "";

    /// <summary>
    /// Progress towards the goal as "done / goal" in plain integers: seconds survived and deliveries are capped at the
    /// goal, catches are not; empty for a stage that never ends.
    /// </summary>
    public string StageCompletionStatusString()
    {
        var goal = (int)stageConfig.stageCompletionValue;
        int done;
        switch (stageConfig.stageCompletionStat)
        {
            case StageCompletionStat.ElapsedTime:
                done = Math.Min((int)MathF.Floor(elapsedGameTime), goal);
                break;
            case StageCompletionStat.RecyclingCaught:
                done = totalCatchCount;
                break;
            case StageCompletionStat.RecyclingDelivered:
            case StageCompletionStat.RecyclingDeliveredInThirtySeconds:
                done = Math.Min(TotalReceived(), goal);
                break;
            default:
                return "";
        }
        if (done != _statusProgress || goal != _statusGoal)
        {
            _statusProgress = done;
            _statusGoal = goal;
            _statusText = done.ToString(CultureInfo.InvariantCulture) + " / " + goal.ToString(CultureInfo.InvariantCulture);
        }
        return _statusText;
    }

    /// <summary>
    /// For a thirty-second delivery stage, the whole seconds left (rounded up) followed by " seconds left." in the
    /// player's language; null for every other stage.
    /// </summary>
    public string? StageCompletionTimeLeftString()
    {
        if (stageConfig.stageCompletionStat != StageCompletionStat.RecyclingDeliveredInThirtySeconds) return null;
        var left = (int)MathF.Ceiling(30f - elapsedGameTime);
        var pattern = SecondsLeftPattern();
        if (left != _secondsLeft || !ReferenceEquals(pattern, _secondsLeftPattern))
        {
            _secondsLeft = left;
            _secondsLeftPattern = pattern;
            var number = left.ToString(CultureInfo.InvariantCulture);
            _secondsLeftText = pattern == null ? number + SecondsLeftFallback : pattern.Replace("#", number, StringComparison.Ordinal);
        }
        return _secondsLeftText;
    }

    // The table's text for "# seconds left." (the same string each call, so a language change shows as a new
    // instance), or null without a manager or key; English then comes from the fallback.
    private static string? SecondsLeftPattern()
    {
        var m = LocalizationManager.manager;
        return m != null && m.HasKey(StringKeys.SecondsLeft) ? m.LocalizeString(StringKeys.SecondsLeft) : null;
    }
}
