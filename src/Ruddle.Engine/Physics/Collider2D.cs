using System.Numerics;

namespace Ruddle.Engine;

/// <summary>
/// Base of the 2D colliders: a shape in the object's own space, placed in the world by its transform (scale,
/// rotation, parents). Enabled colliders on active objects answer point queries and raise contact-begin events;
/// a trigger takes part in both like any other collider, the flag only tells the game how to treat it.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Where the shape's centre sits in the object's own space.</summary>
    public Vector2 offset;
    public bool isTrigger;

    /// <summary>Whether a component of this object listens for contacts; refreshed each physics step.</summary>
    [Cloned] internal bool wantsContacts;

    // The world shape, rebuilt before each query or contact step. Boxes and polygons use the points, circles the centre and radius.
    internal Vector2[] worldPoints = [];
    internal int pointCount;
    internal bool isCircle;
    internal Vector2 worldCenter;
    internal float worldRadius;
    internal Rect worldBounds;

    // Bumped whenever the world shape is rebuilt; with the physics step that last saw it, tells a still collider.
    internal int shapeVersion;
    internal int steppedShape;
    internal long steppedAt = -10;
    internal bool still;

    /// <summary>The world-space box around the shape as it stands now.</summary>
    public Rect bounds
    {
        get
        {
            RefreshShape();
            return worldBounds;
        }
    }

    /// <summary>Whether the shape as it stands now covers a world point (edges included), enabled or not.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        RefreshShape();
        return ContainsPoint(point);
    }

    /// <summary>Whether the two shapes as they stand now overlap or touch, enabled or not.</summary>
    public bool IsTouching(Collider2D other)
    {
        RefreshShape();
        other.RefreshShape();
        return Overlaps(this, other);
    }

    protected internal override void OnEnable() => gameObject.world?.physics2D.Add(this);

    protected internal override void OnDisable() => gameObject.world?.physics2D.Remove(this);

    /// <summary>Rebuilds the world shape from the transform and the collider's settings.</summary>
    internal abstract void RefreshShape();

    internal bool hasArea => isCircle ? worldRadius > 0 : pointCount >= 3;

    internal ReadOnlySpan<Vector2> shapePoints => worldPoints.AsSpan(0, pointCount);

    internal bool ContainsPoint(Vector2 p)
    {
        if (!hasArea || !worldBounds.Contains(p)) return false;
        return isCircle ? Vector2.DistanceSquared(p, worldCenter) <= worldRadius * worldRadius : Geometry2D.PointInPolygon(shapePoints, p);
    }

    internal static bool Overlaps(Collider2D a, Collider2D b)
    {
        if (!a.hasArea || !b.hasArea || !BoundsTouch(a.worldBounds, b.worldBounds)) return false;
        if (a.isCircle && b.isCircle)
        {
            var r = a.worldRadius + b.worldRadius;
            return Vector2.DistanceSquared(a.worldCenter, b.worldCenter) <= r * r;
        }
        if (a.isCircle) return Geometry2D.CircleTouchesPolygon(a.worldCenter, a.worldRadius, b.shapePoints);
        if (b.isCircle) return Geometry2D.CircleTouchesPolygon(b.worldCenter, b.worldRadius, a.shapePoints);
        return Geometry2D.PolygonsTouch(a.shapePoints, b.shapePoints);
    }

    internal static bool BoundsTouch(Rect a, Rect b) => a.xMin <= b.xMax && b.xMin <= a.xMax && a.yMin <= b.yMax && b.yMin <= a.yMax;

    /// <summary>Transforms local corner points into the world shape; reuses the point buffer.</summary>
    internal void SetWorldPolygon(ReadOnlySpan<Vector2> local)
    {
        isCircle = false;
        shapeVersion++;
        if (worldPoints.Length < local.Length) worldPoints = new Vector2[local.Length];
        pointCount = local.Length;
        var t = transform;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < local.Length; i++)
        {
            var w = t.TransformPoint(new Vector3(local[i], 0));
            var p = new Vector2(w.X, w.Y);
            worldPoints[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        worldBounds = local.Length == 0 ? default : new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    internal void SetWorldCircle(Vector2 localCenter, float localRadius)
    {
        isCircle = true;
        shapeVersion++;
        pointCount = 0;
        var t = transform;
        var c = t.TransformPoint(new Vector3(localCenter, 0));
        var s = t.lossyScale;
        worldCenter = new Vector2(c.X, c.Y);
        // A circle stays a circle: the larger scale axis sets its size, as drawn art usually scales evenly.
        worldRadius = Math.Max(0f, localRadius) * Math.Max(Math.Abs(s.X), Math.Abs(s.Y));
        worldBounds = new Rect(worldCenter.X - worldRadius, worldCenter.Y - worldRadius, 2 * worldRadius, 2 * worldRadius);
    }
}
