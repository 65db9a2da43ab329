using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Tutorial;

namespace Ruddle.Game.Shell.Navigation;

/// <summary>
/// The desktop's back key and focus rules for one screen. Escape closes a tutorial panel that is up, pauses a running
/// stage (or resumes one that Escape, a lost focus or the pause menu holds), closes an open panel of the screen's,
/// and otherwise goes back to <see cref="backScene"/>, or where there is none, asks whether to quit. The pad's B does
/// the same, and P or the pad's Start pause a stage. Losing the window's focus pauses a running stage.
/// </summary>
public sealed class BackHandler : Component
{
    /// <summary>Where Escape leads from this screen; empty for nowhere (scene-set).</summary>
    public string backScene = "";

    /// <summary>Panels that Escape closes, while one is open, before it goes anywhere (scene-set).</summary>
    public SceneObject[] closeFirst = [];

    /// <summary>Where there is nowhere to go back to: the panel that asks whether to leave the game (scene-set).</summary>
    public SceneObject? quitPanel;

    private bool _hadFocus = true;
    private bool _pausedHere;

    protected override void Start() => _hadFocus = Ruddle.Engine.Input.hasFocus;

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (_pausedHere && !StagePause.IsPaused(gm)) _pausedHere = false;
        var focused = Ruddle.Engine.Input.hasFocus;
        if (_hadFocus && !focused) PauseHere(gm);
        _hadFocus = focused;
        // The pad's B is the back key; P and the pad's Start pause and resume a stage, as Escape does there.
        if (Ruddle.Engine.Input.GetKeyDown(Key.Escape) || Ruddle.Engine.Input.GetPadButtonDown(PadButton.B)) GoBack();
        else if (gm != null && (Ruddle.Engine.Input.GetKeyDown(Key.P) || Ruddle.Engine.Input.GetPadButtonDown(PadButton.Start))) GoBack();
    }

    /// <summary>What Escape does on this screen.</summary>
    public void GoBack()
    {
        var panel = TutorialManager.manager?.tutorialPanel;
        if (panel != null && panel.IsAlive && panel.tutorialShowing)
        {
            panel.SetFadeOut();
            return;
        }
        if (quitPanel != null && quitPanel.IsAlive && quitPanel.activeSelf)
        {
            quitPanel.SetActive(false);
            return;
        }
        foreach (var open in closeFirst)
        {
            if (open == null || !open.IsAlive || !open.activeSelf) continue;
            open.SetActive(false);
            return;
        }
        var gm = GameManagerScript.manager;
        if (gm != null)
        {
            if (StagePause.IsRunning(gm)) PauseHere(gm);
            else if (_pausedHere || StagePause.IsMenuShowing(gm))
            {
                _pausedHere = false;
                StagePause.Resume(gm);
            }
            return;
        }
        if (backScene.Length == 0)
        {
            if (quitPanel != null && quitPanel.IsAlive) quitPanel.SetActive(true);
            return;
        }
        var navigation = SceneManagerScript.manager;
        if (navigation != null) navigation.LoadScene(backScene);
        else gameObject.world?.LoadScene(backScene);
    }

    private void PauseHere(GameManagerScript? gm)
    {
        if (!StagePause.IsRunning(gm)) return;
        StagePause.Pause(gm, showMenu: true);
        _pausedHere = true;
    }
}
