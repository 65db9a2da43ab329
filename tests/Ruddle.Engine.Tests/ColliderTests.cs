/*
 * Checks where colliders lie and what point queries return. The shape tests place a box, circle or
 * polygon through its transform and ask it about single points or its bounds. The query tests go
 * through Physics2D and look at which colliders answer and in what order. Many of them change
 * something and ask again without stepping the world, so answers have to reflect the present state
 * and not that of the last frame.
 */
using System.Numerics;

namespace Ruddle.Engine.Tests;

public class ColliderTests
{
    /// <summary>
    /// Has 100 pixels to the world unit, so this sprite is one unit square.
    /// </summary>
    private static readonly Sprite Square = new("Test/Square", 100, 100);

    /// <summary>
    /// Keeps the order of the query, which the sorting test depends on.
    /// </summary>
    private static string[] Hits(Vector2 p) => Physics2D.OverlapPointAll(p).Select(c => c.name).ToArray();

    [Theory]
    // A 2 × 1 box at (10, 0) turned a quarter: it now spans x 9.5..10.5 and y -1..1.
    [InlineData(10.4f, 0.9f, true)]
    [InlineData(10.5f, 1f, true)]   // corner: edges count
    [InlineData(10.6f, 0f, false)]
    [InlineData(11f, 0.2f, false)]
    [InlineData(10f, -1.1f, false)]
    public void A_box_turns_with_its_transform(float x, float y, bool inside)
    {
        using var t = new TestWorld();
        var box = t.Object("box", 10, 0).AddComponent<BoxCollider2D>();
        box.size = new Vector2(2, 1);
        box.transform.localRotation = 90;
        // Turning (0.4, 0.9) back by 90 degrees gives (0.9, -0.4), inside the half size of 1 by
        // 0.5. The point (11, 0.2) would be a hit only if the rotation were ignored.
        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Offset_and_parent_scale_place_the_shape()
    {
        using var t = new TestWorld();
        var parent = t.Object("parent", 5, 5);
        parent.transform.localScale = new Vector3(2, 3, 1);
        var box = t.Object("box", parent: parent.transform).AddComponent<BoxCollider2D>();
        box.size = new Vector2(1, 1);
        box.offset = new Vector2(1, 0);
        // Local square 0.5..1.5 × -0.5..0.5, scaled (2, 3) about the parent: x 6..8, y 3.5..6.5.
        var b = box.bounds;
        Assert.Equal(6f, b.xMin, 1e-4f);
        Assert.Equal(8f, b.xMax, 1e-4f);
        Assert.Equal(3.5f, b.yMin, 1e-4f);
        Assert.Equal(6.5f, b.yMax, 1e-4f);
    }

    [Fact]
    public void A_box_without_a_set_size_covers_its_sprite_until_the_size_is_set()
    {
        using var t = new TestWorld();
        var o = t.Object("bin", 0, 0);
        var sr = o.AddComponent<SpriteRenderer>();
        var box = o.AddComponent<BoxCollider2D>();
        // With neither a set size nor a sprite, the box is one unit square.
        Assert.Equal(Vector2.One, box.size);
        // The pivot at the bottom middle makes the sprite, and with it the box, span y 0 to 3
        // rather than -1.5 to 1.5.
        sr.sprite = new Sprite("Test/Tall", 100, 300, new Vector2(0.5f, 0f));
        Assert.Equal(new Vector2(1, 3), box.size);
        Assert.True(box.OverlapPoint(new Vector2(0, 2.9f)));
        Assert.False(box.OverlapPoint(new Vector2(0, -0.1f)));

        // A set size ends the link to the sprite, its pivot included: the box is centred on the
        // object again and spans y -0.5 to 0.5.
        box.size = new Vector2(1, 1);
        Assert.False(box.OverlapPoint(new Vector2(0, 2.9f)));
        Assert.True(box.OverlapPoint(new Vector2(0, -0.4f)));
    }

    [Fact]
    public void A_size_less_box_follows_a_renderer_added_or_destroyed_later()
    {
        using var t = new TestWorld();
        var o = t.Object("bin", 0, 0);
        var box = o.AddComponent<BoxCollider2D>();
        // Asked before the renderer exists, so a shape worked out here must not be kept once one
        // is added.
        Assert.False(box.OverlapPoint(new Vector2(0, 2.9f)));
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite("Test/Tall", 100, 300, new Vector2(0.5f, 0f));
        Assert.True(box.OverlapPoint(new Vector2(0, 2.9f)));
        // No step follows, so a destroyed renderer has to stop counting at once; the box goes back
        // to the centred unit square.
        Component.Destroy(sr);
        Assert.False(box.OverlapPoint(new Vector2(0, 2.9f)));
        Assert.True(box.OverlapPoint(new Vector2(0, 0.4f)));
    }

    [Fact]
    public void A_kept_shape_follows_every_change_of_placement_up_the_chain()
    {
        using var t = new TestWorld();
        var grand = t.Object("grand", 0, 0);
        var parent = t.Object("parent", 0, 0, grand.transform);
        var other = t.Object("other", 100, 0);
        var o = t.Object("box", 0, 0, parent.transform);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite("Test/Tall", 100, 300, new Vector2(0.5f, 0f));
        var box = o.AddComponent<BoxCollider2D>();
        // Reading the bounds first gives the collider a shape to keep, which each change below
        // must make it work out anew.
        Assert.Equal(0f, box.bounds.yMin, 1e-4f);

        grand.transform.localPosition = new Vector3(0, 10, 0);
        Assert.Equal(10f, box.bounds.yMin, 1e-4f);
        parent.transform.localScale = new Vector3(1, 2, 1);
        // The doubled height is added to the grandparent's shift: 10 + 2 * 3 = 16.
        Assert.Equal(16f, box.bounds.yMax, 1e-4f);
        // A new parent with no moves of its own: the sums of versions may match, the placement does not.
        o.transform.SetParent(other.transform, worldPositionStays: false);
        // Keeping the local position puts the object at x = 100, and half the sprite's width of 1
        // gives 99.5.
        Assert.Equal(99.5f, box.bounds.xMin, 1e-4f);
        // Flipping mirrors the sprite about its pivot, so y 0 to 3 becomes -3 to 0.
        sr.flipY = true;
        Assert.Equal(-3f, box.bounds.yMin, 1e-4f);
        sr.sprite = new Sprite("Test/Wide", 300, 100, new Vector2(0.5f, 0.5f));
        // The wide sprite is 3 units across and centred, so its left edge is 100 - 1.5.
        Assert.Equal(98.5f, box.bounds.xMin, 1e-4f);
    }

    [Theory]
    [InlineData(1f, 1f, 1.0f, true)]
    [InlineData(1f, 1f, 1.01f, false)]
    [InlineData(3f, 1f, 2.9f, true)]   // uneven scale: the larger axis sets the radius
    [InlineData(-2f, 1f, 1.9f, true)]  // mirrored scale still counts by size
    public void Circle_radius_scales_with_the_larger_axis(float sx, float sy, float distance, bool inside)
    {
        using var t = new TestWorld();
        var c = t.Object("ball").AddComponent<CircleCollider2D>();
        c.radius = 1f;
        c.transform.localScale = new Vector3(sx, sy, 1);
        // The point lies on the y axis while the uneven cases stretch x, so 2.9 is inside only if
        // the x scale of 3 sets the radius in both directions.
        Assert.Equal(inside, c.OverlapPoint(new Vector2(0, distance)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]  // in the foot of the L
    [InlineData(0.5f, 2.5f, true)]  // in the upright
    [InlineData(2f, 2f, false)]     // in the notch: concave polygons are honoured
    [InlineData(3f, 1f, true)]      // on an edge
    [InlineData(-0.1f, 0.5f, false)]
    public void A_concave_polygon_answers_by_its_outline(float x, float y, bool inside)
    {
        using var t = new TestWorld();
        var p = t.Object("L").AddComponent<PolygonCollider2D>();
        p.points = [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)];
        // The notch point (2, 2) lies on the line from (3, 1) to (1, 3), so a test against the
        // convex hull, edges included, would wrongly accept it.
        Assert.Equal(inside, p.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Point_queries_return_every_enabled_collider_triggers_included()
    {
        using var t = new TestWorld();
        t.Object("solid").AddComponent<BoxCollider2D>();
        t.Object("trigger").AddComponent<CircleCollider2D>().isTrigger = true;
        t.Object("disabled").AddComponent<BoxCollider2D>().enabled = false;
        t.Object("inactive").AddComponent<BoxCollider2D>().gameObject.SetActive(false);
        // Destroyed without a step afterwards: the query must leave it out already in the same
        // frame.
        Component.Destroy(t.Object("destroyed").AddComponent<BoxCollider2D>().gameObject);
        t.Object("elsewhere", 5, 5).AddComponent<BoxCollider2D>();

        // The two colliders that remain have no renderer, so they come in order of creation.
        Assert.Equal(["solid", "trigger"], Hits(Vector2.Zero));
        Assert.Equal("solid", Physics2D.OverlapPoint(Vector2.Zero)?.name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-3, 0)));
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(-3, 0)));
    }

