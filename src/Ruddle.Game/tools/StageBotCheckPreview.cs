using Ruddle.Engine;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Tools;

/// <summary>
/// A developer's look at a finished bot check: the editor on stage 1-1 starts the check on its first frame and
/// waits for it, so the results can be watched and rendered the same way every time.
/// </summary>
public sealed class StageBotCheckPreview : Component
{
    public const string Scene = "StageEditorCheckPreview";
    public const string Stage = "stage1-1";

    private int _frame;

    public static void Build(Scene scene)
    {
        Prefs.SetString(NavigationKeys.CustomStageJSON, Ruddle.Game.Stage.StageConfiguration.StageConfigurationForIdentifier(Stage).ToJSON());
        Scenes.StageEditorScene.Build(scene);
        new SceneObject("StageBotCheckPreview").AddComponent<StageBotCheckPreview>();
    }

    protected override void Update()
    {
        var check = FindObjectOfType<StageBotCheck>();
        if (check == null) return;
        if (++_frame == 1) check.StartCheck();
        else if (_frame == 2) check.WaitForResults();
    }
}
