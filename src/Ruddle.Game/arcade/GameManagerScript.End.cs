using Ruddle.Engine;

namespace Ruddle.Game.Arcade;

public sealed partial class GameManagerScript
{
    /// <summary>Raised once when the stage ends, with whether it was cleared.</summary>
    public event Action<bool>? StageEnded;

    /// <summary>Ends the stage once; later calls are ignored.</summary>
    public void GameOver(bool cleared)
    {
        if (isGameOver) return;
        isGameOver = true;
        isPaused = true;
        stageCleared = cleared;
        intervalMultiplier = 1f;
        Log.Info($"Stage {stageConfig.identifier} {(cleared ? "cleared" : "failed")} at {elapsedGameTime:0.0} s with score {score}.");
        StageEnded?.Invoke(cleared);
    }

    /// <summary>Pauses or resumes play (the pause menu, panels and tutorials).</summary>
    public void PauseGame(bool paused)
    {
        if (isGameOver) return;
        isPaused = paused;
        pauseMenuAnimator?.SetBool("isHidden", !paused);
    }
}
