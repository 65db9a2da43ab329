namespace Ruddle.Engine;

/// <summary>
/// An ADSR loudness envelope: rise to full over the attack, fall to the sustain level over the decay, hold while
/// the note is held, then fade to silence over the release (from wherever the note had got to).
/// </summary>
public readonly struct Envelope
{
    public Envelope(float attack, float decay, float sustain, float release)
    {
        this.attack = Math.Max(0f, attack);
        this.decay = Math.Max(0f, decay);
        this.sustain = Math.Clamp(sustain, 0f, 1f);
        this.release = Math.Max(0f, release);
    }

    public float attack { get; }
    public float decay { get; }
    public float sustain { get; }
    public float release { get; }

    /// <summary>Full loudness for as long as the note is held, no tail.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>A plucked note: quick rise, falls to a low level, short tail.</summary>
    public static Envelope Pluck => new(0.005f, 0.12f, 0.35f, 0.08f);

    /// <summary>A short interface blip.</summary>
    public static Envelope Blip => new(0.002f, 0.04f, 0.6f, 0.04f);

    /// <summary>A soft, slow pad for music.</summary>
    public static Envelope Pad => new(0.08f, 0.2f, 0.75f, 0.3f);

    /// <summary>Loudness at t seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Gain(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return HeldGain(t);
        var r = t - held;
        if (r >= release) return 0f;
        return HeldGain(held) * (1f - r / release);
    }

    private float HeldGain(float t)
    {
        if (t < attack) return t / attack;
        t -= attack;
        if (t < decay) return 1f - (1f - sustain) * (t / decay);
        return sustain;
    }
}
