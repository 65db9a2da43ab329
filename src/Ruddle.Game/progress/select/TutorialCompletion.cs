using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Progress.Select;

/// <summary>
/// On the level select: once every tutorial stage of world 1 has been cleared, the tutorial counts as finished
/// (<see cref="LevelSelect.SetTutorialFinished"/>), and the screens it held back open.
/// </summary>
[ExecutionOrder(ExecutionOrders.AfterScreen)]
public sealed class TutorialCompletion : Component
{
    protected override void Start()
    {
        var progress = LevelManager.manager;
        if (progress == null || LevelSelect.isTutorialFinished || !AllTutorialStagesCleared(progress)) return;
        Prefs.SetInt(Shell.Navigation.NavigationKeys.TutorialFinished, 1);
    }

    public static bool AllTutorialStagesCleared(LevelManager progress)
    {
        var any = false;
        for (var l = 1; l <= WorldProgress.LevelsPerWorld; l++)
        {
            if (StageConfiguration.StageConfigurationForLevel(1, l) is not { stageType: StageType.Tutorial }) continue;
            any = true;
            if (progress.starsRecieved[0, l - 1] < 1) return false;
        }
        return any;
    }
}
