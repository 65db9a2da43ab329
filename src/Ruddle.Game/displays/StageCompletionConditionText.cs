using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Displays;

/// <summary>Shows the running stage's progress towards its goal ("12 / 50"); also builds the goal sentence of any stage.</summary>
public sealed class StageCompletionConditionText : Component
{
    /// <summary>The sentence for a stage that never ends, when no string table has one.</summary>
    public const string NeverEndText = "This level will never end.";

    private Text? _text;

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        _text ??= GetComponent<Text>();
        if (_text != null) _text.text = gm.StageCompletionStatusString();
    }

    /// <summary>The goal sentence for a stat and its value (truncated to a whole number), in the player's language.</summary>
    public static string OverviewText(StageCompletionStat stageCompletionStat, float stageCompletionValue)
    {
        var value = ((int)stageCompletionValue).ToString(CultureInfo.InvariantCulture);
        var key = stageCompletionStat switch
        {
            StageCompletionStat.ElapsedTime => StringKeys.ElapsedTimeGoal,
            StageCompletionStat.RecyclingCaught => StringKeys.RecyclingCaughtGoal,
            StageCompletionStat.RecyclingDelivered => StringKeys.RecyclingDeliveredGoal,
            StageCompletionStat.RecyclingDeliveredInThirtySeconds => StringKeys.RecyclingDeliveredIn30SecondsGoal,
            _ => null,
        };
        var m = LocalizationManager.manager;
        if (stageCompletionStat == StageCompletionStat.NeverEnd)
        {
            // Every table carries this sentence in its own language; English stands in where none is loaded.
            return m != null && m.HasKey(StringKeys.NeverEndGoal) ? m.LocalizeString(StringKeys.NeverEndGoal) : NeverEndText;
        }
        if (key == null) return "";
        return m != null ? m.LocalizeStringWithValue(key, value) : key;
    }
}
