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

    // The effects take a few milliseconds to make and are made on first use. The music loops take a few hundred, so
    // they are made on worker threads while the game starts, and each world gets them as soon as they are ready
    // (or at once, waiting, through Sound). Either way each sound is made once per process.
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> EffectClips = new(() => Build(EffectRecipes()));
    private static readonly Lazy<Task<IReadOnlyDictionary<string, AudioClip>>> MusicClips =
        new(() => Task.Run(() => Build(MusicRecipes())), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every synthesised sound's resource path, effects first, then the music loops.</summary>
    public static IReadOnlyList<string> SoundPaths { get; } = EffectRecipes().Concat(MusicRecipes()).Select(r => r.path).ToArray();

    static partial void RegisterLook(World world)
    {
        // Text localizers fill the canvas's text widget; a host that brings its own resolver keeps it.
        if (world.services.Get<ILocalizedTextResolver>() == null) world.services.Set<ILocalizedTextResolver>(new UiTextResolver());
        RegisterAll(world, EffectClips.Value);
        var music = MusicClips.Value;
        if (music.IsCompleted)
        {
            RegisterMusic(world, music);
            return;
        }
        var registered = false;
        world.AddEarlyUpdate(() =>
        {
            if (registered || !music.IsCompleted) return;
            registered = true;
            RegisterMusic(world, music);
        });
    }

    /// <summary>
    /// A synthesised sound by resource path, or null for any other path. A music loop still being made is waited
    /// for, and then registered in the current world, so a scene can always have its music.
    /// </summary>
    public static AudioClip? Sound(string path)
    {
        if (EffectClips.Value.TryGetValue(path, out var effect)) return effect;
        var music = MusicClips.Value;
        if (!music.Wait(TimeSpan.FromSeconds(30)) || music.IsFaulted) return null;
        var world = World.Current;
        if (world != null && !world.services.resources.Exists(path)) RegisterMusic(world, music);
        return music.Result.GetValueOrDefault(path);
    }

    private static void RegisterMusic(World world, Task<IReadOnlyDictionary<string, AudioClip>> music)
    {
        if (music.IsFaulted)
        {
            Log.Error($"The music could not be made: {music.Exception?.GetBaseException().Message}");
            return;
        }
        RegisterAll(world, music.Result);
    }

    private static void RegisterAll(World world, IReadOnlyDictionary<string, AudioClip> clips)
    {
        foreach (var (path, clip) in clips) world.services.resources.RegisterAsset(path, clip);
    }

    private static IReadOnlyDictionary<string, AudioClip> Build((string path, Func<AudioClip> build)[] recipes)
    {
        var clips = new AudioClip[recipes.Length];
        // Half the cores at most, so the first frames of the game keep theirs.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.For(0, recipes.Length, options, i => clips[i] = recipes[i].build());
        var all = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (var i = 0; i < recipes.Length; i++) all[recipes[i].path] = clips[i];
        return all;
    }

    private static (string path, Func<AudioClip> build)[] EffectRecipes() =>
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
    ];

    private static (string path, Func<AudioClip> build)[] MusicRecipes() =>
    [
        .. Enumerable.Range(1, 7).Select(w => (WorldMusic(w), (Func<AudioClip>)(() => MakeWorldLoop(w)))),
        (MenuMusic, MakeMenuLoop),
    ];
}
