using System.Collections;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Shell.Navigation;

/// <summary>
/// Moves from this screen to another: one operation per destination (bound to buttons or called from code). What
/// the next scene must know travels in the preference store, written here just before the load.
/// </summary>
public sealed class SceneManagerScript : Component
{
    /// <summary>The first live instance; a later one keeps working when called directly but leaves the place alone.</summary>
    public static SceneManagerScript? manager => ManagerSlot<SceneManagerScript>.Instance;

    protected override void Awake()
    {
        if (!ManagerSlot<SceneManagerScript>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun)) return;
        Log.Info("Persistent Data Path: " + (gameObject.world?.services.folders.writable ?? ""));
    }

    protected override void OnDestroy() => ManagerSlot<SceneManagerScript>.Release(this);

    /// <summary>Loads a scene at once (at the start of the next frame when called during one).</summary>
    public void LoadScene(string sceneName) => (gameObject.world ?? World.RequireCurrent()).LoadScene(sceneName);

    /// <summary>Leaves for the main menu, first letting a paused stage go so that nothing stays held.</summary>
    public void LoadMainMenu()
    {
        try
        {
            var gm = GameManagerScript.manager;
            if (gm != null && gm.pauseMenuUp()) gm.PauseGame(false);
        }
        catch (Exception e)
        {
            // Leaving must work whatever state the stage is in.
            Log.Debug("Un-pausing before the main menu failed: " + e.Message);
        }
        LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Plays the stage last chosen under "StageConfiguration" again.</summary>
    public void LoadArcade()
    {
        Prefs.DeleteKey(NavigationKeys.CustomStageJSON);
        LoadScene(SceneNames.EndlessArcade);
    }

    /// <summary>Plays a catalogue stage by its identifier.</summary>
    public void LoadArcade(string stageIdentifier)
    {
        Prefs.SetString(NavigationKeys.StageConfiguration, stageIdentifier ?? "");
        Prefs.DeleteKey(NavigationKeys.CustomStageJSON);
        LoadScene(SceneNames.EndlessArcade);
    }

    /// <summary>Plays a stage that is not in the catalogue (one from the stage editor).</summary>
    public void LoadCustomArcadeStage(StageConfiguration stageConfig)
    {
        ArgumentNullException.ThrowIfNull(stageConfig);
        Prefs.SetString(NavigationKeys.CustomStageJSON, stageConfig.ToJSON());
        Prefs.DeleteKey(NavigationKeys.StageConfiguration);
        LoadScene(SceneNames.EndlessArcade);
    }

    public void LoadPracticeLevelSelect() => LoadScene(SceneNames.LevelSelecting);
    public void LoadArcadeLevelSelect() => LoadScene(SceneNames.LevelSelecting);
    public void LoadWorldSelect() => LoadScene(SceneNames.WorldSelection);
    public void LoadRecyclingCenter() => LoadScene(SceneNames.WIPRecyclingCenter);
    public void LoadAlley() => LoadScene(SceneNames.Alley);
    public void LoadShowcase() => LoadScene(SceneNames.Showcase);
    public void LoadGallery() => LoadScene(SceneNames.Gallery);
    public void LoadSettings() => LoadScene(SceneNames.Settings);
    public void LoadMockup() => LoadScene(SceneNames.MockupArcade);
    public void LoadStageEditor() => LoadScene(SceneNames.StageEditor);
    public void LoadStageReport() => LoadScene(SceneNames.StageReport);
    public void LoadMagicPyramidWorld() => LoadScene(SceneNames.MagicPyramidWorld);

    /// <summary>Starts <see cref="LoadSceneAfterWait"/> with a one-second wait.</summary>
    public void LoadSceneAfter1(string sceneName) => StartCoroutine(LoadSceneAfterWait(1f, sceneName));

    /// <summary>
    /// Loads "Scenes/" + <paramref name="scene"/> in the background while this screen goes on (a hide animation,
    /// say), and switches at the later of <paramref name="seconds"/> after the call and the end of the load.
    /// </summary>
    public IEnumerator LoadSceneAfterWait(float seconds, string scene)
    {
        yield return null;
        var world = gameObject.world ?? World.RequireCurrent();
        var started = world.realtimeSinceStartup;
        var load = world.LoadSceneAsync("Scenes/" + scene);
        if (load == null) yield break;
        load.allowSceneActivation = false;
        while (load.progress < 0.9f) yield return null;
        var remaining = seconds - (world.realtimeSinceStartup - started);
        // Real time, like the stopwatch: a stage that stopped the clock must not hold the next screen back.
        if (remaining > 0) yield return new WaitForSecondsRealtime((float)remaining);
        load.allowSceneActivation = true;
    }

    public void LoadEcopedia() => LoadScene(SceneNames.Ecopedia);
    public void LoadEcopediaSymbolRoom() => LoadScene(SceneNames.EcopediaSymbols);
    public void LoadEcopediaObjectsRoom() => LoadScene(SceneNames.EcopediaObjects);

    public void LoadEcopediaSelectedObject()
    {
        Log.Info("Go");
        LoadScene(SceneNames.EcopediaSelectedObject);
    }

    public void LoadEcopediaSelectedMaterial() => LoadScene(SceneNames.EcopediaSelectedMaterial);
    public void LoadEcopediaSelectedSymbol() => LoadScene(SceneNames.EcopediaSelectedSymbol);
    public void LoadEcopediaSelectedTriangleSymbol() => LoadScene(SceneNames.EcopediaSelectedTriangleSymbol);

    /// <summary>Opens the miscellaneous grid on its first page.</summary>
    public void LoadEcopediaMiscellaneousRoom()
    {
        Prefs.SetString(NavigationKeys.MostRecentEcopediaScene, "miscellaneous");
        Prefs.SetInt(NavigationKeys.MostRecentEcopediaPage, 0);
        StartCoroutine(LoadSceneAfterWait(1f, SceneNames.EcopediaMisc));
    }

    /// <summary>Opens the symbol grid of one symbol family on its first page.</summary>
    public void LoadEcopediaSymbolButtonsAfter1(string key)
    {
        Prefs.SetInt(NavigationKeys.MostRecentEcopediaPage, 0);
        Prefs.SetString(NavigationKeys.MostRecentEcopediaScene, key ?? "");
        StartCoroutine(LoadSceneAfterWait(1f, SceneNames.EcopediaTriangle));
    }

    /// <summary>Goes back to the grid the player came from, on the page they left it at.</summary>
    public void LoadEcopediaSymbolButtonGrid()
    {
        var grid = Prefs.GetString(NavigationKeys.MostRecentEcopediaScene, "") switch
        {
            "miscellaneous" => SceneNames.EcopediaMisc,
            "curiosity" => SceneNames.EcopediaCuriosities,
            _ => SceneNames.EcopediaTriangle,
        };
        StartCoroutine(LoadSceneAfterWait(1f, grid));
    }
}
