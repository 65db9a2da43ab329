namespace Ruddle.Game.Stage;

/// <summary>The character presiding over a stage; the names build resource paths, so they must not change.</summary>
public enum TrashCharacter
{
    Slim = 0,
    Bubbles = 1,
    Smug = 2,
    Bliss = 3,
    Jet = 4,
    Pat = 5,
    Spark = 6,

    /// <summary>Only a constructor argument: asks for the stage's default character.</summary>
    Invalid = 7,
}
