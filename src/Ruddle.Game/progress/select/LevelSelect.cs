using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Progress.Select;

/// <summary>
/// Until the player has finished the tutorial ("TutorialFinished" is 1), greys out and locks a screen's
/// <see cref="buttons"/> and lights up the tutorial button instead.
/// </summary>
public sealed class LevelSelect : Component
{
    public const string HighlightedTutorialButton = "Arcade/HighlightedTutorialButton";

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The buttons that wait for the tutorial (scene-set).</summary>
    public Button[] buttons = [];

    /// <summary>The tutorial button's face (scene-set).</summary>
    public Image? tutorialButton;

    /// <summary>Shown around the tutorial button while the tutorial is unfinished (scene-set).</summary>
    public SceneObject? tutorialPulse;

    public static bool isTutorialFinished => Prefs.GetInt(NavigationKeys.TutorialFinished, 0) == 1;

    protected override void Start()
    {
        if (isTutorialFinished) return;
        foreach (var button in buttons)
        {
            if (button == null) continue;
            button.interactable = false;
            var face = button.targetGraphic as Image ?? button.GetComponent<Image>();
            if (face != null) face.color = Greyed(face.color);
            var label = button.GetComponentInChildren<Text>(includeInactive: true);
            if (label != null) label.color = Greyed(label.color);
        }
        if (tutorialButton != null) tutorialButton.sprite = Resources.Load<Sprite>(HighlightedTutorialButton) ?? tutorialButton.sprite;
        tutorialPulse?.SetActive(true);
    }

    public void SetTutorialFinished() => Prefs.SetInt(NavigationKeys.TutorialFinished, 1);

    public void SetTutorialUnfinished() => Prefs.SetInt(NavigationKeys.TutorialFinished, 0);

    private static Color Greyed(Color c) => new(Grey.r, Grey.g, Grey.b, c.a);
}
