using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Tutorial;

namespace Ruddle.Bots;

/// <summary>
/// What a player does with the panels a stage waits behind: reads them and taps their button at once, through the
/// interface like a finger. A panel still fading in, whose button takes no touch yet, is tapped again next frame.
/// </summary>
public static class WaitingPanels
{
    /// <summary>The curiosity panel's play button.</summary>
    public const string CuriosityPlayButton = "Play";

    public static void TapAway(GameManagerScript gm)
    {
        if (gm.pauseMenuUp() && !gm.isGameOver && gm.curiosityPanel is { activeSelf: true } curiosity)
            Tap(gm, Find(curiosity, CuriosityPlayButton));
        if (TutorialManager.manager?.tutorialPanel is { tutorialShowing: true } tutorial)
            Tap(gm, tutorial.GetComponentInChildren<Button>());
    }

    private static Button? Find(SceneObject root, string name)
    {
        foreach (var b in root.GetComponentsInChildren<Button>())
        {
            if (b.gameObject.name == name) return b;
        }
        return null;
    }

    private static void Tap(GameManagerScript gm, Button? button)
    {
        var world = gm.gameObject.world;
        if (button == null || world == null || !button.IsInteractable()) return;
        var r = button.gameObject.rectTransform.screenRect;
        EventSystem.For(world).Tap(new System.Numerics.Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
    }
}
