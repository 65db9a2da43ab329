namespace Ruddle.Engine.Ui;

/// <summary>
/// One thing the interface canvas asks the backend to draw this frame, in design screen pixels (origin bottom left),
/// already ordered, tinted, faded by canvas groups and clipped by masks. Text comes wrapped into lines.
/// </summary>
/// <remarks>
/// Images: the sprite fills <see cref="rect"/> (already fitted when <see cref="preserveAspect"/> is set); a null
/// sprite is a plain rectangle in <see cref="color"/>; with <see cref="hasUvRect"/> only that part of the sprite is
/// drawn (filled gauges). Texts: the lines stack downwards <see cref="lineHeight"/> apart; the block of all lines
/// (lines × lineHeight tall) sits at the top, middle or bottom of <see cref="rect"/> and each line at its left,
/// centre or right, as <see cref="alignment"/> says. Sizes are already scaled to design pixels.
/// </remarks>
public struct UiDrawItem
{
    public UiDrawKind kind;

    /// <summary>Where to draw, in design screen pixels.</summary>
    public Rect rect;

    /// <summary>Rotation about the rectangle's centre, degrees counter-clockwise.</summary>
    public float rotation;

    /// <summary>Mirrored left to right (before the rotation).</summary>
    public bool flipX;

    /// <summary>Tint including every canvas group's alpha.</summary>
    public Color color;

    /// <summary>Clip rectangle in design screen pixels when a mask applies.</summary>
    public Rect clip;
    public bool clipped;

    // Image
    public Sprite? sprite;
    public bool preserveAspect;

    /// <summary>The part of the sprite to draw, as fractions of its size from the bottom left, when <see cref="hasUvRect"/>.</summary>
    public Rect uvRect;
    public bool hasUvRect;

    // Text
    public string[]? lines;

    /// <summary>Width of each line in design pixels, as the registered text measurer gave it.</summary>
    public float[]? lineWidths;

    /// <summary>Font size in design pixels.</summary>
    public float fontSize;
    public TextAnchor alignment;

    /// <summary>Distance between baselines in design pixels.</summary>
    public float lineHeight;
}
