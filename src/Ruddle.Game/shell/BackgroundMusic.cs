using Ruddle.Engine;

namespace Ruddle.Game.Shell;

/// <summary>The menu music: one player that survives scene loads; later ones remove themselves.</summary>
public sealed class BackgroundMusic : Component
{
    public static BackgroundMusic? instance => ManagerSlot<BackgroundMusic>.Instance;

    private AudioSource? _source;

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>();
        if (!ManagerSlot<BackgroundMusic>.Claim(this, ManagerPolicy.KeepFirstDestroyLater)) return;
        if (_source != null && !_source.isPlaying && RuddleGameSettings.isBackgroundMusicEnabled) _source.Play();
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => ManagerSlot<BackgroundMusic>.Release(this);

    public void Stop() => _source?.Stop();

    public void Reset()
    {
        if (_source == null) return;
        if (RuddleGameSettings.isBackgroundMusicEnabled)
        {
            if (!_source.isPlaying) _source.Play();
        }
        else
        {
            _source.Stop();
        }
    }
}
