using Ruddle.Engine;

namespace Ruddle.Game.Shell;

/// <summary>Plays its source's clip when it starts (if asked) and on demand, only while sound effects are on.</summary>
public sealed class PlaySound : Component
{
    public bool playOnAwake = true;

    protected override void Start()
    {
        if (playOnAwake) PlaySoundClip();
    }

    public void PlaySoundClip()
    {
        if (!RuddleGameSettings.areSoundEffectsEnabled) return;
        GetComponent<AudioSource>()?.Play();
    }
}
