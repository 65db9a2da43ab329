/*
 * Checks the size, bounds and hit test of a sprite renderer. The tests place objects in a small
 * world, sometimes under a parent, set a sprite and compare the rectangles with values worked out
 * by hand. Local bounds depend on the sprite, its pivot and the flips; world bounds also apply
 * position, scale and rotation up through the parents. Rectangles are given by their lower left
 * corner, with y upwards.
 */
using System.Numerics;

namespace Ruddle.Engine.Tests;

public class SpriteRendererTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Compares with a tolerance because rotation goes through sine and cosine and rarely gives
    /// exact numbers.
    /// </summary>
    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, Tolerance);
        Assert.Equal(expected.y, actual.y, Tolerance);
        Assert.Equal(expected.width, actual.width, Tolerance);
        Assert.Equal(expected.height, actual.height, Tolerance);
    }

    [Fact]
    public void Size_is_pixels_over_pixels_per_unit()
    {
        using var t = new TestWorld();
        var r = t.Object("s").AddComponent<SpriteRenderer>();
        // Without a sprite the size is zero and not an error.
        Assert.Equal(Vector2.Zero, r.size);
        r.sprite = new Sprite("Test/Wide", 300, 150, pixelsPerUnit: 100);
        Assert.Equal(new Vector2(3f, 1.5f), r.size);
    }

    /// <summary>
    /// The sprite is 2 × 1 units. Pivot (0.25, 1) puts the corner at -0.25 × 2 = -0.5 and -1 × 1 =
    /// -1. Flipping x mirrors the span -0.5 to 1.5 into -1.5 to 0.5, and flipping y turns -1 to 0
    /// into 0 to 1. The size never changes.
    /// </summary>
    [Theory]
    // pivot x, pivot y, flipX, flipY, expected local rect
    [InlineData(0.5f, 0.5f, false, false, -1f, -0.5f)]
    [InlineData(0f, 0f, false, false, 0f, 0f)]
    [InlineData(0.25f, 1f, false, false, -0.5f, -1f)]
    [InlineData(0.25f, 1f, true, false, -1.5f, -1f)]
    [InlineData(0.25f, 1f, false, true, -0.5f, 0f)]
    public void Local_bounds_put_the_pivot_at_the_origin_and_flips_mirror_about_it(float px, float py, bool fx, bool fy, float x, float y)
    {
        using var t = new TestWorld();
        var r = t.Object("s").AddComponent<SpriteRenderer>();
        r.sprite = new Sprite("Test/Box", 200, 100, new Vector2(px, py));
        r.flipX = fx;
        r.flipY = fy;
        Near(new Rect(x, y, 2, 1), r.localBounds);
    }

    [Fact]
    public void World_bounds_follow_position_scale_rotation_and_parents()
    {
        using var t = new TestWorld();
        var parent = t.Object("parent", 10, 20);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var o = t.Object("child", 1, 0, parent.transform);
        var r = o.AddComponent<SpriteRenderer>();
        // A pivot in the corner makes the object's position one corner of the sprite, so each turn
        // below moves the rectangle visibly.
        r.sprite = new Sprite("Test/Box", 200, 100, new Vector2(0, 0));
        // Child at local (1, 0) → world (12, 20); sprite 2 × 1 from its corner, doubled by the parent.
        Near(new Rect(12, 20, 4, 2), r.bounds);

        o.transform.localRotation = 90;
        // Rotated a quarter turn counter-clockwise about its pivot: width now runs up, height runs left.
        Near(new Rect(10, 20, 2, 4), r.bounds);

        parent.transform.localRotation = 90;
        // The parent turns too: the child's offset swings to (10, 22) and the sprite has turned half round.
        Near(new Rect(6, 20, 4, 2), r.bounds);
    }

    [Fact]
    public void Bounds_of_a_rotated_sprite_enclose_its_corners()
    {
        using var t = new TestWorld();
        var r = t.Object("s").AddComponent<SpriteRenderer>();
        r.sprite = new Sprite("Test/Square", 100, 100);
        r.transform.localRotation = 45;
        // Half the diagonal of a 1 × 1 square, about 0.707: how far its corners reach along the
        // axes after a turn of 45 degrees.
        var half = MathF.Sqrt(0.5f);
        Near(new Rect(-half, -half, 2 * half, 2 * half), r.bounds);
        Assert.True(r.ContainsWorldPoint(new Vector2(0, half - 0.01f)));
        // This point, about (0.657, 0.657), is inside the bounds but outside the turned square, so
        // the hit test must use the real shape and not the enclosing rectangle.
        Assert.False(r.ContainsWorldPoint(new Vector2(half - 0.05f, half - 0.05f)));
    }

    [Fact]
    public void Without_a_sprite_the_bounds_are_a_point_at_the_object()
    {
        using var t = new TestWorld();
        var r = t.Object("s", 3, 4).AddComponent<SpriteRenderer>();
        Near(new Rect(3, 4, 0, 0), r.bounds);
        // Not even the object's own position counts as a hit when there is no sprite.
        Assert.False(r.ContainsWorldPoint(new Vector2(3, 4)));
    }
}
