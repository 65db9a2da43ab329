/*
 * Start caches the rectangle and logs its size, while SetLayout does the squaring and falls back
 * to the transform, so it also works before Start has run.
 */
using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Shell.Layout;

/// <summary>Keeps its rectangle square, as large as its width and height allow and never taller than its parent.</summary>
public sealed class AdaptiveAspectRatioFitter : Component, ILayoutSelfController
{
    public float aspectRatio = 1f;

    private RectTransform? rect;

    protected override void Start()
    {
        rect = transform as RectTransform;
        if (rect == null) return;
        var parentHeight = rect.parent is RectTransform p ? p.rect.height : 0f;
        Log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"{name}: square fitter starts at {rect.rect.width} × {rect.rect.height}, parent {parentHeight} high"));
    }

    public void SetLayout()
    {
        var rt = rect ?? transform as RectTransform;
        if (rt == null) return;
        var size = rt.rect.size;
        var side = MathF.Min(size.X, size.Y);
        // Only the parent's height caps the side, not its width: 300 × 200 in a parent 150 high
        // gives 200, then 150.
        if (rt.parent is RectTransform p) side = MathF.Min(side, p.rect.height);
        // An axis already at the target is left alone, so a rectangle that fits is not resized
        // again.
        if (size.X != side) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, side);
        if (size.Y != side) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, side);
    }
}
