using Ruddle.Game.Localization;

namespace Ruddle.Game.Tutorial;

/// <summary>Fires on the eighth tick of level 10, if the panel is free then.</summary>
public sealed class FryingPanTutorial : Tutorial
{
    public override bool LoadTutorialIfTrue() => tick == ticksPerLevel * 10 + 8 && panelFree;

    protected override string textKey => StringKeys.FryingPanText;
}
