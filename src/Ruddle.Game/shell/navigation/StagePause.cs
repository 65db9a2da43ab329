using Ruddle.Game.Arcade;

namespace Ruddle.Game.Shell.Navigation;

/// <summary>
/// Pauses and resumes a running stage from outside it (the Escape key, a lost window focus, tutorials, leaving for
/// the menu). Each call starts from a known state, so it asks the controller's pause only for the change it wants
/// and then puts the pause menu where it belongs.
/// </summary>
public static class StagePause
{
    /// <summary>Whether the stage is playing: not over and not paused.</summary>
    public static bool IsRunning(GameManagerScript? gm) => gm != null && gm.IsAlive && !gm.getGameOver() && !gm.pauseMenuUp();

    /// <summary>Whether the stage is held by a pause (not by its end).</summary>
    public static bool IsPaused(GameManagerScript? gm) => gm != null && gm.IsAlive && !gm.getGameOver() && gm.pauseMenuUp();

    /// <summary>Pauses a running stage, with or without the pause menu. Does nothing otherwise.</summary>
    public static void Pause(GameManagerScript? gm, bool showMenu)
    {
        if (!IsRunning(gm)) return;
        gm!.PauseGame(true);
        if (!showMenu) gm.pauseMenuAnimator?.SetBool("isHidden", true);
    }

    /// <summary>Resumes a paused stage and hides the pause menu. Does nothing otherwise.</summary>
    public static void Resume(GameManagerScript? gm)
    {
        if (!IsPaused(gm)) return;
        gm!.PauseGame(false);
        gm.pauseMenuAnimator?.SetBool("isHidden", true);
    }

    /// <summary>Whether the pause menu is showing.</summary>
    public static bool IsMenuShowing(GameManagerScript? gm) =>
        IsPaused(gm) && gm!.pauseMenuAnimator != null && gm.pauseMenuAnimator.HasParameter("isHidden") && !gm.pauseMenuAnimator.GetBool("isHidden");
}
