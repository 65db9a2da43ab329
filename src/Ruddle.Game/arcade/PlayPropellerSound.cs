using Ruddle.Engine;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Arcade;

/// <summary>The propellers' hum: it runs while bins may fly, quietly once the stage is over.</summary>
public sealed class PlayPropellerSound : Component
{
    /// <summary>Volume of the hum after the stage has ended.</summary>
    public const float EndedVolume = 0.05f;

    private AudioSource? _source;

    protected override void Start() => _source = GetComponent<AudioSource>();

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (_source == null || gm == null) return;
        var canCatch = gm.canCatchFallingTrash;
        // The switch is asked every frame, so turning sound effects off silences a hum already running.
        var sfx = RuddleGameSettings.areSoundEffectsEnabled;
        if (canCatch && sfx && !_source.isPlaying) _source.Play();
        else if (!canCatch || !sfx)
        {
            if (_source.isPlaying) _source.Stop();
        }
        else if (gm.isGameOver) _source.volume = EndedVolume;
    }
}
