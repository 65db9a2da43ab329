namespace Ruddle.Game.Scenes;

public static partial class ArcadeTemplates
{
    // The play's sound effects by resource path, all made by the game's sound recipes. A build without one of them
    // plays nothing in its place.
    public const string BinCatchSound = RuddleGame.CatchSound;
    public const string BinEmptySound = RuddleGame.EmptySound;
    public const string BinSwitchSound = RuddleGame.ButtonClickSound;
    public const string BagBurstSound = RuddleGame.BagBurstSound;
    public const string PropellerSound = RuddleGame.PropellerSound;
    public const string MistakeSound = RuddleGame.WrongBinSound;
}