    [Fact]
    public void Results_run_front_to_back_as_drawn_then_by_creation()
    {
        using var t = new TestWorld();
        // A null layer makes an object without a renderer. The 4 by 4 box lets the query point (1,
        // 1) fall inside every one made here.
        SceneObject Make(string name, string? layer = null, int order = 0, float z = 0)
        {
            var o = t.Object(name);
            o.transform.localPosition = new Vector3(0, 0, z);
            o.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
            if (layer != null)
            {
                var r = o.AddComponent<SpriteRenderer>();
                r.sprite = Square;
                r.sortingLayerName = layer;
                r.sortingOrder = order;
            }
            return o;
        }
        Make("bare first");
        Make("low", SortingLayers.Default, order: 1);
        Make("dragged", SortingLayers.Dragging, order: -3);
        Make("far", SortingLayers.Default, order: 5, z: 2);
        Make("near", SortingLayers.Default, order: 5, z: -2);
        Make("tie a", SortingLayers.Default, order: 5, z: 0);
        Make("tie b", SortingLayers.Default, order: 5, z: 0);
        Make("bare second");

        // Layer decides first, so "dragged" leads despite order -3. Then comes the higher sorting
        // order, then the smaller z, then the earlier creation. Objects without a renderer follow
        // the drawn ones, even "bare first", which was made before them.
        string[] expected = ["dragged", "near", "tie a", "tie b", "far", "low", "bare first", "bare second"];
        Assert.Equal(expected, Hits(new Vector2(1, 1)));
        // Stable: asking again, or after frames, gives the same order.
        t.Step(3);
        Assert.Equal(expected, Hits(new Vector2(1, 1)));
    }

