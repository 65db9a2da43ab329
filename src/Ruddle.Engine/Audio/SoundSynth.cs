using System.Globalization;

namespace Ruddle.Engine;

/// <summary>
/// Builds clips from short recipes in code: tones, noise, pitch sweeps, envelopes, mixes, sequences and music
/// loops. The same recipe always gives the same samples. Output is mono; a mix louder than full scale is scaled down.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    // Every note fades in and out over at least this long, so sounds start and stop without a click.
    private const float Declick = 0.002f;

    /// <summary>A note held for <paramref name="seconds"/>, then the envelope's release.</summary>
    public static AudioClip Tone(string name, Waveform wave, float frequency, float seconds, float volume = 0.5f, Envelope? envelope = null) =>
        Render(name, [new SynthNote(wave, frequency, 0f, seconds, volume, envelope)]);

    /// <summary>A note whose pitch glides from one frequency to another over the held part.</summary>
    public static AudioClip Sweep(string name, Waveform wave, float fromHz, float toHz, float seconds, float volume = 0.5f, Envelope? envelope = null) =>
        Render(name, [new SynthNote(wave, fromHz, 0f, seconds, volume, envelope) { endFrequency = toHz }]);

    /// <summary>Noise held for <paramref name="seconds"/>; a rate above 0 makes it coarser (see <see cref="Waveform.Noise"/>).</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, Envelope? envelope = null, int seed = 1, float rate = 0f) =>
        Render(name, [new SynthNote(Waveform.Noise, rate, 0f, seconds, volume, envelope) { seed = seed }]);

    /// <summary>
    /// A clip made from <paramref name="recipe"/> only when it is first played or read (or prepared on a worker
    /// thread), so that a game can name all its sounds at start-up and pay only for those it plays. The recipe must
    /// give mono samples at <see cref="SampleRate"/>.
    /// </summary>
    public static AudioClip Later(string name, Func<AudioClip> recipe) => new(name, () =>
    {
        var made = recipe();
        if (made.sampleRate != SampleRate || made.channels != 1)
            throw new InvalidOperationException($"The recipe for '{name}' made {made.sampleRate} Hz × {made.channels} channels, not {SampleRate} Hz mono.");
        return made;
    }, SampleRate, 1);

    /// <summary>
    /// Mixes notes into one clip. The clip lasts until the last note's release ends, or <paramref name="seconds"/>
    /// when given; with <paramref name="wrap"/>, what runs past the end comes back in at the start, for seamless loops.
    /// </summary>
    public static AudioClip Render(string name, ReadOnlySpan<SynthNote> notes, float? seconds = null, bool wrap = false, int sampleRate = SampleRate)
    {
        var length = seconds ?? 0f;
        if (seconds == null)
        {
            foreach (var n in notes) length = Math.Max(length, n.end);
        }
        var buffer = new float[Math.Max(0, (int)Math.Round(length * sampleRate))];
        foreach (var n in notes) RenderNote(buffer, n, sampleRate, wrap);
        Limit(buffer);
        return new AudioClip(name, buffer, sampleRate);
    }

    /// <summary>Plays clips on top of each other from the same start; they must share sample rate and channels.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        var (rate, channels) = Common(clips);
        var length = 0;
        foreach (var c in clips) length = Math.Max(length, c.samples.Length);
        var buffer = new float[length];
        foreach (var c in clips)
        {
            for (var i = 0; i < c.samples.Length; i++) buffer[i] += c.samples[i];
        }
        Limit(buffer);
        return new AudioClip(name, buffer, rate, channels);
    }

    /// <summary>Plays clips one after another; they must share sample rate and channels.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        var (rate, channels) = Common(clips);
        var length = 0;
        foreach (var c in clips) length += c.samples.Length;
        var buffer = new float[length];
        var at = 0;
        foreach (var c in clips)
        {
            c.samples.CopyTo(buffer, at);
            at += c.samples.Length;
        }
        return new AudioClip(name, buffer, rate, channels);
    }

    /// <summary>
    /// A music loop: tracks of steps at a tempo, mixed into one clip exactly as long as the longest pattern. Shorter
    /// patterns repeat, and note tails that run past the end are carried round to the start, so the clip loops seamlessly.
    /// </summary>
    public static AudioClip Loop(string name, float bpm, int stepsPerBeat, params MusicTrack[] tracks)
    {
        var (notes, seconds) = LoopNotes(bpm, stepsPerBeat, tracks);
        return Render(name, notes, seconds, wrap: true);
    }

    /// <summary>
    /// The loop <see cref="Loop"/> makes, held as 16-bit samples (<see cref="AudioClip.To16Bit"/>): what a 16-bit
    /// device plays of it is the same, in half the memory, and its float mix is freed at once.
    /// </summary>
    public static AudioClip LoopAs16Bit(string name, float bpm, int stepsPerBeat, params MusicTrack[] tracks)
    {
        var (notes, seconds) = LoopNotes(bpm, stepsPerBeat, tracks);
        var count = Math.Max(0, (int)Math.Round(seconds * SampleRate));
        var pcm = new short[count];
        using (var mix = new NativeFloats(count))
        {
            var buffer = mix.span;
            foreach (var n in notes) RenderNote(buffer, n, SampleRate, wrap: true);
            Limit(buffer);
            for (var i = 0; i < count; i++) pcm[i] = AudioClip.To16Bit(buffer[i]);
        }
        return new AudioClip(name, pcm, SampleRate);
    }

    private static (SynthNote[] notes, float seconds) LoopNotes(float bpm, int stepsPerBeat, MusicTrack[] tracks)
    {
        if (bpm <= 0 || stepsPerBeat <= 0) throw new ArgumentException("Tempo and steps per beat must be positive.");
        var step = 60f / bpm / stepsPerBeat;
        var parsed = new List<string[]>();
        var steps = 0;
        foreach (var t in tracks)
        {
            var tokens = Tokens(t.pattern);
            parsed.Add(tokens);
            steps = Math.Max(steps, tokens.Length);
        }
        var notes = new List<SynthNote>();
        for (var k = 0; k < tracks.Length; k++) AddTrackNotes(notes, tracks[k], parsed[k], steps, step);
        return (notes.ToArray(), steps * step);
    }

    /// <summary>Frequency of a note name in equal temperament with A4 = 440 Hz: "C4", "F#3", "Bb5".</summary>
    public static float NoteFrequency(string note)
    {
        var s = note.Trim();
        if (s.Length < 2) throw new FormatException($"'{note}' is not a note name.");
        var semitone = char.ToUpperInvariant(s[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{note}' is not a note name."),
        };
        var i = 1;
        while (i < s.Length && s[i] is '#' or 'b')
        {
            semitone += s[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(s.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{note}' has no octave.");
        var midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    private static void AddTrackNotes(List<SynthNote> notes, MusicTrack track, string[] tokens, int steps, float step)
    {
        if (tokens.Length == 0) return;
        for (var s = 0; s < steps; s++)
        {
            var token = tokens[s % tokens.Length];
            if (token is "-" or ".") continue;
            var held = 1;
            while (s + held < steps && tokens[(s + held) % tokens.Length] == "-") held++;
            var hz = token == "x" ? track.hitFrequency : NoteFrequency(token);
            if (token != "x" && track.transpose != 0) hz *= MathF.Pow(2f, track.transpose / 12f);
            if (token == "x" && hz <= 0 && track.wave != Waveform.Noise) hz = 440f;
            notes.Add(new SynthNote(track.wave, hz, s * step, held * step * Math.Clamp(track.gate, 0.05f, 1f), track.volume, track.envelope)
            {
                duty = track.duty,
                seed = track.seed + s,
            });
        }
    }

    private static string[] Tokens(string pattern)
    {
        var list = new List<string>();
        foreach (var t in pattern.Split([' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (t != "|") list.Add(t);
        }
        return list.ToArray();
    }

    private static void RenderNote(Span<float> buffer, SynthNote n, int sampleRate, bool wrap)
    {
        if (buffer.Length == 0 || n.volume == 0f) return;
        var first = (int)Math.Round(n.start * sampleRate);
        var count = (int)Math.Round((n.duration + n.envelope.release) * sampleRate);
        var total = count / (float)sampleRate;
        var duty = n.duty is > 0f and < 1f ? n.duty : 0.5f;
        var sweep = n.endFrequency > 0f && n.frequency > 0f && n.endFrequency != n.frequency && n.duration > 0f;
        var ratio = sweep ? n.endFrequency / n.frequency : 1f;
        var rng = (uint)n.seed * 2654435761u ^ 0x9E3779B9u;
        if (rng == 0) rng = 1;
        var noise = NextNoise(ref rng);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var at = first + i;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            var t = i / (float)sampleRate;
            var hz = sweep ? n.frequency * MathF.Pow(ratio, Math.Min(t, n.duration) / n.duration) : n.frequency;
            var p = (float)(phase - Math.Floor(phase));
            float v;
            switch (n.wave)
            {
                case Waveform.Sine: v = MathF.Sin(2f * MathF.PI * p); break;
                case Waveform.Square: v = p < duty ? 1f : -1f; break;
                case Waveform.Triangle: v = 1f - 4f * Math.Abs((p + 0.75f) % 1f - 0.5f); break;
                case Waveform.Saw: v = 2f * ((p + 0.5f) % 1f) - 1f; break;
                default:
                    if (hz <= 0f || Math.Floor(phase + hz / sampleRate) > Math.Floor(phase)) noise = NextNoise(ref rng);
                    v = noise;
                    break;
            }
            phase += hz / sampleRate;
            var fade = Math.Min(1f, Math.Min(t / Declick, (total - t) / Declick));
            buffer[at] += v * n.volume * n.envelope.Gain(t, n.duration) * Math.Max(0f, fade);
        }
    }

    private static float NextNoise(ref uint state)
    {
        // xorshift32: the same sequence on every machine and runtime.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 8388608f - 1f;
    }

    private static void Limit(Span<float> buffer)
    {
        var peak = 0f;
        foreach (var s in buffer) peak = Math.Max(peak, Math.Abs(s));
        if (peak <= 1f) return;
        var k = 1f / peak;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    private static (int rate, int channels) Common(AudioClip[] clips)
    {
        if (clips.Length == 0) return (SampleRate, 1);
        var rate = clips[0].sampleRate;
        var channels = clips[0].channels;
        foreach (var c in clips)
        {
            if (c.sampleRate != rate || c.channels != channels)
                throw new ArgumentException($"'{c.name}' has {c.sampleRate} Hz × {c.channels} channels, unlike '{clips[0].name}'.");
        }
        return (rate, channels);
    }
}
