namespace Ruddle.Engine.Ui;

/// <summary>How a canvas maps onto the screen.</summary>
public enum RenderMode
{
    /// <summary>Fills the design screen, whatever the camera does.</summary>
    ScreenSpaceOverlay,

    /// <summary>Fills the view of its camera (like the overlay, but its elements have world positions); without a camera it acts as an overlay.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle placed in the world, seen through the main camera (or its own).</summary>
    WorldSpace,
}
