using Ruddle.Engine;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade.End;

/// <summary>Where the end of a stage, the pause menu and the endless records lead, by the scene names of the game's screens.</summary>
internal static class EndFlowScenes
{
    public const string MainMenu = "Scenes/MainMenu";
    public const string Arcade = "Scenes/EndlessArcade";
    public const string LevelSelect = "Scenes/LevelSelecting";
    public const string WorldSelect = "Scenes/WorldSelection";
    public const string MagicPyramidWorld = "Scenes/MagicPyramidWorld";
    public const string StageEditor = "Scenes/StageEditor";

    public static void LoadMainMenu() => Load(MainMenu);
    public static void LoadArcadeLevelSelect() => Load(LevelSelect);
    public static void LoadWorldSelect() => Load(WorldSelect);
    public static void LoadMagicPyramidWorld() => Load(MagicPyramidWorld);
    public static void LoadStageEditor() => Load(StageEditor);

    /// <summary>
    /// Plays the stage again. A custom stage under test is played again as itself: replaying "the chosen stage"
    /// would drop its JSON and start the catalogue stage stored beside it.
    /// </summary>
    public static void ReplayStage(StageConfiguration stage)
    {
        if (Prefs.GetString(NavigationKeys.CustomStageJSON, "").Length > 0)
        {
            Prefs.SetString(NavigationKeys.CustomStageJSON, stage.ToJSON());
            Prefs.DeleteKey(NavigationKeys.StageConfiguration);
        }
        else
        {
            Prefs.DeleteKey(NavigationKeys.CustomStageJSON);
        }
        Load(Arcade);
    }

    /// <summary>Plays the endless stage (from its records screen).</summary>
    public static void PlayEndlessStage()
    {
        Prefs.SetString(NavigationKeys.StageConfiguration, "stage7-1");
        Prefs.DeleteKey(NavigationKeys.CustomStageJSON);
        Load(Arcade);
    }

    private static void Load(string scene) => World.Current?.LoadScene(scene);
}
