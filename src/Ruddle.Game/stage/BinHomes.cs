namespace Ruddle.Game.Stage;

/// <summary>The four bin homes, which are also the columns 0–3 from left to right.</summary>
public enum BinHomes
{
    A = 0,
    B = 1,
    C = 2,
    D = 3,
}
