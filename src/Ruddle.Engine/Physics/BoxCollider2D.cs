using System.Numerics;

namespace Ruddle.Engine;

/// <summary>
/// A rectangle collider. Until its size is set it covers the sprite of the object's sprite renderer (following
/// sprite changes, shifted by the offset), or a 1 × 1 square without one; once set, the size is centred on the offset.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    [Cloned] private Vector2 _size = Vector2.One;
    [Cloned] private bool _sizeSet;

    /// <summary>Width and height in the object's own space.</summary>
    public Vector2 size
    {
        get => _sizeSet ? _size : LocalRect().size;
        set
        {
            _size = value;
            _sizeSet = true;
        }
    }

    // What the world shape was last built from: the same rectangle under the same placement builds the same shape.
    private Rect _builtRect;
    private long _builtStamp = -1;
    private long _builtReparentings = -1;

    internal override void RefreshShape()
    {
        var r = LocalRect();
        var stamp = transform.placementStamp;
        var reparentings = Volatile.Read(ref Transform.reparentings);
        if (stamp == _builtStamp && reparentings == _builtReparentings && pointCount == 4 && !isCircle && SameRect(r, _builtRect)) return;
        _builtRect = r;
        _builtStamp = stamp;
        _builtReparentings = reparentings;
        Span<Vector2> corners =
        [
            new(r.xMin, r.yMin),
            new(r.xMax, r.yMin),
            new(r.xMax, r.yMax),
            new(r.xMin, r.yMax),
        ];
        SetWorldPolygon(corners);
    }

    private static bool SameRect(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;

    // The sprite renderer a size-less box follows, looked up again only when the object's components change.
    private SpriteRenderer? _renderer;
    private int _rendererVersion = -1;

    private SpriteRenderer? Renderer()
    {
        var o = gameObject;
        var sr = _renderer;
        if (_rendererVersion == o.componentsVersion && (sr == null || sr.IsAlive)) return sr;
        _renderer = sr = o.GetComponent<SpriteRenderer>();
        _rendererVersion = o.componentsVersion;
        return sr;
    }

    private Rect LocalRect()
    {
        if (!_sizeSet)
        {
            var sr = Renderer();
            if (sr?.sprite != null)
            {
                var b = sr.localBounds;
                return new Rect(b.x + offset.X, b.y + offset.Y, b.width, b.height);
            }
        }
        var s = Vector2.Abs(_sizeSet ? _size : Vector2.One);
        return new Rect(offset.X - s.X / 2f, offset.Y - s.Y / 2f, s.X, s.Y);
    }
}
