using System.Diagnostics;

namespace Ruddle.Engine.MonoGame.Audio;

/// <summary>A voice on a machine without sound: it plays nothing but is "playing" for as long as the clip would.</summary>
internal sealed class SilentVoice : ISoundVoice
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _length;
    private readonly bool _loop;
    private bool _stopped;

    public SilentVoice(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds)
    {
        this.volume = volume;
        this.pitch = pitch;
        _loop = loop;
        _length = Math.Max(0, clip.length - Math.Max(0, offsetSeconds)) / Math.Max(0.01f, pitch);
    }

    public bool isPlaying => !_stopped && (_loop || _clock.Elapsed.TotalSeconds < _length);
    public float volume { get; set; }
    public float pitch { get; set; }
    public void Stop() => _stopped = true;
}
