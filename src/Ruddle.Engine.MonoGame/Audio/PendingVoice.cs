namespace Ruddle.Engine.MonoGame.Audio;

/// <summary>
/// A sound asked for before it could start: its samples are still being made, or the sound device is still
/// opening. It counts as playing from the moment it was asked for, takes volume and pitch as a voice does, and
/// hands over to the real voice once the backend starts it, a frame or so later.
/// </summary>
internal sealed class PendingVoice : ISoundVoice
{
    private float _volume;
    private float _pitch;

    public PendingVoice(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds)
    {
        this.clip = clip;
        _volume = volume;
        _pitch = pitch;
        this.loop = loop;
        this.offsetSeconds = offsetSeconds;
    }

    public AudioClip clip { get; }
    public bool loop { get; }
    public float offsetSeconds { get; }

    /// <summary>The voice it became, once started.</summary>
    public ISoundVoice? started { get; private set; }

    /// <summary>Stopped before it could start: it never will.</summary>
    public bool stopped { get; private set; }

    public bool isPlaying => started?.isPlaying ?? !stopped;

    public float volume
    {
        get => started?.volume ?? _volume;
        set
        {
            _volume = value;
            if (started != null) started.volume = value;
        }
    }

    public float pitch
    {
        get => started?.pitch ?? _pitch;
        set
        {
            _pitch = value;
            if (started != null) started.pitch = value;
        }
    }

    public void Stop()
    {
        stopped = true;
        started?.Stop();
    }

    /// <summary>Becomes <paramref name="voice"/>, which is playing with the volume and pitch set meanwhile.</summary>
    public void Start(ISoundVoice voice) => started = voice;
}
