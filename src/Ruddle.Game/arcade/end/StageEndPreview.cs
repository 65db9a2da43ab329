using Ruddle.Engine;
using Ruddle.Game.Scenes;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade.End;

/// <summary>
/// A developer's look at the end screens: the arcade on stage 2-3 that, on its first frame, ends as a clear with a
/// fixed delivery or as a failure, or opens the pause menu, so that the panels can be watched and rendered.
/// </summary>
public sealed class StageEndPreview : Component
{
    public const string ClearScene = "StageClearPreview";
    public const string GameOverScene = "GameOverPreview";
    public const string PauseScene = "PausePreview";
    public const string Stage = "stage2-3";

    public bool cleared = true;

    /// <summary>Open the pause menu instead of ending the stage.</summary>
    public bool pause;

    private bool _ended;

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(ClearScene, s => Build(s, cleared: true));
        scenes.Register(GameOverScene, s => Build(s, cleared: false));
        scenes.Register(PauseScene, s => Build(s, cleared: false, pause: true));
    }

    private static void Build(Scene scene, bool cleared, bool pause = false)
    {
        Prefs.SetString(NavigationKeys.StageConfiguration, Stage);
        Prefs.DeleteKey("CustomStageJSON");
        ArcadeScene.Build(scene);
        var preview = new SceneObject("StageEndPreview").AddComponent<StageEndPreview>();
        preview.cleared = cleared;
        preview.pause = pause;
    }

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (_ended || gm == null) return;
        _ended = true;
        gm.curiosityPanel?.SetActive(false);
        if (gm.pauseMenuUp()) gm.PauseGame(false);
        if (pause)
        {
            gm.PauseGame(true);
            return;
        }
        if (cleared)
        {
            gm.AddPoints(PointClass.FullBin, 12, TrashType.Paper);
            gm.AddPoints(PointClass.AlmostFullBin, 4, TrashType.Glass);
            gm.AddPoints(PointClass.UpToTwoThirdsBin, 2, TrashType.Metal);
        }
        gm.GameOver(cleared);
    }
}
