using Ruddle.Game.Arcade;
using Ruddle.Game.Tutorials;

namespace Ruddle.Bots;

/// <summary>What a player does with the panels a stage waits behind: reads them and taps them away at once.</summary>
public static class WaitingPanels
{
    public static void TapAway(GameManagerScript gm)
    {
        if (gm.pauseMenuUp() && !gm.isGameOver && gm.curiosityPanel is { activeSelf: true })
        {
            gm.curiosityPanel.SetActive(false);
            gm.PauseGame(false);
        }
        if (TutorialManager.manager?.tutorialPanel is { tutorialShowing: true } tutorial) tutorial.SetFadeOut();
    }
}
