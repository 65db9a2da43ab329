using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Input;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Tutorial;

/// <summary>
/// The panel a tutorial shows in: its text, a darkened screen behind, and a dismiss control bound to
/// <see cref="SetFadeOut"/>. In the arcade it pauses the stage while it is up; on the crafting screen it holds the
/// touch dispatcher instead.
/// </summary>
public sealed class TutorialPanel : Component
{
    /// <summary>Where the tutorial's text goes; may be absent (scene-set).</summary>
    public Text? userExplanationText;

    /// <summary>The group of the panel's elements: its opacity and input blocking show and hide the panel (scene-set).</summary>
    public CanvasGroup? panelGroup;

    /// <summary>The object whose image darkens the screen behind the panel (scene-set).</summary>
    public SceneObject? darkenedScreenPanel;

    /// <summary>Played when a tutorial shows, while sound effects are on (scene-set).</summary>
    public AudioSource? panelSound;

    private bool _tutorialShowing;

    public bool tutorialShowing => _tutorialShowing;

    /// <summary>The panel's own rectangle as the scene laid it out, kept from when it started.</summary>
    [field: Cloned] public Rect panelRect { get; private set; }

    protected override void Start()
    {
        if (transform is RectTransform rt) panelRect = rt.rect;
        SetDarkening(false);
        _tutorialShowing = false;
        if (panelGroup != null) panelGroup.blocksRaycasts = false;
    }

    /// <summary>Shows a tutorial's text and pauses the stage (in the arcade).</summary>
    public void ShowTutorial(Tutorial tutorial)
    {
        _tutorialShowing = true;
        if (RuddleGameSettings.areSoundEffectsEnabled) panelSound?.Play();
        if (userExplanationText != null)
        {
            var key = tutorial.tutorialKey;
            userExplanationText.text = LocalizationManager.manager?.LocalizeString(key) ?? key;
        }
        if (panelGroup != null)
        {
            panelGroup.alpha = 1f;
            panelGroup.blocksRaycasts = true;
        }
        SetDarkening(true);
        if (TutorialManager.IsActiveScene(SceneNames.EndlessArcade))
        {
            StagePause.Pause(GameManagerScript.manager, showMenu: false);
            return;
        }
        if (TutorialManager.IsActiveScene(SceneNames.RecyclingCenter) && TouchManager.manager is { } touches) touches.enabled = false;
    }

    /// <summary>
    /// Hides the panel and lets the stage go on. The panel always hides, even when the stage is no longer paused
    /// (it ended under the panel), so that it can never be left up with nothing to answer it.
    /// </summary>
    public void SetFadeOut()
    {
        if (TutorialManager.IsActiveScene(SceneNames.EndlessArcade)) StagePause.Resume(GameManagerScript.manager);
        else if (TutorialManager.IsActiveScene(SceneNames.RecyclingCenter) && TouchManager.manager is { } touches) touches.enabled = true;
        SetDarkening(false);
        if (panelGroup != null)
        {
            panelGroup.alpha = 0f;
            panelGroup.blocksRaycasts = false;
        }
        _tutorialShowing = false;
    }

    private void SetDarkening(bool on)
    {
        var image = darkenedScreenPanel?.GetComponent<Image>();
        if (image != null) image.enabled = on;
    }
}
