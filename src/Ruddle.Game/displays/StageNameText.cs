/*
 * Start writes the name into the Text beside it, while the static StageName builds it from any
 * configuration, with no running stage needed.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Displays;

/// <summary>Names the running stage once when it starts: "Stage 3-7", or the endless world's name.</summary>
public sealed class StageNameText : Component
{
    protected override void Start()
    {
        var gm = GameManagerScript.manager;
        var text = GetComponent<Text>();
        if (gm == null || text == null) return;
        text.text = StageName(gm.stageConfig);
    }

    public static string StageName(StageConfiguration stage)
    {
        // Tested first, so an endless stage never shows world and level numbers.
        if (stage.stageCompletionStat == StageCompletionStat.NeverEnd) return HudText.Localize(StringKeys.MagicPyramidWorldName);
        var m = LocalizationManager.manager;
        // World goes before level; without a manager the bare key is returned.
        return m != null
            ? m.LocalizeStringWithValues(StringKeys.StageName, new[] { stage.world, stage.level })
            : StringKeys.StageName;
    }
}
