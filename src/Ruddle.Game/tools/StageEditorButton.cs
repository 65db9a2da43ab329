using Ruddle.Engine;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Tools;

/// <summary>On a button that opens the stage editor: the button only shows while the developer switch is on.</summary>
public sealed class StageEditorButton : Component
{
    protected override void Start()
    {
        if (!RuddleGameSettings.shouldShowExperimentalLevels) gameObject.SetActive(false);
    }
}
