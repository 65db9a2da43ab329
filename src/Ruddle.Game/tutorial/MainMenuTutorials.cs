using Ruddle.Engine;

namespace Ruddle.Game.Tutorial;

/// <summary>On the main menu: points to the recycling center once it has opened, until the player has been there.</summary>
public sealed class MainMenuTutorials : Component
{
    /// <summary>The pointer to the newly opened recycling center (scene-set).</summary>
    public SceneObject? tutorialPanel;

    protected override void Start()
    {
        if (Prefs.GetInt(TutorialKeys.RecyclingCenterEnabled, 0) == 1 && Prefs.GetInt(TutorialKeys.RecyclingCenterVisited, 0) == 0)
            tutorialPanel?.SetActive(true);
    }
}
