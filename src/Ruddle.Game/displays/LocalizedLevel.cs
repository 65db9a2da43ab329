/*
 * Keeps the text found after the base localizer's start as a pattern, then on update fills it with
 * the current phase whenever that number changes.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Displays;

/// <summary>The endless stage's level ("Level 3"): its localized pattern with the phase number; hidden in other stages.</summary>
public sealed class LocalizedLevel : TextLocalizer
{
    private string baseText = "";
    private int _shown = int.MinValue;
    private readonly NumberTextCache _texts = new();

    protected override void Start()
    {
        base.Start();
        // Read before Update first overwrites the text; taken later, the pattern would already be
        // a finished level text.
        baseText = text?.text ?? "";
        var gm = GameManagerScript.manager;
        // A missing manager hides the object too.
        if (gm == null || gm.stageConfig.stageCompletionStat != StageCompletionStat.NeverEnd) gameObject.SetActive(false);
    }

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm == null || text == null) return;
        var phase = gm.currentPhase;
        if (phase == _shown) return;
        _shown = phase;
        text.text = _texts.Get(baseText, phase);
    }
}
