/*
 * Checks which touchable the dispatcher picks for a point and which handler calls it then
 * receives, in order. Each test builds a TouchBed, adds RecordingTouchables that log their calls,
 * and compares the logs. Pointer events wait in the host until a step reaches their frame, while
 * FindTouchedObject, CancelAllTouches and the Simulate methods act on the manager directly. Frames
 * last 1/60 s, so frame counts stand for hold times and gaps.
 */
using System.Numerics;
using Ruddle.Engine;

namespace Ruddle.Game.Tests.Play;

public class TouchDispatcherTests
{
    [Fact]
    public void Higher_priority_wins_even_when_drawn_below()
    {
        using var bed = new TouchBed();
        var above = bed.Add<RecordingTouchable>(new Vector2(0, 0), priority: 1, sortingOrder: 10);
        // The colliders are 2 units wide, so this one spans -0.8 to 1.2 in x and both cover the
        // touched origin.
        var below = bed.Add<RecordingTouchable>(new Vector2(0.2f, 0), priority: 5, sortingOrder: 1);
        bed.host.PointerDown(TouchBed.Screen(Vector2.Zero));
        bed.host.Step();
        Assert.Equal(["down"], below.calls);
        Assert.Empty(above.calls);
        Assert.True(below.isTouchedDown);
        Assert.True(bed.manager.isTouchDown);
    }

    /// <summary>
    /// The colliders are centred on x = 0 and x = 0.5 and reach 1 unit each way, so each touchX
    /// lies inside both and only the ranking decides. A touch at 0.4 is 0.4 from the first and 0.1
    /// from the second, so the second wins; at 0.25 both distances are equal.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 0f, 1)] // the higher drawing order wins though it is farther
    [InlineData(7, 3, 0.5f, 0)]
    [InlineData(5, 5, 0.1f, 0)] // equal orders: the nearer wins
    [InlineData(5, 5, 0.4f, 1)]
    [InlineData(null, null, 0.4f, 1)] // no renderer at all: the nearer wins
    [InlineData(5, 5, 0.25f, 0)] // a tie on everything keeps the one found first
    public void Equal_priority_falls_to_drawing_order_then_distance(int? firstOrder, int? secondOrder, float touchX, int winner)
    {
        using var bed = new TouchBed();
        var first = bed.Add<RecordingTouchable>(new Vector2(0, 0), sortingOrder: firstOrder);
        var second = bed.Add<RecordingTouchable>(new Vector2(0.5f, 0), sortingOrder: secondOrder);
        var hit = bed.manager.FindTouchedObject(new Vector2(touchX, 0));
        Assert.Same(winner == 0 ? first.gameObject : second.gameObject, hit);
    }

    [Fact]
    public void Disabled_touchables_are_never_picked()
    {
        using var bed = new TouchBed();
        var top = bed.Add<RecordingTouchable>(Vector2.Zero, priority: 9);
        var other = bed.Add<RecordingTouchable>(Vector2.Zero, priority: 1);
        top.enabled = false;
        // The disabled one has the higher priority and would win if enabled. No step runs in
        // between, so the lookup must check the enabled state at the time of the call.
        Assert.Same(other.gameObject, bed.manager.FindTouchedObject(Vector2.Zero));
    }

    [Theory]
    [InlineData(9, 0.3f, true)] // 0.15 s and 0.3 units (0.09 squared): a tap
    [InlineData(15, 0f, false)] // 0.25 s: too slow
    [InlineData(9, 0.5f, false)] // 0.25 squared: moved too far
    public void A_release_is_a_tap_only_when_quick_and_still(int framesHeld, float moved, bool tap)
    {
        using var bed = new TouchBed();
        var t = bed.Add<RecordingTouchable>(Vector2.Zero);
        // The next frame to run. The press lands on it and the release framesHeld frames later, so
        // framesHeld + 1 steps cover both: a hold of 9 frames takes 10 steps and lasts 9/60 = 0.15
        // s.
        var f = bed.host.frame + 1;
        bed.host.PointerDown(TouchBed.Screen(Vector2.Zero), f);
        bed.host.PointerUp(TouchBed.Screen(new Vector2(moved, 0)), f + framesHeld);
        bed.host.Step(framesHeld + 1);
        // A release calls priorityUp before up, and tap comes last. All three distances stay
        // within the collider's 1 unit reach, so a missing tap is due to time or movement and not
        // to leaving the object.
        string[] expected = tap ? ["down", "priorityUp", "up", "tap"] : ["down", "priorityUp", "up"];
        Assert.Equal(expected, t.calls);
        Assert.False(t.isTouchedDown);
        Assert.False(bed.manager.isTouchDown);
    }

