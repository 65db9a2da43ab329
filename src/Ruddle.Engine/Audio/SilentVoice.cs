namespace Ruddle.Engine;

/// <summary>A voice that plays nothing and keeps its position on a clock: it ends after (length − offset) ÷ pitch.</summary>
internal sealed class SilentVoice : ISoundVoice
{
    private const double Tolerance = 1e-6;

    private readonly AudioClip _clip;
    private readonly bool _loop;
    private readonly Func<double> _clock;
    private double _markClock;
    private double _markPosition;
    private float _pitch;
    private bool _stopped;

    public SilentVoice(AudioClip clip, float volume, float pitch, bool loop, float offset, Func<double> clock)
    {
        _clip = clip;
        _loop = loop;
        _clock = clock;
        _pitch = pitch;
        this.volume = volume;
        _markClock = clock();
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

    private double Position() => _markPosition + (_clock() - _markClock) * Math.Abs(_pitch);
}
