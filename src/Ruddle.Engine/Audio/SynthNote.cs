namespace Ruddle.Engine;

/// <summary>One sound event for the synthesiser: a wave at a pitch (optionally sweeping), when, how long, how loud, shaped by an envelope.</summary>
public readonly struct SynthNote
{
    public SynthNote(Waveform wave, float frequency, float start, float duration, float volume = 0.5f, Envelope? envelope = null)
    {
        this.wave = wave;
        this.frequency = frequency;
        this.start = Math.Max(0f, start);
        this.duration = Math.Max(0f, duration);
        this.volume = volume;
        this.envelope = envelope ?? Envelope.Flat;
    }

    public Waveform wave { get; }

    /// <summary>Pitch in hertz at the start.</summary>
    public float frequency { get; }

    /// <summary>Seconds from the start of the sound.</summary>
    public float start { get; }

    /// <summary>How long the note is held; the envelope's release follows.</summary>
    public float duration { get; }
    public float volume { get; }
    public Envelope envelope { get; }

    /// <summary>Pitch reached at the end of the held part (an even sweep in musical steps); 0 keeps the pitch.</summary>
    public float endFrequency { get; init; }

    /// <summary>Share of each square wave cycle spent high, 0..1 exclusive; 0.5 when unset.</summary>
    public float duty { get; init; }

    /// <summary>Seed of the noise wave, so one recipe always makes the same noise.</summary>
    public int seed { get; init; }

    /// <summary>The note's whole length, release included.</summary>
    public float end => start + duration + envelope.release;
}
