using Ruddle.Engine;

namespace Ruddle.Game.Tutorial;

/// <summary>On the recycling center: its object stays up on the first visit only.</summary>
public sealed class RecyclingCenterTutorial : Component
{
    protected override void Start()
    {
        if (Prefs.GetInt(TutorialKeys.ShowRecyclingCenterTutorial, 1) <= 0) gameObject.SetActive(false);
        Prefs.SetInt(TutorialKeys.ShowRecyclingCenterTutorial, 0);
    }
}
