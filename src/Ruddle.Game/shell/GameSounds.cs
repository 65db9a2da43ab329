using Ruddle.Engine;
using Ruddle.Game.Displays;

namespace Ruddle.Game.Shell;

// The sound effects: short recipes of soft waves (sine and triangle for tone, noise only as a brief texture),
// pitched to the major scale so that effects stacked over the music stay friendly.
//
// Every sound is named from the start but made only when first played or read, so a window's start-up waits for
// none of them. The effects take a few milliseconds each: a window makes each on a worker thread when it is first
// played (it sounds a frame or so later), so a session holds only the effects it played; a world without a sound
// device (headless) makes them all at once. A music loop takes a few hundred and is made
// only when a scene asks for it, so the loops of worlds not played are never made. Either way each sound is made
// once per process and shared by every world.
/// <summary>The game's sound effects and music loops: their resource paths, their recipes and when they are made.</summary>
public static class GameSounds
{
    // Sound effects, by resource path.
    public const string CatchSound = "Audio/Catch";
    public const string WrongBinSound = "Audio/WrongBin";
    public const string MissSound = "Audio/Miss";
    public const string BinFullSound = "Audio/BinFull";
    public const string EmptySound = "Audio/Empty";
    public const string TruckSound = "Audio/Truck";
    public const string FreezeSound = "Audio/Freeze";

    /// <summary>A seamless loop, for a source with looping on.</summary>
    public const string PropellerSound = "Audio/Propeller";

    public const string PhaseBannerSound = "Audio/PhaseBanner";
    public const string BagBurstSound = "Audio/BagBurst";
    public const string ButtonClickSound = "Audio/ButtonClick";
    public const string StarSound = "Audio/Star";
    public const string CountUpTickSound = "Audio/CountUpTick";

    /// <summary>The menu's music loop.</summary>
    public const string MenuMusic = "Audio/Music/Menu";

    /// <summary>"Audio/Music/World3" and so on: the stage music of worlds 1 to 7 (7 is the endless stage).</summary>
    public static string WorldMusic(int world) =>
        "Audio/Music/World" + Math.Clamp(world, 1, 7).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private const string MusicFolder = "Audio/Music/";

    private static readonly (string path, Func<AudioClip> recipe)[] EffectRecipes =
    [
        (CatchSound, MakeCatch),
        (WrongBinSound, MakeWrongBin),
        (MissSound, MakeMiss),
        (BinFullSound, MakeBinFull),
        (EmptySound, MakeEmpty),
        (TruckSound, MakeTruck),
        (FreezeSound, MakeFreeze),
        (PropellerSound, MakePropeller),
        (PhaseBannerSound, MakePhaseBanner),
        (BagBurstSound, MakeBagBurst),
        (ButtonClickSound, MakeButtonClick),
        (StarSound, MakeStar),
        (CountUpTickSound, MakeCountUpTick),
        (MachineSound, MakeMachine),
        (GiftSound, MakeGift),
        (HolderSound, MakeHolder),
        (PresentSound, MakePresent),
        (StickerPickUpSound, MakeStickerPickUp),
        (StickerPutDownSound, MakeStickerPutDown),
        (NewStickerSound, MakeNewSticker),
        (NewBackgroundSound, MakeNewBackground),
    ];

    private static readonly (string path, Func<AudioClip> recipe)[] MusicRecipes =
    [
        (WorldMusic(1), () => GameMusic.MakeWorldLoop(1)),
        (WorldMusic(2), () => GameMusic.MakeWorldLoop(2)),
        (WorldMusic(3), () => GameMusic.MakeWorldLoop(3)),
        (WorldMusic(4), () => GameMusic.MakeWorldLoop(4)),
        (WorldMusic(5), () => GameMusic.MakeWorldLoop(5)),
        (WorldMusic(6), () => GameMusic.MakeWorldLoop(6)),
        (WorldMusic(7), () => GameMusic.MakeWorldLoop(7)),
        (MenuMusic, GameMusic.MakeMenuLoop),
    ];

    // The recycling machine's sounds.
    /// <summary>The machine at work: a seamless chugging loop, for a source with looping on.</summary>
    public const string MachineSound = "Audio/RecyclingMachine";
    public const string GiftSound = "Audio/GiftPop";
    public const string HolderSound = "Audio/HolderDrop";
    public const string PresentSound = "Audio/PresentFanfare";

