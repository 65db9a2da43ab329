using Ruddle.Engine;

namespace Ruddle.Game.Shell;

/// <summary>The menu music: one player that survives scene loads; later ones remove themselves.</summary>
public sealed class BackgroundMusic : Component
{
    public static BackgroundMusic? instance => ManagerSlot<BackgroundMusic>.Instance;

    /// <summary>The menu loop sits under the interface clicks.</summary>
    public const float MenuVolume = 0.55f;

    [Cloned] private AudioSource? _source;

    /// <summary>
    /// Gives a menu screen its music: the first player is made here and plays the menu loop; when one already
    /// lives (it survives scene loads) it is only reset, so music stopped by a stage comes back and music playing
    /// goes on without a restart.
    /// </summary>
    public static BackgroundMusic Create()
    {
        var current = instance;
        if (current != null)
        {
            current.Reset();
            return current;
        }
        var player = new SceneObject("BackgroundMusic");
        var source = player.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.volume = MenuVolume;
        source.clip = Resources.Load<AudioClip>(GameSounds.MenuMusic);
        return player.AddComponent<BackgroundMusic>();
    }

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>();
        if (!ManagerSlot<BackgroundMusic>.Claim(this, ManagerPolicy.KeepFirstDestroyLater)) return;
        if (_source != null && !_source.isPlaying && RuddleGameSettings.isBackgroundMusicEnabled) StartMusic(_source);
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => ManagerSlot<BackgroundMusic>.Release(this);

    public void Stop() => _source?.Stop();

    private static void StartMusic(AudioSource source)
    {
        source.Play();
        Log.Info($"Menu music started ({source.clip?.name}).");
    }

    public void Reset()
    {
        if (_source == null) return;
        if (RuddleGameSettings.isBackgroundMusicEnabled)
        {
            if (!_source.isPlaying) StartMusic(_source);
        }
        else
        {
            _source.Stop();
        }
    }
}
