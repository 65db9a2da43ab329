namespace Ruddle.Game.Scenes;

public static partial class ArcadeTemplates
{
    // The play's sound effects by resource path. A build without one of them plays nothing in its place.
    public const string BinCatchSound = "Audio/BinCatch";
    public const string BinEmptySound = "Audio/BinEmpty";
    public const string BinSwitchSound = "Audio/BinSwitch";
    public const string BagBurstSound = "Audio/BagBurst";
    public const string PropellerSound = "Audio/Propeller";
    public const string MistakeSound = "Audio/Mistake";
}
