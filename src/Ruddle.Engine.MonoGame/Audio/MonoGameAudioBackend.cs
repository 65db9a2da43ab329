using Microsoft.Xna.Framework.Audio;

namespace Ruddle.Engine.MonoGame.Audio;

/// <summary>
/// Plays clips through MonoGame's sound effects. A short clip is converted to 16-bit PCM once, for the sound effect
/// made from it (which holds its own copy); the PCM is kept only for clips that are also started part-way in. A short
/// sound that starts part-way in and does not loop plays the clip's tail as a sound effect of its own, kept per clip
/// and start (rounded down to <see cref="StartStepSeconds"/>), so it goes through recycled voices like any other
/// sound. A long clip (a music loop), or a loop that starts part-way in, is streamed a little at a time.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    /// <summary>Clips longer than this (two seconds at 44.1 kHz) are streamed rather than held whole as PCM.</summary>
    public const int StreamAboveFrames = 88200;

    /// <summary>Starts part-way in are rounded down to this: too short to hear, and few tails per clip to keep.</summary>
    public const float StartStepSeconds = 0.01f;

    private readonly Dictionary<AudioClip, byte[]> _pcm = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(AudioClip clip, int start), SoundEffect> _effects = new();
    private readonly List<MonoGameVoice> _voices = new();
    // Ended voices whose holders recycled them, per sound effect: the next sound of it plays on one of them.
    private readonly Dictionary<SoundEffect, Stack<MonoGameVoice>> _spares = new(ReferenceEqualityComparer.Instance);

    // A holder lets go of an ended voice on its next frame; until then the voice is kept for it to recycle.
    private const int EndedSweepsKept = 30;

    public int liveVoices => _voices.Count;

    public ISoundVoice Play(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds)
    {
        Sweep();
        if (clip.frames == 0) return new SilentVoice(clip, volume, pitch, loop: false, 0f);
        var channels = clip.channels >= 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        var blockAlign = channels == AudioChannels.Stereo ? 4 : 2;
        var offsetFrames = float.IsFinite(offsetSeconds) ? (long)(offsetSeconds * clip.sampleRate) : 0;
        var partWay = offsetFrames > 0 && offsetFrames < clip.frames;
        MonoGameVoice voice;
        if ((partWay && loop) || clip.frames > StreamAboveFrames)
        {
            var stream = new ClipStream(clip, loop, partWay ? offsetFrames : 0);
            voice = new MonoGameVoice(null, stream.instance, streamed: true, loop, volume, pitch);
        }
        else
        {
            var step = Math.Max(1, (int)(clip.sampleRate * StartStepSeconds));
            var startFrame = partWay ? (int)(offsetFrames / step * step) : 0;
            var effect = Effect(clip, channels, startFrame, blockAlign);
            if (_spares.TryGetValue(effect, out var spares) && spares.TryPop(out var spare))
            {
                spare.Restart(loop, volume, pitch);
                _voices.Add(spare);
                return spare;
            }
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            voice = new MonoGameVoice(effect, instance, streamed: false, loop, volume, pitch);
        }
        voice.Play();
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Sets aside the ended voices their holders recycled and frees the others that ended.</summary>
    public void Sweep()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.finished) continue;
            if (v.reusable)
            {
                if (!_spares.TryGetValue(v.effect!, out var spares)) _spares[v.effect!] = spares = new Stack<MonoGameVoice>();
                spares.Push(v);
            }
            else if (!v.recycled && ++v.endedSweeps < EndedSweepsKept) continue;
            else v.Release();
            _voices.RemoveAt(i);
        }
    }

    private byte[] Pcm(AudioClip clip)
    {
        if (_pcm.TryGetValue(clip, out var pcm)) return pcm;
        if (clip.pcm16 is { } held) return Pcm16.FromClip16(held, clip.channels, clip.frames);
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

    private SoundEffect Effect(AudioClip clip, AudioChannels channels, int startFrame, int blockAlign)
    {
        if (_effects.TryGetValue((clip, startFrame), out var effect)) return effect;
        if (startFrame == 0)
        {
            effect = new SoundEffect(Pcm(clip), clip.sampleRate, channels);
        }
        else
        {
            var pcm = Pcm(clip);
            _pcm[clip] = pcm;
            var start = startFrame * blockAlign;
            effect = new SoundEffect(pcm, start, pcm.Length - start, clip.sampleRate, channels, 0, 0);
        }
        _effects[(clip, startFrame)] = effect;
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
        foreach (var spares in _spares.Values)
        {
            foreach (var v in spares) v.Release();
        }
        _spares.Clear();
        foreach (var e in _effects.Values) e.Dispose();
        _effects.Clear();
        _pcm.Clear();
    }
}