    [Fact]
    public void Pressing_again_soon_after_a_release_is_a_double_tap_then_a_touch_down()
    {
        using var bed = new TouchBed();
        var t = bed.Add<RecordingTouchable>(Vector2.Zero);
        var p = TouchBed.Screen(Vector2.Zero);
        var f = bed.host.frame + 1;
        bed.host.PointerDown(p, f);
        bed.host.PointerUp(p, f + 2);
        bed.host.PointerDown(p, f + 8); // 0.1 s after the release
        // Nine steps run frames f to f + 8, ending on the second press, which is why the log stops
        // at "down" with no second release.
        bed.host.Step(9);
        Assert.Equal(["down", "priorityUp", "up", "tap", "doubleTap", "down"], t.calls);
    }

    [Fact]
    public void A_release_goes_to_what_was_touched_down_even_after_the_finger_left_it()
    {
        using var bed = new TouchBed();
        var t = bed.Add<RecordingTouchable>(Vector2.Zero, size: 1f);
        // At size 1 the colliders span -0.5 to 0.5 and 2.5 to 3.5, so the release point lies over
        // this one alone, yet it must stay silent.
        var elsewhere = bed.Add<RecordingTouchable>(new Vector2(3, 0), size: 1f);
        var f = bed.host.frame + 1;
        bed.host.PointerDown(TouchBed.Screen(Vector2.Zero), f);
        bed.host.PointerUp(TouchBed.Screen(new Vector2(3, 0)), f + 20);
        bed.host.Step(21);
        Assert.Equal(["down", "priorityUp", "up"], t.calls);
        Assert.Empty(elsewhere.calls);
    }

    [Fact]
    public void A_cancel_clears_every_touched_down_mark_and_reaches_every_touchable_once()
    {
        using var bed = new TouchBed();
        var pressed = bed.Add<RecordingTouchable>(Vector2.Zero);
        var idle = bed.Add<RecordingTouchable>(new Vector2(4, 0));
        // Being disabled keeps a touchable from being picked but not from being told of a cancel.
        idle.enabled = false;
        bed.host.PointerDown(TouchBed.Screen(Vector2.Zero));
        bed.host.Step();
        Assert.True(pressed.isTouchedDown);
        bed.host.PointerCancel();
        // The extra steps would reveal a cancel that was delivered again on later frames.
        bed.host.Step(3);
        Assert.Equal(["down", "cancel"], pressed.calls);
        Assert.Equal(["cancel"], idle.calls);
        Assert.False(pressed.isTouchedDown);
        Assert.False(bed.manager.isTouchDown);
    }

    [Fact]
    public void Cancelling_all_touches_also_ends_the_touch_so_a_later_release_reaches_nobody()
    {
        using var bed = new TouchBed();
        var t = bed.Add<RecordingTouchable>(Vector2.Zero);
        bed.host.PointerDown(TouchBed.Screen(Vector2.Zero));
        bed.host.Step();
        bed.manager.CancelAllTouches();
        Assert.False(t.isTouchedDown);
        bed.host.PointerUp(TouchBed.Screen(Vector2.Zero));
        bed.host.Step();
        // The release adds neither priorityUp nor up, because the cancel left no touch for it to
        // finish.
        Assert.Equal(["down", "cancel"], t.calls);
    }

    [Fact]
    public void Simulated_touches_reach_the_handlers_but_leave_the_pointer_idle()
    {
        using var bed = new TouchBed();
        var t = bed.Add<RecordingTouchable>(Vector2.Zero);
        var p = TouchBed.Screen(Vector2.Zero);
        Assert.Same(t.gameObject, bed.manager.SimulateTouchDown(p));
        Assert.False(t.isTouchedDown);
        Assert.False(bed.manager.isTouchDown);
        // Three frames make a hold of 0.05 s, short enough for a tap, and give the idle pointer a
        // chance to interfere.
        bed.host.Step(3);
        var hits = bed.manager.SimulateTouchUp(p);
        Assert.Contains(t.gameObject, hits);
        bed.host.Step(3);
        // A quick, still simulated release taps, as a real one would; the idle pointer adds nothing.
        Assert.Equal(["down", "up", "tap"], t.calls);
    }
}
