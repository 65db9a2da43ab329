using Ruddle.Game.Localization;

namespace Ruddle.Game.Tutorial;

/// <summary>Fires on the eighth tick of level 11, if the panel is free then.</summary>
public sealed class PlasticJugTutorial : Tutorial
{
    public override bool LoadTutorialIfTrue() => tick == ticksPerLevel * 11 + 8 && panelFree;

    protected override string textKey => StringKeys.PlasticJugText;
}
