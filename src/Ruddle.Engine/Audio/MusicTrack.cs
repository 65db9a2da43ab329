namespace Ruddle.Engine;

/// <summary>
/// One voice of a music loop: a wave and a pattern of steps separated by spaces. A step is a note name ("C4",
/// "F#3", "Bb5"), "x" (a hit at <see cref="hitFrequency"/>, for drums on a noise track), "-" (hold the note
/// before) or "." (rest); "|" may mark bars and is skipped.
/// </summary>
public sealed class MusicTrack
{
    public MusicTrack(Waveform wave, string pattern, float volume = 0.25f, Envelope? envelope = null)
    {
        this.wave = wave;
        this.pattern = pattern;
        this.volume = volume;
        this.envelope = envelope ?? Envelope.Pluck;
    }

    public Waveform wave { get; }
    public string pattern { get; }
    public float volume { get; }
    public Envelope envelope { get; }

    /// <summary>Share of its steps a note is held before its release, so repeated notes stay apart.</summary>
    public float gate { get; init; } = 0.85f;

    /// <summary>Semitones added to every note.</summary>
    public int transpose { get; init; }

    /// <summary>Pitch of "x" steps; for noise, how often the level changes (0: every sample).</summary>
    public float hitFrequency { get; init; }

    public float duty { get; init; } = 0.5f;
    public int seed { get; init; } = 1;
}
