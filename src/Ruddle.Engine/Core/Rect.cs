/*
 * Describes a rectangle by corner and size, deriving its far edges and centre on demand. Sizes are
 * stored as given, so a negative width or height is kept and such a rectangle contains no point.
 */
using System.Numerics;

namespace Ruddle.Engine;

/// <summary>An axis-aligned rectangle: position of its bottom-left corner and its size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);
    public readonly Vector2 size => new(width, height);

    /// <summary>
    /// All four edges count as inside, so a point on the border shared by two touching rectangles
    /// lies in both.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.Y >= y && p.X <= x + width && p.Y <= y + height;

    public readonly Rect Intersect(Rect o)
    {
        var x0 = Math.Max(x, o.x);
        var y0 = Math.Max(y, o.y);
        var x1 = Math.Min(xMax, o.xMax);
        var y1 = Math.Min(yMax, o.yMax);
        // Without overlap the size is clamped to zero on that axis: x spans 0..10 and 20..25 give
        // x0 = 20, x1 = 10 and width 0.
        return new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {width}, {height})");
}
