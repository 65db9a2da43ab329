namespace Ruddle.Engine.Ui;

/// <summary>Clips everything below it, drawing and hits alike, to its own rectangle.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask's own graphic is drawn (it takes hits either way).</summary>
    public bool showMaskGraphic = true;
}
