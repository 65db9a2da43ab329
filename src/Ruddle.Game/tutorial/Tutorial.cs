using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Tutorial;

/// <summary>
/// A short explanation shown in the scene's tutorial panel the first time its condition holds. It registers with
/// the scene's <see cref="TutorialManager"/> when it starts; the manager asks <see cref="LoadTutorialIfTrue"/> every
/// frame while the tutorial is incomplete and active in this stage. The plain kind fires after seven ticks.
/// </summary>
public class Tutorial : Component
{
    /// <summary>The tutorial's identity and the localization key of its text (scene-set).</summary>
    public string tutorialKey = "";

    /// <summary>Shown in the panel's picture while this tutorial is current (scene-set).</summary>
    public Sprite? image;

    private bool _tutorialComplete;

    /// <summary>Whether it has been shown since the scene loaded (or since it was re-armed).</summary>
    public bool tutorialComplete
    {
        get => _tutorialComplete;
        internal set => _tutorialComplete = value;
    }

    protected override void Start() => TutorialManager.manager?.RegisterTutorial(this);

    /// <summary>The localized text this tutorial stands for.</summary>
    public virtual string GetTutorialText()
    {
        var key = textKey;
        return LocalizationManager.manager?.LocalizeString(key) ?? key;
    }

    /// <summary>Whether the tutorial should show now.</summary>
    public virtual bool LoadTutorialIfTrue() => tick > 7;

    /// <summary>Re-arms the tutorial so it can show again.</summary>
    public void Reset() => _tutorialComplete = false;

    public void SetTutorialComplete() => _tutorialComplete = true;

    /// <summary>The key <see cref="GetTutorialText"/> looks up; kinds with a text of their own name it.</summary>
    protected virtual string textKey => tutorialKey;

    /// <summary>Ticks run since the stage began; 0 outside a stage.</summary>
    protected static int tick => GameManagerScript.manager?.tickCounter ?? 0;

    /// <summary>The stage's ticks per level; 0 outside a stage.</summary>
    protected static int ticksPerLevel => GameManagerScript.manager is { } gm ? gm.ticksPerLevel : 0;

    /// <summary>No tutorial is up in the panel.</summary>
    protected static bool panelFree => TutorialManager.manager?.tutorialPanel is not { tutorialShowing: true };
}