    private static readonly Dictionary<string, AudioClip> Clips = SoundTable();
    private static int _effectsPrepared;

    /// <summary>Every synthesised sound's resource path, effects first, then the music loops.</summary>
    public static IReadOnlyList<string> SoundPaths { get; } = [.. EffectRecipes.Select(r => r.path), .. MusicRecipes.Select(r => r.path)];

    /// <summary>
    /// A synthesised sound by resource path, or null for any other path. A music loop asked for starts being made
    /// on a worker thread, so that it is ready (or nearly) by the time it plays; playing it earlier waits for it.
    /// </summary>
    public static AudioClip? Sound(string path)
    {
        if (!Clips.TryGetValue(path, out var clip)) return null;
        if (path.StartsWith(MusicFolder, StringComparison.Ordinal)) clip.PrepareInBackground();
        return clip;
    }

    /// <summary>Starts making every effect on worker threads (once per process); the music is left alone.</summary>
    internal static void PrepareEffects()
    {
        if (Interlocked.Exchange(ref _effectsPrepared, 1) != 0) return;
        foreach (var (path, _) in EffectRecipes) Clips[path].PrepareInBackground();
        ClearScreenSounds.PrepareInBackground();
    }

    /// <summary>Gives the world every sound by its resource path and has the effects made as its audio allows.</summary>
    public static void Register(World world)
    {
        foreach (var (path, clip) in Clips) world.services.resources.RegisterAsset(path, clip);
        // A world without a sound device of its own (the headless host, the runner, tests) has the effects made
        // now, so no frame of a scripted run ever makes one; a window makes each when it is first played.
        if (world.services.Get<IAudioBackend>() is null or SilentAudioBackend) MakeEffectsNow();
    }

    /// <summary>Makes every effect (on workers, in parallel) and waits for them.</summary>
    private static void MakeEffectsNow()
    {
        PrepareEffects();
        foreach (var (path, _) in EffectRecipes) _ = Clips[path].samples;
        ClearScreenSounds.MakeNow();
    }

    private static Dictionary<string, AudioClip> SoundTable()
    {
        var table = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        // A clip is named as its recipe names it: "Audio/Catch" is "Catch", "Audio/Music/World3" is "MusicWorld3".
        foreach (var (path, recipe) in EffectRecipes)
            table[path] = SoundSynth.Later(ClipName(path), () => MatchLoudness(recipe()));
        foreach (var (path, recipe) in MusicRecipes) table[path] = SoundSynth.Later(ClipName(path), recipe);
        return table;
    }

    private static string ClipName(string path) => path["Audio/".Length..].Replace("/", "", StringComparison.Ordinal);

    /// <summary>The loudness every effect is brought to (root mean square of its sounding part, in dB of full scale).</summary>
    public const float EffectLoudnessDb = -16f;

    /// <summary>Samples quieter than this are the silence around a sound and do not count towards its loudness.</summary>
    public const float SoundingThreshold = 0.01f;

    private const float EffectPeakLimit = 0.9f;

    // Effects are heard one over another and over the music, so each is scaled to the same loudness: a short tick
    // is as audible as a fanfare, and none jumps out. The peak is held below full scale.
    private static AudioClip MatchLoudness(AudioClip clip)
    {
        var samples = clip.samples;
        var loudness = SoundingLoudness(samples);
        if (loudness <= 0) return clip;
        var gain = MathF.Pow(10f, EffectLoudnessDb / 20f) / loudness;
        var peak = 0f;
        foreach (var x in samples) peak = MathF.Max(peak, MathF.Abs(x));
        gain = MathF.Min(gain, EffectPeakLimit / MathF.Max(peak, 1e-6f));
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return clip;
    }

    /// <summary>Root mean square of the samples louder than <see cref="SoundingThreshold"/>; 0 for silence.</summary>
    public static float SoundingLoudness(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        var n = 0;
        foreach (var x in samples)
        {
            if (MathF.Abs(x) <= SoundingThreshold) continue;
            sum += x * x;
            n++;
        }
        return n == 0 ? 0f : (float)Math.Sqrt(sum / n);
    }

    private static readonly Envelope Bell = new(0.002f, 0.3f, 0f, 0.1f);
    private static readonly Envelope Soft = new(0.004f, 0.06f, 0.55f, 0.06f);
    private static readonly Envelope Tap = new(0.001f, 0.03f, 0f, 0.01f);

