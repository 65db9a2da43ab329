using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Displays;

/// <summary>Shows the running stage's goal sentence once it starts ("Catch 30 pieces of recycling!").</summary>
public sealed class StageGoalText : Component
{
    protected override void Start()
    {
        var gm = GameManagerScript.manager;
        var text = GetComponent<Text>();
        if (gm == null || text == null) return;
        text.text = StageCompletionConditionText.OverviewText(gm.stageConfig.stageCompletionStat, gm.stageConfig.stageCompletionValue);
    }
}
