using System.Collections;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Progress.Select;

/// <summary>
/// The world select: opens the buttons of unlocked worlds, decorates fully starred ones, and on a choice stores the
/// world and plays the hide animation while the level select loads.
/// </summary>
public sealed class WorldManager : Component
{
    /// <summary>How long the hide animation plays before the level select shows.</summary>
    public const float HideSeconds = 0.5f;

    /// <summary>Button i stands for world i + 1; world 7 is the endless mode (scene-set).</summary>
    public Button[] levelButtons = [];

    /// <summary>The screen's animation controller, with the bool "isHidden" (scene-set).</summary>
    public Animator? animator;

    /// <summary>One face per button, shown when its world has every star (scene-set).</summary>
    public Sprite?[] worldCompleteSprites = [];

    /// <summary>Every world may be chosen (scene-set).</summary>
    public bool debugMode;

    private bool _leaving;

    protected override void Start()
    {
        var progress = WorldProgress.manager;
        for (var i = 0; i < levelButtons.Length; i++)
        {
            var button = levelButtons[i];
            if (button == null) continue;
            var w = i + 1;
            // A locked button keeps the state the scene gave it.
            if (debugMode || (progress != null && progress.isUnlocked(w))) button.interactable = true;
            if (progress == null || !progress.hasFullStars(w) || i >= worldCompleteSprites.Length || worldCompleteSprites[i] == null) continue;
            if ((button.targetGraphic as Image ?? button.GetComponent<Image>()) is { } face) face.sprite = worldCompleteSprites[i];
        }
    }

    /// <summary>
    /// Chooses a world: worlds 1 to 6 open the level select on it; the endless world has a screen of its own (its
    /// number must never reach the level select, whose grids hold the six campaign worlds).
    /// </summary>
    public void LoadWorld(int world)
    {
        // A second tap while the screen hides would load the next screen twice.
        if (_leaving) return;
        _leaving = true;
        var navigation = SceneManagerScript.manager;
        if (world == WorldProgress.EndlessWorld)
        {
            if (navigation != null) navigation.LoadMagicPyramidWorld();
            else gameObject.world?.LoadScene(SceneNames.MagicPyramidWorld);
            return;
        }
        Prefs.SetInt(NavigationKeys.CurrentWorld, Math.Clamp(world, LevelManager.FirstWorld, LevelManager.LastWorld));
        animator?.SetBool("isHidden", true);
        if (navigation != null) navigation.StartCoroutine(navigation.LoadSceneAfterWait(HideSeconds, SceneNames.Bare(SceneNames.LevelSelecting)));
        else StartCoroutine(LoadAfterHiding());
    }

    private IEnumerator LoadAfterHiding()
    {
        yield return new WaitForSeconds(HideSeconds);
        gameObject.world?.LoadScene(SceneNames.LevelSelecting);
    }
}
