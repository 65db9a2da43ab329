using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>The pause menu's button that ends an endless run; hidden in every other stage.</summary>
public sealed class FinishGameButton : Component
{
    protected override void Start()
    {
        var gm = GameManagerScript.manager;
        if (gm == null || gm.stageConfig.stageCompletionStat != StageCompletionStat.NeverEnd) gameObject.SetActive(false);
    }

    public void EndGame()
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        gm.PauseGame(true);
        gm.GameOver(true);
    }
}
