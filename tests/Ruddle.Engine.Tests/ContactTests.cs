/*
 * Checks when contacts between colliders are reported and which shapes count as touching. Body
 * gives an object a box and a log; tests move, disable or destroy objects, step the world and read
 * the names each log received. A contact is reported when a pair starts to touch, so the number of
 * steps between two changes matters. The last tests ask IsTouching directly and run the physics
 * step alone to measure its allocations.
 */
using System.Numerics;

namespace Ruddle.Engine.Tests;

public class ContactTests
{
    /// <summary>
    /// Stores one name per report, so a repeated name means a repeated report.
    /// </summary>
    private sealed class ContactLog : Component, IContactBegin
    {
        public readonly List<string> touched = new();

        public void OnContactBegin(Collider2D other) => touched.Add(other.name);
    }

    /// <summary>
    /// All bodies sit on y = 0, so two of size 1 overlap when their x positions differ by less than
    /// 1.
    /// </summary>
    private static (SceneObject obj, ContactLog log) Body(TestWorld t, string name, float x, float size = 1f, bool trigger = false)
    {
        var o = t.Object(name, x, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.size = new Vector2(size, size);
        box.isTrigger = trigger;
        return (o, o.AddComponent<ContactLog>());
    }

    [Fact]
    public void Contact_begins_once_per_touch_on_both_objects_and_again_after_separating()
    {
        using var t = new TestWorld();
        var (bin, binLog) = Body(t, "bin", 0, trigger: true);
        var (piece, pieceLog) = Body(t, "piece", 3);
        t.Step(2);
        Assert.Empty(binLog.touched);

        piece.transform.position = new Vector3(0.5f, 0, 0);
        t.Step();
        Assert.Equal(["piece"], binLog.touched);
        Assert.Equal(["bin"], pieceLog.touched);

        // Staying in contact, even while moving, does not report again.
        piece.transform.position = new Vector3(0.2f, 0.1f, 0);
        t.Step(5);
        Assert.Single(binLog.touched);

        piece.transform.position = new Vector3(3, 0, 0);
        // This step is needed for the separation to be seen; moved straight to -0.5, the piece
        // would never have been apart from the bin in any step.
        t.Step();
        piece.transform.position = new Vector3(-0.5f, 0, 0);
        t.Step();
        Assert.Equal(["piece", "piece"], binLog.touched);
        Assert.Equal(["bin", "bin"], pieceLog.touched);
        Assert.True(bin.IsAlive);
    }

    [Fact]
    public void Contact_is_reported_after_the_frames_updates_that_caused_it()
    {
        using var t = new TestWorld();
        var (_, binLog) = Body(t, "bin", 0);
        var (piece, _) = Body(t, "piece", 3);
        var mover = piece.AddComponent<MoveOnFrame>();
        // The move happens in the Update of the third frame, and the report must come in that same
        // step, not one later.
        mover.frame = 3;
        t.Step(2);
        Assert.Empty(binLog.touched);
        t.Step();
        Assert.Equal(["piece"], binLog.touched);
    }

    private sealed class MoveOnFrame : Component
    {
        public long frame;

        protected internal override void Update()
        {
            if (Time.frameCount == frame) transform.position = Vector3.Zero;
        }
    }

    [Fact]
    public void Disabling_a_collider_ends_the_touch_so_enabling_it_begins_one()
    {
        using var t = new TestWorld();
        var (_, aLog) = Body(t, "a", 0);
        var (b, _) = Body(t, "b", 0.5f);
        t.Step();
        Assert.Single(aLog.touched);

        var box = b.GetComponent<BoxCollider2D>()!;
        box.enabled = false;
        // The pair must go through one step without the box for the touch to end; enabling it then
        // begins a second one.
        t.Step();
        box.enabled = true;
        t.Step();
        Assert.Equal(2, aLog.touched.Count);
    }

    [Fact]
    public void A_collider_swapped_for_another_within_one_frame_takes_part_in_the_next_step()
    {
        using var t = new TestWorld();
        var (bin, binLog) = Body(t, "bin", 0, trigger: true);
        var (first, _) = Body(t, "first", 3);
        var (second, _) = Body(t, "second", 0.5f);
        // Inactive before the first step, so the steps up to the swap deal only with the bin and
        // "first".
        second.SetActive(false);
        t.Step(3);
        // As many colliders as before, but not the same ones.
        first.SetActive(false);
        second.SetActive(true);
        t.Step();
        // A check that compared only the number of colliders would see no change after the swap
        // and miss this contact.
        Assert.Equal(["second"], binLog.touched);
        Assert.True(bin.IsAlive);
    }

    [Fact]
    public void Disabled_handlers_hear_nothing_and_colliders_of_one_object_ignore_each_other()
    {
        using var t = new TestWorld();
        var (a, aLog) = Body(t, "a", 0);
        a.AddComponent<CircleCollider2D>();
        // Only the log is disabled, not the colliders, so b still hears about the contacts.
        aLog.enabled = false;
        var (_, bLog) = Body(t, "b", 0.5f);
        t.Step();
        Assert.Empty(aLog.touched);
        // b touches a's box and a's circle: one report per pair, none between a's own colliders.
        Assert.Equal(["a", "a"], bLog.touched);
    }

    [Fact]
    public void A_handler_that_destroys_the_other_object_stops_its_report()
    {
        using var t = new TestWorld();
        var (bin, _) = Body(t, "bin", 0);
        bin.AddComponent<DestroyOther>();
        var (_, pieceLog) = Body(t, "piece", 0.3f);
        // The bin's handler runs first and destroys the piece, so the other half of the same
        // pair's report must be dropped.
        t.Step();
        Assert.Empty(pieceLog.touched);
        // The piece is looked up only after another step has passed.
        t.Step();
        Assert.Null(t.world.Find("piece"));
    }

    private sealed class DestroyOther : Component, IContactBegin
    {
        public void OnContactBegin(Collider2D other) => Destroy(other.gameObject);
    }

    [Theory]
    [InlineData("circle", "circle", 1.9f, true)]
    [InlineData("circle", "circle", 2.1f, false)]
    [InlineData("circle", "box", 1.45f, true)]   // circle radius 1 reaches the box edge at 0.5
    [InlineData("circle", "box", 1.55f, false)]
    [InlineData("box", "triangle", 0.45f, true)]
    [InlineData("box", "triangle", 0.55f, false)]
    [InlineData("triangle", "triangle", 0f, true)] // identical outlines lie on each other
    public void Shapes_overlap_by_their_outlines(string first, string second, float gap, bool touching)
    {
        // The gap is the distance between the two origins. Two circles of radius 1 meet at 2, a
        // circle and a box at 1 + 0.5 = 1.5, and the triangle's left corner reaches the box at
        // 0.5.
        using var t = new TestWorld();
        Collider2D Make(string kind, float x)
        {
            var o = t.Object(kind + x, x, 0);
            switch (kind)
            {
                case "circle":
                    o.AddComponent<CircleCollider2D>().radius = 1f;
                    return o.GetComponent<Collider2D>()!;
                case "box":
                    o.AddComponent<BoxCollider2D>().size = Vector2.One;
                    return o.GetComponent<Collider2D>()!;
                default:
                    // Its left corner points at the origin of the object.
                    o.AddComponent<PolygonCollider2D>().points = [new(0, 0), new(1, -1), new(1, 1)];
                    return o.GetComponent<Collider2D>()!;
            }
        }
        var a = Make(first, 0);
        var b = Make(second, gap);
        Assert.Equal(touching, a.IsTouching(b));
        // Asked both ways round, because the answer must not depend on which shape is first.
        Assert.Equal(touching, b.IsTouching(a));
    }

    [Fact]
    public void A_polygon_wholly_inside_another_touches_it()
    {
        using var t = new TestWorld();
        var big = t.Object("big").AddComponent<BoxCollider2D>();
        big.size = new Vector2(10, 10);
        var small = t.Object("small").AddComponent<PolygonCollider2D>();
        small.points = [new(-0.1f, -0.1f), new(0.1f, -0.1f), new(0, 0.1f)];
        // No outlines cross here, so a test for crossing edges alone would miss it; one shape has
        // to be found inside the other, whichever is asked.
        Assert.True(big.IsTouching(small));
        Assert.True(small.IsTouching(big));
    }

    [Fact]
    public void The_contact_step_allocates_nothing_in_steady_play()
    {
        using var t = new TestWorld();
        var movers = new List<SceneObject>();
        var counters = new List<ContactCounter>();
        for (var i = 0; i < 30; i++)
        {
            // Bodies one unit wide at steps of 0.7 overlap their neighbours by 0.3.
            var o = t.Object("body" + i, i * 0.7f, 0);
            o.AddComponent<BoxCollider2D>().size = Vector2.One;
            counters.Add(o.AddComponent<ContactCounter>());
            if (i % 2 == 0) movers.Add(o);
        }
        var physics = t.world.physics2D;
        // Calls the physics step alone, so that the rest of a frame is not measured, and lets the
        // first contacts and their storage settle before the reading.
        for (var i = 0; i < 5; i++) physics.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            // Every other body slides to and fro, so its pairs part and touch again all the time.
            foreach (var o in movers) o.transform.localPosition += new Vector3(frame % 2 == 0 ? 0.4f : -0.4f, 0, 0);
            physics.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows the loop did real work: 14 pairs touch again on each of 50 returns and report to
        // both sides, about 1400 calls.
        Assert.True(counters.Sum(c => c.count) > 1000);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Counts instead of keeping names, since a growing list would allocate inside the measured
    /// loop.
    /// </summary>
    private sealed class ContactCounter : Component, IContactBegin
    {
        public int count;

        public void OnContactBegin(Collider2D other) => count++;
    }
}