    private static SynthNote Note(Waveform wave, string note, float start, float seconds, float volume, Envelope envelope) =>
        new(wave, SoundSynth.NoteFrequency(note), start, seconds, volume, envelope);

    private static SynthNote Glide(Waveform wave, float fromHz, float toHz, float start, float seconds, float volume, Envelope envelope) =>
        new(wave, fromHz, start, seconds, volume, envelope) { endFrequency = toHz };

    private static SynthNote Hiss(float start, float seconds, float volume, Envelope envelope, float rate, int seed) =>
        new(Waveform.Noise, rate, start, seconds, volume, envelope) { seed = seed };

    /// <summary>A piece lands in the right bin: a quick rising fifth.</summary>
    private static AudioClip MakeCatch() => SoundSynth.Render("Catch",
    [
        Note(Waveform.Triangle, "E5", 0f, 0.05f, 0.45f, Soft),
        Note(Waveform.Triangle, "B5", 0.05f, 0.08f, 0.45f, Bell),
        Note(Waveform.Sine, "B6", 0.05f, 0.06f, 0.12f, Bell),
    ]);

    /// <summary>The wrong bin: a soft falling "uh-oh", low enough not to sting.</summary>
    private static AudioClip MakeWrongBin() => SoundSynth.Render("WrongBin",
    [
        Note(Waveform.Triangle, "G3", 0f, 0.11f, 0.5f, Soft),
        Note(Waveform.Triangle, "D3", 0.13f, 0.18f, 0.5f, Soft),
        Note(Waveform.Sine, "G2", 0f, 0.3f, 0.25f, Bell),
        Hiss(0f, 0.04f, 0.08f, Tap, 900f, 3),
    ]);

    /// <summary>A piece falls past the bins: a gentle downward whistle.</summary>
    private static AudioClip MakeMiss() => SoundSynth.Render("Miss",
    [
        Glide(Waveform.Triangle, 620f, 240f, 0f, 0.32f, 0.4f, Soft),
        Glide(Waveform.Sine, 1240f, 480f, 0f, 0.25f, 0.08f, Soft),
    ]);

    /// <summary>A bin fills up: a bright arpeggio up to the octave.</summary>
    private static AudioClip MakeBinFull() => SoundSynth.Render("BinFull",
    [
        Note(Waveform.Triangle, "C5", 0f, 0.06f, 0.4f, Bell),
        Note(Waveform.Triangle, "E5", 0.06f, 0.06f, 0.4f, Bell),
        Note(Waveform.Triangle, "G5", 0.12f, 0.06f, 0.4f, Bell),
        Note(Waveform.Triangle, "C6", 0.18f, 0.2f, 0.45f, Bell),
        Note(Waveform.Sine, "C7", 0.18f, 0.15f, 0.1f, Bell),
    ]);

    /// <summary>A bin is tipped out: a soft whoosh with a little drop.</summary>
    private static AudioClip MakeEmpty() => SoundSynth.Render("Empty",
    [
        Hiss(0f, 0.16f, 0.18f, new Envelope(0.03f, 0.1f, 0.3f, 0.08f), 2500f, 5),
        Glide(Waveform.Sine, 420f, 200f, 0f, 0.18f, 0.35f, Soft),
    ]);

    /// <summary>The truck takes a load: two friendly horn toots over a short engine rumble.</summary>
    private static AudioClip MakeTruck() => SoundSynth.Render("Truck",
    [
        Hiss(0f, 0.45f, 0.1f, new Envelope(0.05f, 0.2f, 0.6f, 0.15f), 140f, 7),
        Note(Waveform.Triangle, "A4", 0.05f, 0.1f, 0.35f, Soft),
        Note(Waveform.Triangle, "C#5", 0.05f, 0.1f, 0.25f, Soft),
        Note(Waveform.Triangle, "A4", 0.22f, 0.16f, 0.35f, Soft),
        Note(Waveform.Triangle, "C#5", 0.22f, 0.16f, 0.25f, Soft),
    ]);

