namespace Ruddle.Engine;

/// <summary>
/// Plays clips on the world's audio backend. Sound keeps the world's unscaled clock, as a sound device does: a
/// delay counts in real seconds and a time scale of 0 does not hold a sound. <see cref="isPlaying"/> is true
/// from the moment a sound is asked for (a delayed one included) until it has ended, been stopped or its source
/// switched off; one-shots count too. Disabling the source or its object stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private const double Tolerance = 1e-9;

    [Cloned] private AudioClip? _clip;
    [Cloned] private float _volume = 1f;
    [Cloned] private float _pitch = 1f;
    [Cloned] private bool _mute;

    /// <summary>Whether the next Play repeats the clip; a sound already playing keeps how it was started.</summary>
    public bool loop;

    /// <summary>Play the clip whenever the source becomes live (on creation and on each activation).</summary>
    public bool playOnAwake = true;

    private ISoundVoice? _voice;
    private bool _scheduled;
    private double _startAt;
    private float _startOffset;
    private double _markClock;
    private double _markPosition;
    private bool _warnedInactive;
    private readonly List<(ISoundVoice voice, float scale)> _oneShots = new();

    /// <summary>The clip that Play starts. Changing it stops the clip playing (one-shots go on) and resets the start offset.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
            _startOffset = 0;
        }
    }

    /// <summary>Loudness 0..1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave higher; a sound ends after its length ÷ pitch.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            if (_voice != null) MarkPosition();
            _pitch = value;
            if (_voice != null) _voice.pitch = value;
            foreach (var (v, _) in _oneShots) v.pitch = value;
        }
    }

    /// <summary>Silences the source without stopping it: time goes on.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>
    /// Seconds into the clip. While the clip plays: where it is. Otherwise: where the next Play (or a scheduled
    /// one) starts. Setting it while playing jumps there; otherwise it sets the start offset.
    /// </summary>
    public float time
    {
        get
        {
            if (!_scheduled && _voice != null && _voice.isPlaying && _clip != null) return Wrap(CurrentPosition());
            return _startOffset;
        }
        set
        {
            var t = Math.Clamp(value, 0f, _clip?.length ?? 0f);
            if (!_scheduled && _voice != null && _voice.isPlaying)
            {
                StopMain();
                StartMain(t);
                return;
            }
            _startOffset = t;
        }
    }

    public bool isPlaying
    {
        get
        {
            if (_scheduled || (_voice != null && _voice.isPlaying)) return true;
            foreach (var (v, _) in _oneShots)
            {
                if (v.isPlaying) return true;
            }
            return false;
        }
    }

    /// <summary>Starts the clip now from the start offset, replacing what the clip was doing.</summary>
    public void Play()
    {
        if (!CanPlay(_clip)) return;
        StopMain();
        StartMain(_startOffset);
    }

    /// <summary>Starts the clip after a delay in seconds; it counts as playing from now.</summary>
    public void PlayDelayed(float seconds)
    {
        if (seconds <= 0f)
        {
            Play();
            return;
        }
        if (!CanPlay(_clip)) return;
        StopMain();
        _scheduled = true;
        _startAt = Clock + seconds;
        Wake();
    }

    /// <summary>Plays a clip once on top of whatever plays, at volume × volumeScale; Stop ends it too.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot)) return;
        var scale = Math.Max(0f, volumeScale);
        var v = Backend().Play(oneShot!, Loudness(scale), _pitch, false, 0f);
        _oneShots.Add((v, scale));
        Wake();
    }

    /// <summary>Stops the clip, a scheduled start and every one-shot; the start offset goes back to 0.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (v, _) in _oneShots)
        {
            v.Stop();
            v.Recycle();
        }
        _oneShots.Clear();
        _startOffset = 0;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (_scheduled && Clock >= _startAt - Tolerance)
        {
            _scheduled = false;
            // Start as far in as the frame overshot the due time, so the sound ends when it would have.
            var late = (float)(Clock - _startAt) * Math.Abs(_pitch);
            StartMain(_startOffset + late);
        }
        else if (!_scheduled && _voice != null && !_voice.isPlaying)
        {
            // Ended on its own: given back now, so the next sound plays on it instead of on a new one.
            _voice.Recycle();
            _voice = null;
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].voice.isPlaying) continue;
            _oneShots[i].voice.Recycle();
            _oneShots.RemoveAt(i);
        }
        // Most sources are silent most of the time: nothing to watch until the next sound is asked for.
        if (!_scheduled && _voice == null && _oneShots.Count == 0) Doze();
    }

    private double Clock => gameObject.world?.unscaledTime ?? 0;

    private IAudioBackend Backend() => AudioSetup.BackendFor(gameObject.world ?? World.RequireCurrent());

    private bool CanPlay(AudioClip? c)
    {
        if (c == null) return false;
        if (isActiveAndEnabled) return true;
        if (!_warnedInactive)
        {
            _warnedInactive = true;
            Log.Warn($"{this} cannot play '{c.name}': the source is not active and enabled.");
        }
        return false;
    }

    private void StartMain(float offset)
    {
        _voice = Backend().Play(_clip!, Loudness(1f), _pitch, loop, offset);
        _markClock = Clock;
        _markPosition = offset;
        _startOffset = 0;
        Wake();
    }

    private void StopMain()
    {
        _scheduled = false;
        _voice?.Stop();
        _voice?.Recycle();
        _voice = null;
    }

    private float Loudness(float scale) => _mute ? 0f : _volume * scale;

    private void ApplyVolume()
    {
        if (_voice != null) _voice.volume = Loudness(1f);
        foreach (var (v, scale) in _oneShots) v.volume = Loudness(scale);
    }

    private double CurrentPosition() => _markPosition + (Clock - _markClock) * Math.Abs(_pitch);

    private void MarkPosition()
    {
        _markPosition = CurrentPosition();
        _markClock = Clock;
    }

    private float Wrap(double position)
    {
        var length = _clip!.length;
        if (length <= 0) return 0;
        if (loop) return (float)(position % length);
        return (float)Math.Min(position, length);
    }
}
