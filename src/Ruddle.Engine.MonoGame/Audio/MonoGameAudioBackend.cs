using Microsoft.Xna.Framework.Audio;

namespace Ruddle.Engine.MonoGame.Audio;

/// <summary>
/// Plays clips through MonoGame's sound effects. Each clip is converted to 16-bit PCM once; the sound effect made
/// from it holds its own copy, so the PCM is kept only for clips that are also started part-way in (streamed).
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, byte[]> _pcm = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<MonoGameVoice> _voices = new();
    // Ended voices whose holders recycled them, per clip: the next sound of that clip plays on one of them.
    private readonly Dictionary<AudioClip, Stack<MonoGameVoice>> _spares = new(ReferenceEqualityComparer.Instance);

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
        MonoGameVoice voice;
        if (offsetFrames > 0 && offsetFrames < clip.frames)
        {
            var pcm = Pcm(clip);
            _pcm[clip] = pcm;
            // A start offset needs a streamed voice: the first buffer begins part-way, loops then repeat the whole clip.
            var stream = new DynamicSoundEffectInstance(clip.sampleRate, channels);
            var start = (int)offsetFrames * blockAlign;
            stream.SubmitBuffer(pcm, start, pcm.Length - start);
            if (loop) stream.BufferNeeded += (_, _) => stream.SubmitBuffer(pcm);
            voice = new MonoGameVoice(clip, stream, streamed: true, loop, volume, pitch);
        }
        else if (_spares.TryGetValue(clip, out var spares) && spares.TryPop(out var spare))
        {
            spare.Restart(loop, volume, pitch);
            _voices.Add(spare);
            return spare;
        }
        else
        {
            var instance = Effect(clip, channels).CreateInstance();
            instance.IsLooped = loop;
            voice = new MonoGameVoice(clip, instance, streamed: false, loop, volume, pitch);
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
                if (!_spares.TryGetValue(v.clip, out var spares)) _spares[v.clip] = spares = new Stack<MonoGameVoice>();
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
