using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Tutorial;

/// <summary>
/// The scene's tutorial registry. Every frame it goes through the registered tutorials in order and hands each one
/// whose condition holds (and that is incomplete and active in this stage) to the <see cref="tutorialPanel"/>.
/// It stands still while a stage is paused and for good once the stage is over.
/// </summary>
public sealed class TutorialManager : Component, ITutorialProgress
{
    /// <summary>The panel of this scene (scene-set).</summary>
    public TutorialPanel? tutorialPanel;

    private Dictionary<string, Tutorial> _tutorialDict = new(StringComparer.Ordinal);

    // Registration order, kept beside the map so that walking it every frame allocates nothing.
    private List<Tutorial> _order = new();

    /// <summary>The first live manager; a second one leaves it in place.</summary>
    public static TutorialManager? manager => ManagerSlot<TutorialManager>.Instance;

    /// <summary>The registered tutorials by key.</summary>
    public IReadOnlyDictionary<string, Tutorial> tutorialDict => _tutorialDict;

    /// <summary>The registered tutorials in registration order.</summary>
    public IReadOnlyList<Tutorial> registered => _order;

    /// <summary>The tutorial most recently shown.</summary>
    public Tutorial? currTutorial { get; private set; }

    protected override void Awake() => ManagerSlot<TutorialManager>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);

    protected override void OnDestroy() => ManagerSlot<TutorialManager>.Release(this);

    /// <summary>Adds a tutorial under its key; a key registered already keeps its first tutorial.</summary>
    public void RegisterTutorial(Tutorial tutorial)
    {
        if (tutorial == null || !_tutorialDict.TryAdd(tutorial.tutorialKey ?? "", tutorial)) return;
        _order.Add(tutorial);
    }

    /// <summary>Outside the arcade every tutorial is active; in it, those the stage lists by key.</summary>
    public bool IsTutorialActiveThisStage(Tutorial tutorial) => IsActiveIn(GameManagerScript.manager, tutorial);

    private static bool IsActiveIn(GameManagerScript? gm, Tutorial tutorial)
    {
        if (gm == null) return true;
        var keys = gm.stageConfig.tutorialIdentifiers;
        if (keys == null) return false;
        foreach (var k in keys)
        {
            if (string.Equals(k, tutorial.tutorialKey, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the tutorial registered under a key has shown (the truck of the first stage waits for its
    /// tutorial). A key nobody registered has nothing to wait for.
    /// </summary>
    public bool IsTutorialComplete(string tutorialKey) =>
        !_tutorialDict.TryGetValue(tutorialKey ?? "", out var t) || !t.IsAlive || t.tutorialComplete;

    /// <summary>Turns the every-frame step on and re-arms every registered tutorial.</summary>
    public void EnableTutorials()
    {
        enabled = true;
        foreach (var t in _order) t.Reset();
    }

    protected override void Update()
    {
        if (IsHeldByStage()) return;
        // Looked up once for the walk rather than once for each tutorial; showing one is what could change it.
        var gm = GameManagerScript.manager;
        for (var i = 0; i < _order.Count; i++)
        {
            var t = _order[i];
            if (!t.IsAlive || t.tutorialComplete || !IsActiveIn(gm, t) || !t.LoadTutorialIfTrue()) continue;
            currTutorial = t;
            // Marked complete once it is up: showing it pauses the stage, and the pause lets go of a bin in hand, which
            // must not count as done what the tutorial is only now explaining (the truck waits for its tutorial).
            tutorialPanel?.ShowTutorial(t);
            t.tutorialComplete = true;
            gm = GameManagerScript.manager;
        }
    }

    // Paused by the player or by a tutorial (not by the truck's freeze), or over: a panel now could never be answered.
    private bool IsHeldByStage()
    {
        if (!IsActiveScene(SceneNames.EndlessArcade)) return false;
        var gm = GameManagerScript.manager;
        if (gm == null) return false;
        if (gm.getGameOver()) return true;
        return gm.getPaused() && !gm.isTempPaused;
    }

    internal static bool IsActiveScene(string sceneName) =>
        World.Current is { } w && SceneNames.Same(w.activeScene.name, sceneName);
}
