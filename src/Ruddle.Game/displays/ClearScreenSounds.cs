using Ruddle.Engine;

namespace Ruddle.Game.Displays;

/// <summary>
/// The end-of-stage sounds, made once from short recipes and shared by every scene that plays them. A scene that
/// hands them to its players pays nothing: each is made when first played or read, or earlier on a worker thread.
/// </summary>
public static class ClearScreenSounds
{
    public static AudioClip victoryFanfare { get; } =
        SoundSynth.Later("VictoryFanfare", () => Arpeggio("VictoryFanfare", ["C5", "E5", "G5", "C6"], 0.11f, 0.5f));

    public static AudioClip gameOverSound { get; } =
        SoundSynth.Later("GameOverSound", () => Arpeggio("GameOverSound", ["G4", "Eb4", "C4"], 0.22f, 0.5f, Waveform.Sine));

    public static AudioClip newHighScoreSound { get; } =
        SoundSynth.Later("NewHighScore", () => Arpeggio("NewHighScore", ["G5", "C6", "E6", "G6"], 0.07f, 0.35f));

    public static AudioClip calculatePointsSound { get; } = SoundSynth.Later("CalculatePoints", CountingRoll);

    public static AudioClip materialReceivedSound { get; } = SoundSynth.Later("MaterialTick", () =>
        SoundSynth.Tone("MaterialTick", Waveform.Triangle, SoundSynth.NoteFrequency("A5"), 0.04f, 0.4f, Envelope.Blip));

    /// <summary>Played as the last pieces fly to the truck.</summary>
    public static AudioClip collectionSound { get; } = SoundSynth.Later("Collection", () =>
        SoundSynth.Sweep("Collection", Waveform.Sine, 500f, 1400f, 0.35f, 0.45f, Envelope.Pluck));

    private static AudioClip[] All => [victoryFanfare, gameOverSound, newHighScoreSound, calculatePointsSound, materialReceivedSound, collectionSound];

    /// <summary>Starts making every one of them on worker threads; returns at once.</summary>
    public static void PrepareInBackground()
    {
        foreach (var clip in All) clip.PrepareInBackground();
    }

    /// <summary>Makes every one of them now (those being made on workers are waited for).</summary>
    public static void MakeNow()
    {
        PrepareInBackground();
        foreach (var clip in All) _ = clip.samples;
    }

    private static AudioClip Arpeggio(string name, string[] notes, float step, float hold, Waveform wave = Waveform.Square)
    {
        var list = new SynthNote[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            list[i] = new SynthNote(wave, SoundSynth.NoteFrequency(notes[i]), i * step, last ? hold : step, 0.35f, Envelope.Pluck) { duty = 0.3f };
        }
        return SoundSynth.Render(name, list);
    }

    /// <summary>Two seconds of quick rising ticks, the length of the score's count-up.</summary>
    private static AudioClip CountingRoll()
    {
        const int ticks = 24;
        var list = new SynthNote[ticks];
        for (var i = 0; i < ticks; i++)
        {
            list[i] = new SynthNote(Waveform.Triangle, 600f + i * 25f, i * (2f / ticks), 0.03f, 0.3f, Envelope.Blip);
        }
        return SoundSynth.Render("CalculatePoints", list);
    }
}
