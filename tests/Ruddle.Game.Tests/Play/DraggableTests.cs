/*
 * Checks how a draggable picks a snap point on release, glides to it and reports its arrival. Most
 * tests build one at the origin with the Draggable helper, then either call the touch handlers
 * directly through DropAt or start a glide with GlideTo. Time moves only when the bed's host is
 * stepped, so a test can look at the state between release and glide, or halfway along.
 */
using System.Numerics;
using Ruddle.Engine;

namespace Ruddle.Game.Tests.Play;

public class DraggableTests
{
    /// <summary>
    /// The order of snapPoints matters: a point's place in the list is the index that indexToSnapTo
    /// and arrivals report.
    /// </summary>
    private static CountingDraggable Draggable(TouchBed bed, params Vector2[] snapPoints)
    {
        var d = bed.Add<CountingDraggable>(Vector2.Zero, size: 1f);
        d.snapToNearestPoint = true;
        d.pointsForSnapping = snapPoints.Select((p, i) =>
        {
            var o = new SceneObject("snap " + i);
            o.transform.position = new Vector3(p, 0);
            return o;
        }).ToArray();
        return d;
    }

    /// <summary>
    /// Calls the handlers straight on the object without stepping the host, so the chosen index can
    /// be read before the glide has moved anything.
    /// </summary>
    private static void DropAt(CountingDraggable d, Vector2 at)
    {
        d.OnTouchDown(Vector2.Zero);
        d.OnTouchMoved(at);
        d.OnTouchUp(at);
    }

    [Fact]
    public void A_release_glides_to_the_nearest_point_in_range()
    {
        using var bed = new TouchBed();
        // The nearer point, 0.6 away against 0.8, is second in the list, so taking the first one
        // in range would give 0 and fail.
        var d = Draggable(bed, new Vector2(-0.8f, 0), new Vector2(0.6f, 0));
        DropAt(d, Vector2.Zero);
        Assert.Equal(1, d.indexToSnapTo);
        Assert.False(d.isPickedUp);
    }

    [Fact]
    public void A_release_exactly_at_the_range_does_not_glide()
    {
        using var bed = new TouchBed();
        var d = Draggable(bed, new Vector2(1f, 0));
        DropAt(d, Vector2.Zero);
        Assert.Equal(-1, d.indexToSnapTo);
        // A second's worth of frames shows that no late glide starts either.
        bed.host.Step(60);
        Assert.Equal(Vector3.Zero, d.transform.position);
    }

    [Fact]
    public void A_glide_covers_87_and_a_half_percent_at_half_time_and_arrives_once_at_the_end()
    {
        // Frames of 0.125 s make the half-second glide exactly four steps. After two, the expected
        // share is 1 - (1 - 0.5)^3 = 0.875, which gives 4 * 0.875 = 3.5 across and 2 * 0.875 =
        // 1.75 up.
        using var bed = new TouchBed(frameTime: 0.125f);
        var d = Draggable(bed, new Vector2(0.5f, 0), new Vector2(4f, 2f));
        d.GlideTo(1);
        bed.host.Step(2);
        Assert.Equal(3.5f, d.transform.position.X, 5);
        Assert.Equal(1.75f, d.transform.position.Y, 5);
        Assert.Empty(d.arrivals);
        bed.host.Step(2);
        Assert.Equal(new Vector3(4f, 2f, 0), d.transform.position);
        Assert.Equal([1], d.arrivals);
        Assert.Equal(-1, d.indexToSnapTo);
        // Stepping on after the end shows that the arrival is not reported a second time.
        bed.host.Step(4);
        Assert.Equal([1], d.arrivals);
    }

    [Fact]
    public void A_glide_follows_a_snap_point_that_moves()
    {
        using var bed = new TouchBed(frameTime: 0.125f);
        var d = Draggable(bed, new Vector2(2f, 0));
        d.GlideTo(0);
        bed.host.Step(1);
        // The point moves after one of the four steps, so a glide that kept its first target would
        // end at (2, 0).
        d.pointsForSnapping[0].transform.position = new Vector3(3f, 1f, 0);
        bed.host.Step(3);
        Assert.Equal(new Vector3(3f, 1f, 0), d.transform.position);
    }

    [Fact]
    public void Moves_reach_every_draggable_but_only_the_one_in_hand_follows()
    {
        using var bed = new TouchBed();
        var held = bed.Add<CountingDraggable>(new Vector2(-2, 0), size: 1f);
        var resting = bed.Add<CountingDraggable>(new Vector2(2, 0), size: 1f);
        // Pointer events are booked for coming frames: the press for the next one and the move for
        // the one after, so two steps handle both.
        var f = bed.host.frame + 1;
        bed.host.PointerDown(TouchBed.Screen(new Vector2(-2, 0)), f);
        bed.host.PointerMove(TouchBed.Screen(new Vector2(-1, 3)), f + 1);
        bed.host.Step(2);
        Assert.Equal(-1f, held.transform.position.X, 4);
        Assert.Equal(3f, held.transform.position.Y, 4);
        Assert.Equal(new Vector3(2, 0, 0), resting.transform.position);
    }

    [Fact]
    public void A_touch_down_during_a_glide_picks_it_up_where_it_is()
    {
        using var bed = new TouchBed(frameTime: 0.125f);
        var d = Draggable(bed, new Vector2(4f, 0));
        d.GlideTo(0);
        bed.host.Step(1);
        var x = d.transform.position.X;
        // Pressing exactly where the piece is now means any later change of X could only come from
        // a glide still running. Four steps would have been enough to finish it.
        d.OnTouchDown(new Vector2(x, 0));
        bed.host.Step(4);
        Assert.Equal(x, d.transform.position.X);
        Assert.Equal(-1, d.indexToSnapTo);
        Assert.Empty(d.arrivals);
    }
}