    [Fact]
    public void Queries_see_movement_made_in_the_same_frame()
    {
        using var t = new TestWorld();
        var box = t.Object("box").AddComponent<BoxCollider2D>();
        t.Step();
        // Moved after the step, with none to follow, so the query has to use the new position and
        // forget the old.
        box.transform.position = new Vector3(10, 0, 0);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(10, 0)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void An_instantiated_copy_has_its_own_shape_and_registration()
    {
        using var t = new TestWorld();
        var template = t.world.BuildTemplate(() =>
        {
            var o = new SceneObject("Piece");
            o.AddComponent<PolygonCollider2D>().points = [new(0, 0), new(1, 0), new(0, 1)];
            return o;
        });
        t.world.MakeCurrent();
        var a = Component.Instantiate(template, new Vector3(0, 0, 0));
        var b = Component.Instantiate(template, new Vector3(5, 0, 0));
        // Only the two live copies are registered; the template's own collider is not counted.
        Assert.Equal(2, t.world.physics2D.colliderCount);
        Assert.Same(a.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(0.2f, 0.2f)));
        Assert.Same(b.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(5.2f, 0.2f)));
        // Each copy has its own array of points, not one shared with its sibling.
        Assert.NotSame(a.GetComponent<PolygonCollider2D>()!.points, b.GetComponent<PolygonCollider2D>()!.points);
    }
}
