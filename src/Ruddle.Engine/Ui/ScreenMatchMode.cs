namespace Ruddle.Engine.Ui;

/// <summary>How a canvas scaler reconciles a screen whose shape differs from its reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width and matching the height.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area stays visible (the canvas may be larger than it).</summary>
    Expand,

    /// <summary>The reference area fills the screen (the canvas may be smaller than it).</summary>
    Shrink,
}
