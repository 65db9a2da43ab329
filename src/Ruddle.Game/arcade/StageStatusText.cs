using System.Globalization;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>
/// The goal texts the displays ask for every frame ("12 / 30", "7 seconds left."), rebuilt only when the numbers
/// in them change.
/// </summary>
public sealed class StageStatusText
{
    /// <summary>English ending of the thirty-second countdown, used when no string table is loaded.</summary>
    public const string SecondsLeftFallback = " seconds left.";

    private const string FallbackPattern = "#" + SecondsLeftFallback;

    private int _statusProgress = -1;
    private int _statusGoal = -1;
    private string _statusText = "";
    private int _secondsLeft = int.MinValue;
    private string? _secondsLeftPattern;
    private string _secondsLeftText = "";
    private string _statusPattern = "";
    private readonly NumberTextCache _statusTexts = new();
    private readonly NumberTextCache _secondsLeftTexts = new();

    /// <summary>
    /// Progress towards the goal as "done / goal" in plain integers: seconds survived and deliveries are capped at the
    /// goal, catches are not; empty for a stage that never ends.
    /// </summary>
    public string Status(StageConfiguration stage, float elapsedGameTime, int catches, int delivered)
    {
        var goal = (int)stage.stageCompletionValue;
        int done;
        switch (stage.stageCompletionStat)
        {
            case StageCompletionStat.ElapsedTime:
                done = Math.Min((int)MathF.Floor(elapsedGameTime), goal);
                break;
            case StageCompletionStat.RecyclingCaught:
                done = catches;
                break;
            case StageCompletionStat.RecyclingDelivered:
            case StageCompletionStat.RecyclingDeliveredInThirtySeconds:
                done = Math.Min(delivered, goal);
                break;
            default:
                return "";
        }
        if (goal != _statusGoal) _statusPattern = "# / " + goal.ToString(CultureInfo.InvariantCulture);
        if (done != _statusProgress || goal != _statusGoal)
        {
            _statusProgress = done;
            _statusGoal = goal;
            _statusText = _statusTexts.Get(_statusPattern, done);
        }
        return _statusText;
    }

    /// <summary>
    /// For a thirty-second delivery stage, the whole seconds left (rounded up) followed by " seconds left." in the
    /// player's language; null for every other stage.
    /// </summary>
    public string? TimeLeft(StageConfiguration stage, float elapsedGameTime)
    {
        if (stage.stageCompletionStat != StageCompletionStat.RecyclingDeliveredInThirtySeconds) return null;
        var left = (int)MathF.Ceiling(StageScoring.DeliveryRushSeconds - elapsedGameTime);
        var pattern = SecondsLeftPattern();
        if (left != _secondsLeft || !ReferenceEquals(pattern, _secondsLeftPattern))
        {
            _secondsLeft = left;
            _secondsLeftPattern = pattern;
            _secondsLeftText = _secondsLeftTexts.Get(pattern ?? FallbackPattern, left);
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
