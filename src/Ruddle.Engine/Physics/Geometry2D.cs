using System.Numerics;

namespace Ruddle.Engine;

/// <summary>Point and overlap tests on world shapes. Edges count as inside, so touching shapes overlap.</summary>
internal static class Geometry2D
{
    private const float Epsilon = 1e-5f;

    /// <summary>Crossing-number test, valid for concave outlines and either winding.</summary>
    public static bool PointInPolygon(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        var n = poly.Length;
        if (n < 3) return false;
        var inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = poly[j];
            var b = poly[i];
            if (DistanceSquaredToSegment(p, a, b) <= Epsilon * Epsilon) return true;
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside;
    }

    public static bool PolygonsTouch(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length < 3 || b.Length < 3) return false;
        // One lying wholly inside the other (a bin inside a large touch area) is the common case, and the cheaper
        // test; the answer is the same whichever is asked first.
        if (PointInPolygon(a, b[0]) || PointInPolygon(b, a[0])) return true;
        for (int i = 0, pi = a.Length - 1; i < a.Length; pi = i++)
        {
            for (int j = 0, pj = b.Length - 1; j < b.Length; pj = j++)
            {
                if (SegmentsTouch(a[pi], a[i], b[pj], b[j])) return true;
            }
        }
        return false;
    }

    public static bool CircleTouchesPolygon(Vector2 center, float radius, ReadOnlySpan<Vector2> poly)
    {
        if (poly.Length < 3) return false;
        if (PointInPolygon(poly, center)) return true;
        var r2 = radius * radius;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            if (DistanceSquaredToSegment(center, poly[j], poly[i]) <= r2) return true;
        }
        return false;
    }

    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 <= 0 ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    public static bool SegmentsTouch(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var d1 = Cross(q2 - q1, p1 - q1);
        var d2 = Cross(q2 - q1, p2 - q1);
        var d3 = Cross(p2 - p1, q1 - p1);
        var d4 = Cross(p2 - p1, q2 - p1);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        // Collinear or end-on cases: an end point lying on the other segment.
        const float e2 = Epsilon * Epsilon;
        return DistanceSquaredToSegment(p1, q1, q2) <= e2 || DistanceSquaredToSegment(p2, q1, q2) <= e2
            || DistanceSquaredToSegment(q1, p1, p2) <= e2 || DistanceSquaredToSegment(q2, p1, p2) <= e2;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
