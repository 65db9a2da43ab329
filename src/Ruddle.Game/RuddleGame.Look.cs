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

    static partial void RegisterLook(World world)
    {
        // Text localizers fill the canvas's text widget; a host that brings its own resolver keeps it.
        if (world.services.Get<ILocalizedTextResolver>() == null) world.services.Set<ILocalizedTextResolver>(new UiTextResolver());
        RegisterSounds(world);
    }
}
