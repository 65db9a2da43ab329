/*
 * Start asks Holds once, so the object keeps that outcome if the setting or the stage
 * configuration changes later.
 */
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Displays;

/// <summary>Hides its object when the stage starts, unless its rule holds for this stage.</summary>
public sealed class ShowWhen : Component
{
    public DisplayRule rule;
    /// <summary>
    /// Only TruckAndMaterial reads this.
    /// </summary>
    public TrashType material;

    protected override void Start()
    {
        var gm = GameManagerScript.manager;
        // Without a game manager the rule is not tested and the object stays visible.
        if (gm != null && !Holds(gm.stageConfig)) gameObject.SetActive(false);
    }

    /// <summary>
    /// A rule with no case here counts as holding.
    /// </summary>
    public bool Holds(StageConfiguration stage) => rule switch
    {
        DisplayRule.Endless => stage.stageCompletionStat == StageCompletionStat.NeverEnd,
        DisplayRule.Truck => stage.isTruckEnabled,
        DisplayRule.TruckAndMaterial => stage.isTruckEnabled && stage.IsTrashTypeEnabled(material),
        DisplayRule.TimeElapsedSwitch => RuddleGameSettings.shouldShowTimeElapsed,
        _ => true,
    };
}
