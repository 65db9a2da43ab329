namespace Ruddle.Game.Stage;

/// <summary>Material of a piece, bin or truck; stored and written as its integer value.</summary>
public enum TrashType
{
    Paper = 0,
    Metal = 1,
    Plastic = 2,
    Glass = 3,

    /// <summary>The bag piece; any material for the truck; no bin at that home in a stage's bin list.</summary>
    Unknown = 4,
}
