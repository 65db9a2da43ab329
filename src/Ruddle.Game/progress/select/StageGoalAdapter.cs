using Ruddle.Engine;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Progress;

/// <summary>
/// The goal picture and sentence of the stage description panel. They belong with the stage displays' goal
/// components; until those exist this is the one place the level select asks for them.
/// </summary>
internal static class StageGoalAdapter
{
    /// <summary>The goal sentence: the value, cut to a whole number, in the stat's localized text.</summary>
    public static string OverviewText(StageCompletionStat stat, float value)
    {
        var key = stat switch
        {
            StageCompletionStat.ElapsedTime => StringKeys.ElapsedTimeGoal,
            StageCompletionStat.RecyclingCaught => StringKeys.RecyclingCaughtGoal,
            StageCompletionStat.RecyclingDelivered => StringKeys.RecyclingDeliveredGoal,
            StageCompletionStat.RecyclingDeliveredInThirtySeconds => StringKeys.RecyclingDeliveredIn30SecondsGoal,
            _ => null,
        };
        if (key == null) return "This level will never end.";
        var whole = (int)MathF.Truncate(value);
        return LocalizationManager.manager?.LocalizeStringWithValue(key, whole) ?? key;
    }

    /// <summary>The goal picture of a stat, or null for none.</summary>
    public static Sprite? SpriteFor(StageCompletionStat stat)
    {
        var path = stat switch
        {
            StageCompletionStat.ElapsedTime => "HUD/GoalElapsedTime",
            StageCompletionStat.RecyclingCaught => "HUD/GoalCaught",
            StageCompletionStat.NeverEnd => "HUD/GoalNeverEnd",
            StageCompletionStat.RecyclingDelivered => "HUD/GoalDelivered",
            StageCompletionStat.RecyclingDeliveredInThirtySeconds => "HUD/GoalDeliveredInThirtySeconds",
            _ => null,
        };
        return path == null ? null : Resources.Load<Sprite>(path);
    }
}
