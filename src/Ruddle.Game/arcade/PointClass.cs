namespace Ruddle.Game.Arcade;

/// <summary>Kind of scoring event.</summary>
public enum PointClass
{
    SimpleCatch = 0,
    FullBin = 1,
    UpToAThirdBin = 2,
    UpToTwoThirdsBin = 3,
    AlmostFullBin = 4,
}
