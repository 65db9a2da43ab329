namespace Ruddle.Game.Center;

/// <summary>How a showcase cell is drawn.</summary>
public enum ShowcaseCellLook
{
    /// <summary>Made: the item in colour.</summary>
    Colour,

    /// <summary>Available to make: the item's black silhouette.</summary>
    Silhouette,

    /// <summary>Not yet available.</summary>
    Padlock,
}
