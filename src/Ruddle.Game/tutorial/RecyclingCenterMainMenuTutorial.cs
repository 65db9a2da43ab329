using Ruddle.Engine;

namespace Ruddle.Game.Tutorial;

/// <summary>On the main menu: fires once the recycling center has opened and its tutorial has not been seen there.</summary>
public sealed class RecyclingCenterMainMenuTutorial : Tutorial
{
    public override bool LoadTutorialIfTrue() =>
        Prefs.GetInt(TutorialKeys.RecyclingCenterEnabled, 0) == 1 && Prefs.GetInt(TutorialKeys.ShowRecyclingCenterTutorial, 1) == 1;
}