    /// <summary>The tick clock freezes: an icy falling sparkle.</summary>
    private static AudioClip MakeFreeze() => SoundSynth.Render("Freeze",
    [
        Note(Waveform.Sine, "B6", 0f, 0.05f, 0.25f, Bell),
        Note(Waveform.Sine, "G6", 0.07f, 0.05f, 0.25f, Bell),
        Note(Waveform.Sine, "E6", 0.14f, 0.05f, 0.25f, Bell),
        Note(Waveform.Sine, "B5", 0.21f, 0.3f, 0.3f, Bell),
        Glide(Waveform.Triangle, 1480f, 740f, 0f, 0.45f, 0.1f, Soft),
    ]);

    /// <summary>A flying bin's propeller: a soft flutter over a hum, two thirds of a second long so it loops.</summary>
    private static AudioClip MakePropeller() => SoundSynth.Loop("Propeller", 180f, 4,
        new MusicTrack(Waveform.Noise, "x x x x x x x x", 0.2f, new Envelope(0.004f, 0.04f, 0f, 0.01f)) { hitFrequency = 1800f },
        new MusicTrack(Waveform.Triangle, "A2 - - - - - - -", 0.18f, Envelope.Flat) { gate = 1f });

    /// <summary>A new phase begins: a short brassy fanfare.</summary>
    private static AudioClip MakePhaseBanner() => SoundSynth.Render("PhaseBanner",
    [
        Note(Waveform.Triangle, "G4", 0f, 0.08f, 0.4f, Soft),
        Note(Waveform.Triangle, "C5", 0.1f, 0.08f, 0.4f, Soft),
        Note(Waveform.Triangle, "E5", 0.2f, 0.08f, 0.4f, Soft),
        Note(Waveform.Triangle, "G5", 0.3f, 0.32f, 0.45f, new Envelope(0.005f, 0.1f, 0.6f, 0.2f)),
        new SynthNote(Waveform.Square, SoundSynth.NoteFrequency("G4"), 0.3f, 0.32f, 0.06f, new Envelope(0.01f, 0.1f, 0.6f, 0.2f)) { duty = 0.25f },
        Note(Waveform.Sine, "C4", 0.3f, 0.32f, 0.25f, new Envelope(0.01f, 0.1f, 0.6f, 0.2f)),
    ]);

    /// <summary>The bag bursts: a pop and a sprinkle of high notes.</summary>
    private static AudioClip MakeBagBurst() => SoundSynth.Render("BagBurst",
    [
        Hiss(0f, 0.05f, 0.3f, Tap, 6000f, 11),
        Glide(Waveform.Sine, 900f, 180f, 0f, 0.1f, 0.4f, Soft),
        Note(Waveform.Triangle, "E6", 0.06f, 0.04f, 0.18f, Bell),
        Note(Waveform.Triangle, "G6", 0.1f, 0.04f, 0.18f, Bell),
        Note(Waveform.Triangle, "C7", 0.14f, 0.06f, 0.15f, Bell),
    ]);

    /// <summary>A button press: a tiny wooden blip.</summary>
    private static AudioClip MakeButtonClick() => SoundSynth.Render("ButtonClick",
    [
        Note(Waveform.Sine, "A5", 0f, 0.03f, 0.4f, Envelope.Blip),
        Note(Waveform.Triangle, "E6", 0f, 0.02f, 0.12f, Tap),
    ]);

    /// <summary>A star is earned: a shining two-note chime.</summary>
    private static AudioClip MakeStar() => SoundSynth.Render("Star",
    [
        Note(Waveform.Triangle, "E6", 0f, 0.08f, 0.35f, Bell),
        Note(Waveform.Triangle, "B6", 0.08f, 0.3f, 0.35f, new Envelope(0.002f, 0.45f, 0f, 0.1f)),
        Note(Waveform.Sine, "E7", 0.08f, 0.3f, 0.08f, Bell),
    ]);

    /// <summary>One step of a counting-up score: a short, quiet tick.</summary>
    private static AudioClip MakeCountUpTick() => SoundSynth.Render("CountUpTick",
    [
        Note(Waveform.Sine, "E6", 0f, 0.018f, 0.3f, Tap),
    ]);

    /// <summary>The machine at work: a soft chug on every beat, a whir and a ticking gear, two beats long so it loops.</summary>
    private static AudioClip MakeMachine() => SoundSynth.Loop("RecyclingMachine", 150f, 4,
        new MusicTrack(Waveform.Noise, "x . . . x . . .", 0.16f, new Envelope(0.004f, 0.09f, 0f, 0.03f)) { hitFrequency = 300f },
        new MusicTrack(Waveform.Triangle, "C3 - - - G2 - - -", 0.22f, new Envelope(0.01f, 0.12f, 0.2f, 0.05f)),
        new MusicTrack(Waveform.Sine, "E5 . G5 . E5 . G5 .", 0.05f, Tap));

