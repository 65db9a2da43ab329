/*
 * Waits for the OpeningPlayer on the same object to raise loopPointReached, then loads the main
 * menu; without a player it does so from Start.
 */
using Ruddle.Engine;

namespace Ruddle.Game.Shell.Navigation;

/// <summary>When the opening on its object ends (played through or skipped), opens the main menu.</summary>
public sealed class OpeningMovie : Component
{
    private OpeningPlayer? _player;

    protected override void Start()
    {
        _player = GetComponent<OpeningPlayer>();
        if (_player == null)
        {
            Log.Warn("The opening has no player; going straight to the main menu.");
            OnEnded(null);
            return;
        }
        _player.loopPointReached += OnEnded;
    }

    protected override void OnDestroy()
    {
        if (_player != null) _player.loopPointReached -= OnEnded;
    }

    private void OnEnded(OpeningPlayer? player)
    {
        // Falls back from the registered manager to one on this object, then to the world; only
        // LoadMainMenu also releases a paused stage first.
        var navigation = SceneManagerScript.manager ?? GetComponent<SceneManagerScript>();
        if (navigation != null) navigation.LoadMainMenu();
        else (gameObject.world ?? World.RequireCurrent()).LoadScene(SceneNames.MainMenu);
    }
}
