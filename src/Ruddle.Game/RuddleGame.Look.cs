using Ruddle.Engine;
using Ruddle.Game.Localization;

namespace Ruddle.Game;

public static partial class RuddleGame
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

    // Synthesis takes a few hundred milliseconds of work; it is done once per process, every recipe on its own
    // thread, and every world after the first gets the same clips.
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Sounds = new(BuildSounds, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every synthesised sound's resource path, effects first, then the music loops.</summary>
    public static IReadOnlyList<string> SoundPaths { get; } = SoundRecipes().Select(r => r.path).ToArray();

    static partial void RegisterLook(World world)
    {
        // Text localizers fill the canvas's text widget; a host that brings its own resolver keeps it.
        if (world.services.Get<ILocalizedTextResolver>() == null) world.services.Set<ILocalizedTextResolver>(new UiTextResolver());
        foreach (var (path, clip) in Sounds.Value) world.services.resources.RegisterAsset(path, clip);
    }

    private static IReadOnlyDictionary<string, AudioClip> BuildSounds()
    {
        var recipes = SoundRecipes();
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => clips[i] = recipes[i].build());
        var all = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (var i = 0; i < recipes.Length; i++) all[recipes[i].path] = clips[i];
        return all;
    }

    private static (string path, Func<AudioClip> build)[] SoundRecipes() =>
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
        .. Enumerable.Range(1, 7).Select(w => (WorldMusic(w), (Func<AudioClip>)(() => MakeWorldLoop(w)))),
        (MenuMusic, MakeMenuLoop),
    ];
}
