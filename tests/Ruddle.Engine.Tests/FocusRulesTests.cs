/*
 * Checks how focus moves between controls and how a held direction becomes single steps. The first
 * two tests feed one fixed layout of positions to the pure functions in FocusRules, which take and
 * return indexes into that array. The others drive DirectionRepeat and InputState by hand, one
 * call per frame or device update, so no world or host is needed. In the layout y grows upwards,
 * so 1790 is the top.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests;

public class FocusRulesTests
{
    // A menu's shape: a wide button on top, two columns of two below it, a small button at the top right.
    private static readonly Vector2[] Menu =
    [
        new(540, 1100), // 0 Play
        new(275, 800), // 1 left, first row
        new(805, 800), // 2 right, first row
        new(275, 610), // 3 left, second row
        new(805, 610), // 4 right, second row
        new(950, 1790), // 5 settings, top right
    ];

    /// <summary>
    /// Sideways distance counts for more than distance along the arrow. Right from 1 picks 2,
    /// straight across at 530, over Play, which is only about 400 away but 300 higher. Down from 0
    /// is a tie between 1 and 2, both 265 to the side, and the lower index wins. The result is -1
    /// when nothing lies that way.
    /// </summary>
    [Theory]
    [InlineData(0, MoveDirection.Down, 1)]
    [InlineData(0, MoveDirection.Up, 5)]
    [InlineData(0, MoveDirection.Left, 1)]
    [InlineData(1, MoveDirection.Right, 2)]
    [InlineData(1, MoveDirection.Down, 3)]
    [InlineData(1, MoveDirection.Up, 0)]
    [InlineData(1, MoveDirection.Left, -1)]
    [InlineData(4, MoveDirection.Up, 2)]
    [InlineData(4, MoveDirection.Down, -1)]
    [InlineData(3, MoveDirection.Right, 4)]
    [InlineData(5, MoveDirection.Down, 2)]
    public void Arrows_reach_the_nearest_control_that_way(int from, MoveDirection direction, int expected) =>
        Assert.Equal(expected, FocusRules.Nearest(Menu, from, direction));

    /// <summary>
    /// Reading order is highest y first, then left to right: 5, 0, 1, 2, 3, 4. Going on from 4
    /// wraps to 5, and going back from 5 wraps to 4.
    /// </summary>
    [Theory]
    [InlineData(5, false, 0)]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 2)]
    [InlineData(4, false, 5)]
    [InlineData(0, true, 5)]
    [InlineData(5, true, 4)]
    public void Tab_walks_rows_from_the_top_and_wraps(int from, bool backwards, int expected) =>
        Assert.Equal(expected, FocusRules.NextInReadingOrder(Menu, from, backwards));

    [Fact]
    public void A_held_direction_steps_at_once_then_repeats_after_a_pause()
    {
        var repeat = new DirectionRepeat { initialDelay = 0.4f, interval = 0.1f };
        var steps = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            if (repeat.Advance(MoveDirection.Down, 1f / 60f) != MoveDirection.None) steps.Add(frame);
        }
        // At 60 frames a second the 0.4 s delay is 24 frames and each 0.1 s interval is 6, so
        // steps fall on 0, 24, 30 and so on.
        Assert.Equal([0, 24, 30, 36, 42, 48, 54], steps);
        Assert.Equal(MoveDirection.None, repeat.Advance(MoveDirection.None, 1f / 60f));
        // After a release the new direction steps at once, without waiting for the delay.
        Assert.Equal(MoveDirection.Left, repeat.Advance(MoveDirection.Left, 1f / 60f));
    }

    [Fact]
    public void The_stick_counts_only_past_its_dead_zone_and_marks_the_pad_as_last_used()
    {
        var input = new InputState();
        input.SetPad(true, [], new Vector2(0.3f, 0.2f));
        Assert.Equal(MoveDirection.None, input.heldDirection);
        // Movement inside the dead zone must not change the last device, or a drifting stick would
        // take over from the pointer.
        Assert.Equal(InputDevice.Pointer, input.lastDevice);
        input.SetPad(true, [], new Vector2(0.2f, -0.9f));
        // The axis with the larger share decides, and negative y means down.
        Assert.Equal(MoveDirection.Down, input.heldDirection);
        Assert.Equal(InputDevice.Pad, input.lastDevice);
        input.SetKeys(new List<Key> { Key.Left });
        Assert.Equal(InputDevice.Keyboard, input.lastDevice);
        // The stick was never let go, so a held key takes precedence over it.
        Assert.Equal(MoveDirection.Left, input.heldDirection);
    }
}
