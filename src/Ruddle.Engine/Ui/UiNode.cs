using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>
/// What a walk down a canvas knows about one element: where its local space lands on the screen, its rectangle,
/// the alpha and input flags its canvas groups leave it, and the clip rectangle of the masks above it.
/// </summary>
internal struct UiNode
{
    /// <summary>Local space (pivot at the origin) to design screen pixels.</summary>
    public Matrix3x2 toScreen;
    public Vector2 size;
    public Vector2 pivot;
    public float alpha;
    public bool interactable;
    public bool blocksRaycasts;

    /// <summary>Clip for this element's own graphics.</summary>
    public bool clipped;
    public Rect clip;

    /// <summary>Clip for the children: this element's own mask, if any, added to <see cref="clip"/>.</summary>
    public bool childClipped;
    public Rect childClip;

    /// <summary>A mask that hides its own graphic.</summary>
    public bool hideGraphics;

    public Canvas? canvas;

    public readonly Rect LocalRect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
}
