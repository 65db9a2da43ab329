namespace Ruddle.Engine.Ui;

/// <summary>
/// One thing the interface canvas asks the backend to draw this frame, in design screen pixels (origin bottom left),
/// already ordered, tinted, faded by canvas groups and clipped by masks. Text comes wrapped into lines.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind kind;

    /// <summary>Where to draw, in design screen pixels.</summary>
    public Rect rect;

    /// <summary>Rotation about the rectangle's centre, degrees counter-clockwise.</summary>
    public float rotation;

    /// <summary>Tint including every canvas group's alpha.</summary>
    public Color color;

    /// <summary>Clip rectangle in design screen pixels when a mask applies.</summary>
    public Rect clip;
    public bool clipped;

    // Image
    public Sprite? sprite;
    public bool preserveAspect;

    // Text
    public string[]? lines;
    public float fontSize;
    public TextAnchor alignment;
    public float lineHeight;
}
