using Ruddle.Game.Localization;

namespace Ruddle.Game.Tutorial;

/// <summary>Fires on the eighth tick of level 12, if the panel is free then: the tutorial is over.</summary>
public sealed class AllDoneTutorial : Tutorial
{
    public override bool LoadTutorialIfTrue() => tick == ticksPerLevel * 12 + 8 && panelFree;

    protected override string textKey => StringKeys.TutorialCompleteText;
}
