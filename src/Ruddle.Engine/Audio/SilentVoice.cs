namespace Ruddle.Engine;

/// <summary>
/// A voice that plays nothing and keeps its position on a clock: it ends after (length − offset) ÷ pitch. A
/// recycled voice goes back to its backend's spare list, so sounds in steady play allocate nothing.
/// </summary>
internal sealed class SilentVoice : ISoundVoice
{
    private const double Tolerance = 1e-6;

    private readonly Func<double> _clock;
    private readonly Stack<SilentVoice>? _spares;
    private AudioClip _clip;
    private bool _loop;
    private double _markClock;
    private double _markPosition;
    private float _pitch;
    private bool _stopped;
    private bool _spare;

    public SilentVoice(AudioClip clip, float volume, float pitch, bool loop, float offset, Func<double> clock, Stack<SilentVoice>? spares = null)
    {
        _clock = clock;
        _spares = spares;
        _clip = clip;
        Start(clip, volume, pitch, loop, offset);
    }

    /// <summary>Plays a new sound on a recycled voice.</summary>
    public void Start(AudioClip clip, float volume, float pitch, bool loop, float offset)
    {
        _clip = clip;
        _loop = loop;
        _pitch = pitch;
        _stopped = false;
        _spare = false;
        this.volume = volume;
        _markClock = _clock();
        _markPosition = Math.Max(0f, offset);
    }

    public float volume { get; set; }

    public float pitch
    {
        get => _pitch;
        set
        {
            _markPosition = Position();
            _markClock = _clock();
            _pitch = value;
        }
    }

    public bool isPlaying
    {
        get
        {
            if (_stopped) return false;
            if (_clip.length <= 0) return false;
            if (_loop) return true;
            return Position() < _clip.length - Tolerance;
        }
    }

    public void Stop() => _stopped = true;

    public void Recycle()
    {
        if (_spares == null || _spare) return;
        _stopped = true;
        _spare = true;
        _spares.Push(this);
    }

    private double Position() => _markPosition + (_clock() - _markClock) * Math.Abs(_pitch);
}
