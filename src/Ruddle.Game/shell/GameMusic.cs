using Ruddle.Engine;

namespace Ruddle.Game.Shell;

// The music: one four-bar loop per world, in eighth notes, one chord a bar. Each world's time of day sets its
// key, tempo and drums, from a bright morning to a quiet snowy night and the starry endless pyramid.
/// <summary>The music loops' recipes, one song per world and one for the menus.</summary>
internal static class GameMusic
{
    private const int StepsPerBar = 8;

    private sealed record Song(string name, float bpm, string[][] chords, string melody, Waveform lead, bool drums, bool swing);

    private static readonly Song[] Songs =
    [
        // 1 morning: bright C major with a skipping tune.
        new("World1", 112f, [["C4", "E4", "G4"], ["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "B3", "D4"]],
            "E5 - G5 - C6 - G5 E5 | A5 - - E5 C5 - E5 . | F5 - A5 - C6 - A5 F5 | G5 - D5 - B4 - D5 .", Waveform.Triangle, true, false),
        // 2 noon: busy D major.
        new("World2", 124f, [["D4", "F#4", "A4"], ["B3", "D4", "F#4"], ["G3", "B3", "D4"], ["A3", "C#4", "E4"]],
            "F#5 A5 F#5 D5 A4 D5 F#5 . | F#5 - D5 B4 - D5 F#5 - | G5 B5 G5 D5 B4 D5 G5 . | A5 - E5 C#5 - E5 A5 -", Waveform.Triangle, true, false),
        // 3 seaside: laid-back F major.
        new("World3", 96f, [["F3", "A3", "C4"], ["D4", "F4", "A4"], ["Bb3", "D4", "F4"], ["C4", "E4", "G4"]],
            "C5 - - A4 C5 - F5 - | D5 - - F5 - E5 D5 - | D5 - - Bb4 D5 - F5 - | E5 - - - G4 - - .", Waveform.Sine, true, true),
        // 4 sunset: warm A minor.
        new("World4", 88f, [["A3", "C4", "E4"], ["F3", "A3", "C4"], ["C4", "E4", "G4"], ["G3", "B3", "D4"]],
            "E5 - C5 - A4 - C5 E5 | F5 - - - E5 - C5 - | G5 - E5 - C5 - E5 G5 | D5 - - - B4 - - .", Waveform.Triangle, true, true),
        // 5 night city: cool sevenths.
        new("World5", 100f, [["A3", "C4", "G4"], ["D4", "F4", "C5"], ["G3", "B3", "F4"], ["C4", "E4", "B4"]],
            "A4 . C5 E5 - G5 E5 . | F5 - E5 D5 - C5 A4 . | B4 . D5 F5 - G5 F5 . | E5 - - - B4 - C5 -", Waveform.Sine, true, true),
        // 6 snowy village: gentle bells, no drums.
        new("World6", 84f, [["E4", "G#4", "B4"], ["C#4", "E4", "G#4"], ["A3", "C#4", "E4"], ["B3", "D#4", "F#4"]],
            "G#5 - B5 - E6 - B5 - | C#6 - G#5 - E5 - G#5 - | A5 - C#6 - E6 - C#6 - | D#6 - B5 - F#5 - - .", Waveform.Sine, false, false),
        // 7 starry pyramid: mysterious D minor.
        new("World7", 92f, [["D4", "F4", "A4"], ["Bb3", "D4", "F4"], ["C4", "E4", "G4"], ["A3", "C#4", "E4"]],
            "D5 - F5 A5 - F5 D5 - | F5 - D5 Bb4 - D5 F5 - | E5 - G5 C6 - G5 E5 - | C#5 - E5 A5 - - C#5 .", Waveform.Triangle, true, false),
    ];

    // The menu: cheerful G major.
    private static readonly Song Menu = new("Menu", 116f, [["G3", "B3", "D4"], ["D4", "F#4", "A4"], ["E4", "G4", "B4"], ["C4", "E4", "G4"]],
        "B4 D5 G5 - F#5 G5 A5 - | F#5 - A5 - D5 - F#5 - | G5 F#5 E5 - B4 - E5 - | E5 - D5 C5 - B4 - .", Waveform.Triangle, true, false);

    internal static AudioClip MakeWorldLoop(int world) => MakeLoop(Songs[Math.Clamp(world, 1, Songs.Length) - 1]);

    internal static AudioClip MakeMenuLoop() => MakeLoop(Menu);

    private static AudioClip MakeLoop(Song song)
    {
        var tracks = new List<MusicTrack>
        {
            new(song.lead, song.melody, 0.2f, new Envelope(0.01f, 0.15f, 0.55f, 0.12f)) { gate = 0.8f },
            new(Waveform.Sine, Arpeggio(song.chords), 0.1f, Envelope.Pluck) { gate = 0.6f },
            new(Waveform.Triangle, Bass(song.chords, song.swing), 0.3f, new Envelope(0.005f, 0.2f, 0.6f, 0.06f)) { gate = 0.7f },
        };
        for (var voice = 0; voice < 3; voice++)
        {
            tracks.Add(new MusicTrack(Waveform.Triangle, Held(song.chords, voice), 0.06f, Envelope.Pad) { gate = 0.95f });
        }
        if (song.drums)
        {
            tracks.Add(new MusicTrack(Waveform.Sine, Repeat("E2 . . . E2 . . . ", song.chords.Length), 0.35f, new Envelope(0.001f, 0.09f, 0f, 0.02f)) { gate = 0.4f });
            tracks.Add(new MusicTrack(Waveform.Noise, Repeat(". . x . . . x . ", song.chords.Length), 0.1f, new Envelope(0.001f, 0.09f, 0f, 0.03f)) { hitFrequency = 5000f, seed = 21 });
        }
        var hat = song.swing ? ". x . x . x . x " : "x x x x x x x x ";
        tracks.Add(new MusicTrack(Waveform.Noise, Repeat(hat, song.chords.Length), song.drums ? 0.04f : 0.025f, new Envelope(0.001f, 0.025f, 0f, 0.01f)) { seed = 31 });
        return SoundSynth.LoopAs16Bit("Music" + song.name, song.bpm, 2, tracks.ToArray());
    }

    // Chord tones up and down, one a step.
    private static string Arpeggio(string[][] chords)
    {
        var steps = new List<string>();
        foreach (var c in chords) steps.AddRange([c[0], c[1], c[2], c[1], c[0], c[1], c[2], c[1]]);
        return string.Join(' ', steps);
    }

    // The root two octaves down, on the beat (and pushed in swing).
    private static string Bass(string[][] chords, bool swing)
    {
        var steps = new List<string>();
        foreach (var c in chords)
        {
            var root = Lowered(c[0]);
            steps.AddRange(swing ? [root, "-", ".", root, "-", ".", root, "."] : [root, ".", root, ".", root, ".", root, "."]);
        }
        return string.Join(' ', steps);
    }

    // One voice of the chord held through its bar.
    private static string Held(string[][] chords, int voice)
    {
        var steps = new List<string>();
        foreach (var c in chords)
        {
            steps.Add(c[voice]);
            for (var i = 1; i < StepsPerBar; i++) steps.Add("-");
        }
        return string.Join(' ', steps);
    }

    private static string Repeat(string bar, int times) => string.Concat(Enumerable.Repeat(bar, times));

    // "F#3" becomes "F#2": the note name with its octave moved down to the bass.
    private static string Lowered(string note)
    {
        var i = note.Length;
        while (i > 0 && char.IsDigit(note[i - 1])) i--;
        return note[..i] + "2";
    }
}
