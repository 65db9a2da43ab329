using Ruddle.Engine;

namespace Ruddle.Game.Displays;

/// <summary>The end-of-stage sounds, synthesised once from short recipes and shared by every scene that plays them.</summary>
public static class ClearScreenSounds
{
    private static readonly Lazy<AudioClip> _fanfare = new(() => Arpeggio("VictoryFanfare", ["C5", "E5", "G5", "C6"], 0.11f, 0.5f));
    private static readonly Lazy<AudioClip> _gameOver = new(() => Arpeggio("GameOverSound", ["G4", "Eb4", "C4"], 0.22f, 0.5f, Waveform.Sine));
    private static readonly Lazy<AudioClip> _record = new(() => Arpeggio("NewHighScore", ["G5", "C6", "E6", "G6"], 0.07f, 0.35f));
    private static readonly Lazy<AudioClip> _count = new(CountingRoll);
    private static readonly Lazy<AudioClip> _tick = new(() =>
        SoundSynth.Tone("MaterialTick", Waveform.Triangle, SoundSynth.NoteFrequency("A5"), 0.04f, 0.4f, Envelope.Blip));
    private static readonly Lazy<AudioClip> _collection = new(() =>
        SoundSynth.Sweep("Collection", Waveform.Sine, 500f, 1400f, 0.35f, 0.45f, Envelope.Pluck));

    public static AudioClip victoryFanfare => _fanfare.Value;
    public static AudioClip gameOverSound => _gameOver.Value;
    public static AudioClip newHighScoreSound => _record.Value;
    public static AudioClip calculatePointsSound => _count.Value;
    public static AudioClip materialReceivedSound => _tick.Value;

    /// <summary>Played as the last pieces fly to the truck.</summary>
    public static AudioClip collectionSound => _collection.Value;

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
