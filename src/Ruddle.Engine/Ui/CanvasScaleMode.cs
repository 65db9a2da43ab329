namespace Ruddle.Engine.Ui;

/// <summary>How a canvas scaler sets the size of canvas units.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor (<see cref="CanvasScaler.scaleFactor"/>).</summary>
    ConstantPixelSize,

    /// <summary>A layout made for the reference resolution is scaled to the screen.</summary>
    ScaleWithScreenSize,
}
