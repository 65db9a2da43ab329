using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>A transform for interface elements: anchors, pivot, anchored position and size inside the parent rectangle.</summary>
/// <remarks>
/// The anchors are fractions of the parent's rectangle; the anchored position is where the pivot sits relative to
/// the anchor point; the size is the anchor box plus <see cref="sizeDelta"/>. Rotation and scale stay on the plain
/// transform. The plain local position follows the anchored position, so code that moves an element through
/// <c>transform.position</c> (animations, masks that pin their children) moves its anchored position too.
/// </remarks>
public class RectTransform : Transform
{
    [Cloned] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Cloned] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Cloned] private Vector2 _pivot = new(0.5f, 0.5f);
    [Cloned] private Vector2 _anchoredPosition;
    [Cloned] private Vector2 _sizeDelta = new(100, 100);

    // The local position this rectangle last wrote; any other value means the plain transform was moved directly.
    [Cloned] private Vector2 _writtenPosition;

    internal RectTransform(SceneObject owner) : base(owner)
    {
    }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            AdoptMovedPosition();
            _anchorMin = value;
            SyncSubtree();
            SizeChanged();
        }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            AdoptMovedPosition();
            _anchorMax = value;
            SyncSubtree();
            SizeChanged();
        }
    }

    /// <summary>The point the element rotates and scales about, as a fraction of its own rectangle.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            AdoptMovedPosition();
            _pivot = value;
            SyncSubtree();
            SizeChanged();
        }
    }

    /// <summary>Position of the pivot relative to the anchor point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            AdoptMovedPosition();
            return _anchoredPosition;
        }
        set
        {
            _anchoredPosition = value;
            ParentGeometry(out var ps, out var pp);
            WritePosition(ps, pp);
        }
    }

    /// <summary>Size minus the anchor box: the full size when both anchors meet, the inset when they stretch.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            AdoptMovedPosition();
            _sizeDelta = value;
            SyncChildren();
            SizeChanged();
        }
    }

    /// <summary>Lower-left corner of the rectangle relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - (anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= offset;
            anchoredPosition = _anchoredPosition + offset * (Vector2.One - _pivot);
            SyncChildren();
        }
    }

    /// <summary>Upper-right corner of the rectangle relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - (anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += offset;
            anchoredPosition = _anchoredPosition + offset * _pivot;
            SyncChildren();
        }
    }

    /// <summary>The rectangle in its own local space, with the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle on the screen in design pixels (the bounding box when rotated).</summary>
    public Rect screenRect
    {
        get
        {
            if (!UiGeometry.TryNodeOf(this, out var node)) return default;
            return UiGeometry.Bounds(node.toScreen, node.LocalRect);
        }
    }

    /// <summary>Sets the width or height, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        ParentGeometry(out var ps, out _);
        var d = _sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - ps.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - ps.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = d;
    }

    /// <summary>Fills the four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        SyncChain();
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    /// <summary>Fills the four corners in design screen pixels, in the same order as <see cref="GetWorldCorners"/>.</summary>
    public bool GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4 || !UiGeometry.TryNodeOf(this, out var node)) return false;
        var r = node.LocalRect;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), node.toScreen);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), node.toScreen);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), node.toScreen);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), node.toScreen);
        return true;
    }

    /// <summary>Converts a design screen point into this element's local space (pivot at the origin).</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!UiGeometry.TryNodeOf(this, out var node) || !Matrix3x2.Invert(node.toScreen, out var inverse)) return false;
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>True when the design screen point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, out var local) && rect.Contains(local);

    // ---------- layout arithmetic ----------

    internal Vector2 ComputeSize()
    {
        ParentGeometry(out var ps, out _);
        return SizeFor(ps);
    }

    internal Vector2 SizeFor(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Where the pivot sits in the parent's local space, given the parent's size and pivot.</summary>
    internal Vector2 LayoutPosition(Vector2 parentSize, Vector2 parentPivot)
    {
        AdoptMovedPosition(parentSize, parentPivot);
        return AnchorReference(parentSize, parentPivot) + _anchoredPosition;
    }

    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot) =>
        -parentPivot * parentSize + parentSize * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    /// <summary>A rectangle under a plain transform, or at the root, sits in a zero-sized parent at the origin.</summary>
    internal void ParentGeometry(out Vector2 size, out Vector2 pivot)
    {
        if (parent is RectTransform p)
        {
            size = p.ComputeSize();
            pivot = p._pivot;
        }
        else
        {
            size = Vector2.Zero;
            pivot = Vector2.Zero;
        }
    }

    private void AdoptMovedPosition()
    {
        var lp = localPosition;
        if (lp.X == _writtenPosition.X && lp.Y == _writtenPosition.Y) return;
        ParentGeometry(out var ps, out var pp);
        AdoptMovedPosition(ps, pp);
    }

    private void AdoptMovedPosition(Vector2 parentSize, Vector2 parentPivot)
    {
        var lp = localPosition;
        var current = new Vector2(lp.X, lp.Y);
        if (current == _writtenPosition) return;
        _anchoredPosition = current - AnchorReference(parentSize, parentPivot);
        _writtenPosition = current;
    }

    private void WritePosition(Vector2 parentSize, Vector2 parentPivot)
    {
        var p = AnchorReference(parentSize, parentPivot) + _anchoredPosition;
        _writtenPosition = p;
        var lp = localPosition;
        if (lp.X != p.X || lp.Y != p.Y) localPosition = new Vector3(p.X, p.Y, lp.Z);
    }

    /// <summary>Brings the plain local position in line with the anchors, for a known parent rectangle.</summary>
    internal void Sync(Vector2 parentSize, Vector2 parentPivot)
    {
        AdoptMovedPosition(parentSize, parentPivot);
        WritePosition(parentSize, parentPivot);
    }

    // Setters already place the subtree; only fitters and layout groups in it need the layout pass to run again.
    private void SizeChanged()
    {
        if (HasLayoutControllers(this)) gameObject.world?.MarkUiDirty();
    }

    private static bool HasLayoutControllers(Transform t)
    {
        var comps = t.gameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutController) return true;
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (HasLayoutControllers(children[i])) return true;
        }
        return false;
    }

    private void SyncSubtree()
    {
        ParentGeometry(out var ps, out var pp);
        WritePosition(ps, pp);
        SyncChildren();
    }

    private void SyncChildren()
    {
        var size = SizeFor(ParentSizeOrZero());
        var children = ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) child.SyncFrom(size, _pivot);
        }
    }

    private void SyncFrom(Vector2 parentSize, Vector2 parentPivot)
    {
        Sync(parentSize, parentPivot);
        var size = SizeFor(parentSize);
        var children = ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) child.SyncFrom(size, _pivot);
        }
    }

    private Vector2 ParentSizeOrZero() => parent is RectTransform p ? p.ComputeSize() : Vector2.Zero;

    /// <summary>Syncs every rectangle from the root down to this one, so plain world positions are current.</summary>
    private void SyncChain()
    {
        if (parent is RectTransform p) p.SyncChain();
        ParentGeometry(out var ps, out var pp);
        Sync(ps, pp);
    }
}
