using System.Numerics;

namespace Ruddle.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    /// <summary>The sprite's size in world units before the transform's scale; zero without a sprite.</summary>
    public Vector2 size => sprite?.size ?? Vector2.Zero;

    /// <summary>
    /// The sprite's rectangle in the object's own space. The pivot sits at the origin, and a flip mirrors the
    /// rectangle about the pivot, as the picture is drawn.
    /// </summary>
    public Rect localBounds
    {
        get
        {
            if (sprite == null) return default;
            var s = sprite.size;
            var x0 = -sprite.pivot.X * s.X;
            var y0 = -sprite.pivot.Y * s.Y;
            if (flipX) x0 = -(x0 + s.X);
            if (flipY) y0 = -(y0 + s.Y);
            return new Rect(x0, y0, s.X, s.Y);
        }
    }

    /// <summary>The world-space box around the drawn sprite under the object's scale, rotation and parents.</summary>
    public Rect bounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Writes the four world corners of the drawn sprite: bottom left, bottom right, top right, top left in the object's own axes.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = localBounds;
        var t = transform;
        corners[0] = Flat(t.TransformPoint(new Vector3(r.xMin, r.yMin, 0)));
        corners[1] = Flat(t.TransformPoint(new Vector3(r.xMax, r.yMin, 0)));
        corners[2] = Flat(t.TransformPoint(new Vector3(r.xMax, r.yMax, 0)));
        corners[3] = Flat(t.TransformPoint(new Vector3(r.xMin, r.yMax, 0)));
    }

    /// <summary>Whether a world point lies on the drawn sprite's rectangle (edges included); false without a sprite.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (sprite == null) return false;
        var local = transform.InverseTransformPoint(new Vector3(world, 0));
        return localBounds.Contains(new Vector2(local.X, local.Y));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
