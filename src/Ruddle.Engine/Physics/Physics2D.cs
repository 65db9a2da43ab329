using System.Numerics;

namespace Ruddle.Engine;

/// <summary>Point queries on the current world's colliders; see <see cref="Physics2DWorld"/> for the order of results.</summary>
public static class Physics2D
{
    /// <summary>The front-most enabled collider covering the point, triggers included, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point) => World.Current?.physics2D.OverlapPoint(point);

    /// <summary>Every enabled collider covering the point, triggers included, front to back.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point) => World.Current?.physics2D.OverlapPointAll(point) ?? [];

    /// <summary>As <see cref="OverlapPointAll"/>, into a list the caller keeps; returns the count.</summary>
    public static int OverlapPointNonAlloc(Vector2 point, List<Collider2D> results)
    {
        if (World.Current == null)
        {
            results.Clear();
            return 0;
        }
        return World.Current.physics2D.OverlapPoint(point, results);
    }
}