    /// <summary>The gift pops out of the machine: a pop, then a rising sparkle.</summary>
    private static AudioClip MakeGift() => SoundSynth.Render("GiftPop",
    [
        Glide(Waveform.Sine, 260f, 720f, 0f, 0.09f, 0.4f, Soft),
        Hiss(0f, 0.04f, 0.18f, Tap, 5000f, 13),
        Note(Waveform.Triangle, "C6", 0.1f, 0.05f, 0.25f, Bell),
        Note(Waveform.Triangle, "E6", 0.15f, 0.05f, 0.25f, Bell),
        Note(Waveform.Triangle, "G6", 0.2f, 0.05f, 0.25f, Bell),
        Note(Waveform.Sine, "C7", 0.25f, 0.3f, 0.2f, Bell),
    ]);

    /// <summary>An ingredient drops into its holder: a soft wooden plop.</summary>
    private static AudioClip MakeHolder() => SoundSynth.Render("HolderDrop",
    [
        Glide(Waveform.Sine, 520f, 260f, 0f, 0.08f, 0.45f, Soft),
        Note(Waveform.Triangle, "G5", 0f, 0.03f, 0.12f, Tap),
    ]);

    /// <summary>The present panel opens: a cheerful rising "ta-da".</summary>
    private static AudioClip MakePresent() => SoundSynth.Render("PresentFanfare",
    [
        Note(Waveform.Triangle, "G5", 0f, 0.1f, 0.4f, Soft),
        Note(Waveform.Triangle, "C6", 0.12f, 0.36f, 0.42f, new Envelope(0.005f, 0.2f, 0.5f, 0.15f)),
        Note(Waveform.Triangle, "E5", 0.12f, 0.36f, 0.25f, new Envelope(0.005f, 0.2f, 0.5f, 0.15f)),
        Note(Waveform.Sine, "C7", 0.12f, 0.3f, 0.08f, Bell),
    ]);

    // The alley's sounds.
    public const string StickerPickUpSound = "Audio/StickerPickUp";
    public const string StickerPutDownSound = "Audio/StickerPutDown";
    public const string NewStickerSound = "Audio/NewSticker";
    public const string NewBackgroundSound = "Audio/NewBackground";

    /// <summary>A sticker peeled up: a short upward pluck.</summary>
    private static AudioClip MakeStickerPickUp() => SoundSynth.Render("StickerPickUp",
    [
        Glide(Waveform.Triangle, 520f, 880f, 0f, 0.07f, 0.35f, Soft),
        Hiss(0f, 0.03f, 0.06f, Tap, 4000f, 13),
    ]);

    /// <summary>A sticker pressed down: a soft low pat.</summary>
    private static AudioClip MakeStickerPutDown() => SoundSynth.Render("StickerPutDown",
    [
        Glide(Waveform.Sine, 330f, 220f, 0f, 0.08f, 0.45f, Soft),
        Hiss(0f, 0.025f, 0.08f, Tap, 1200f, 17),
    ]);

    /// <summary>A new sticker appears: a little rising sparkle.</summary>
    private static AudioClip MakeNewSticker() => SoundSynth.Render("NewSticker",
    [
        Note(Waveform.Triangle, "G5", 0f, 0.05f, 0.3f, Bell),
        Note(Waveform.Triangle, "D6", 0.05f, 0.05f, 0.3f, Bell),
        Note(Waveform.Sine, "G6", 0.1f, 0.18f, 0.25f, Bell),
    ]);

    /// <summary>The street changes: a soft sweep with a warm chord under it.</summary>
    private static AudioClip MakeNewBackground() => SoundSynth.Render("NewBackground",
    [
        Hiss(0f, 0.3f, 0.08f, new Envelope(0.08f, 0.15f, 0.2f, 0.1f), 1800f, 19),
        Note(Waveform.Triangle, "C5", 0.05f, 0.3f, 0.25f, Soft),
        Note(Waveform.Triangle, "E5", 0.05f, 0.3f, 0.2f, Soft),
        Note(Waveform.Sine, "G5", 0.05f, 0.3f, 0.15f, Soft),
    ]);
}
