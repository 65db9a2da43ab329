namespace Ruddle.Game.Arcade;

/// <summary>Which of a bin's three pictures it shows.</summary>
public enum BinFillPicture
{
    Regular = 0,
    MostlyFull = 1,
    CompletelyFull = 2,
}
