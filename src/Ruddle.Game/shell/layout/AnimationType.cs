namespace Ruddle.Game.Shell.Layout;

/// <summary>How a <see cref="MaskAnimations"/> mask moves.</summary>
public enum AnimationType
{
    /// <summary>Scrolls endlessly, sinking as the player's health falls.</summary>
    Wave = 0,

    /// <summary>Slides right once, up to an end point.</summary>
    Wipe = 1,
}
