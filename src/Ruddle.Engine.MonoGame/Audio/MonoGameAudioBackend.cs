using Microsoft.Xna.Framework.Audio;

namespace Ruddle.Engine.MonoGame.Audio;

/// <summary>
/// Plays clips through MonoGame's sound effects. A short clip is converted to 16-bit PCM once, for the sound effect
/// made from it (which holds its own copy); a long one, or one started part-way in, is streamed.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    /// <summary>Clips longer than this (two seconds at 44.1 kHz) are streamed rather than held whole as PCM.</summary>
    public const int StreamAboveFrames = 88200;

    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<MonoGameVoice> _voices = new();

    public int liveVoices => _voices.Count;

    public ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds)
    {
        Sweep();
        if (clip.frames == 0) return new SilentVoice(clip, volume, pitch, loop: false, 0f);
        var channels = clip.channels >= 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        var offsetFrames = float.IsFinite(offsetSeconds) ? (long)(offsetSeconds * clip.sampleRate) : 0;
        MonoGameVoice voice;
        var startsPartWay = offsetFrames > 0 && offsetFrames < clip.frames;
        if (startsPartWay || clip.frames > StreamAboveFrames)
        {
            // A long clip (a music loop) or one starting part-way in is streamed, a little at a time.
            var stream = new ClipStream(clip, loop, startsPartWay ? offsetFrames : 0);
            voice = new MonoGameVoice(stream.instance, streamed: true, loop, volume, pitch);
        }
        else
        {
            var instance = Effect(clip, channels).CreateInstance();
            instance.IsLooped = loop;
            voice = new MonoGameVoice(instance, streamed: false, loop, volume, pitch);
        }
        voice.Play();
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Frees the voices that ended.</summary>
    public void Sweep()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].finished) continue;
            _voices[i].Release();
            _voices.RemoveAt(i);
        }
    }

    private static byte[] Pcm(AudioClip clip)
    {
        var samples = clip.samples;
        if (clip.channels > 2)
        {
            // More than stereo: keep the front pair of each frame.
            samples = new float[clip.frames * 2];
            for (var f = 0; f < clip.frames; f++)
            {
                samples[2 * f] = clip.samples[f * clip.channels];
                samples[2 * f + 1] = clip.samples[f * clip.channels + 1];
            }
        }
        else if (samples.Length % clip.channels != 0)
        {
            samples = samples[..(clip.frames * clip.channels)];
        }
        return Pcm16.FromFloats(samples);
    }

    private SoundEffect Effect(AudioClip clip, AudioChannels channels)
    {
        if (_effects.TryGetValue(clip, out var effect)) return effect;
        effect = new SoundEffect(Pcm(clip), clip.sampleRate, channels);
        _effects[clip] = effect;
        return effect;
    }

    public void Dispose()
    {
        foreach (var v in _voices)
        {
            v.Stop();
            v.Release();
        }
        _voices.Clear();
        foreach (var e in _effects.Values) e.Dispose();
        _effects.Clear();
    }
}
