using System.Numerics;

namespace Ruddle.Engine;

/// <summary>A polygon collider: one closed outline, convex or not, in the object's own space around the offset.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>The outline's corners in order; fewer than three covers nothing.</summary>
    public Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    private Vector2[] _local = [];

    internal override void RefreshShape()
    {
        var src = points ?? [];
        if (_local.Length < src.Length) _local = new Vector2[src.Length];
        for (var i = 0; i < src.Length; i++) _local[i] = src[i] + offset;
        SetWorldPolygon(_local.AsSpan(0, src.Length));
    }
}
