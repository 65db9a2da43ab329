/*
 * Checks that a press on one point of the board drops the game manager's intervalMultiplier from 1
 * to 0.3, and that a release, a pointer cancel or a cancel of all touches brings it back to 1.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Input;
using Ruddle.Game.Stage;
using static Ruddle.Game.Tests.Play.PlayBed;

namespace Ruddle.Game.Tests.Play;

public class SuperSpeedTests
{
    /// <summary>
    /// In world units; Screen turns it into the pointer's coordinates.
    /// </summary>
    private static Vector2 Area => new(0, 2.5f);

    [Fact]
    public void Holding_the_area_runs_super_speed_until_the_release()
    {
        using var host = Start(Config());
        host.PointerDown(Screen(Area));
        host.Step();
        Assert.Equal(0.3f, Gm.intervalMultiplier);
        host.Step(30);
        host.PointerUp(Screen(Area));
        host.Step();
        Assert.Equal(1f, Gm.intervalMultiplier);
    }

    [Fact]
    public void A_cancelled_hold_ends_super_speed()
    {
        using var host = Start(Config());
        host.PointerDown(Screen(Area));
        host.Step();
        Assert.Equal(0.3f, Gm.intervalMultiplier);
        host.PointerCancel();
        host.Step(2);
        Assert.Equal(1f, Gm.intervalMultiplier);
    }

    [Fact]
    public void Pausing_with_the_finger_on_the_area_ends_super_speed()
    {
        using var host = Start(Config());
        host.PointerDown(Screen(Area));
        host.Step();
        Gm.PauseGame(true);
        TouchManager.manager!.CancelAllTouches();
        // No step runs after CancelAllTouches, so the multiplier must be restored within that
        // call.
        Assert.Equal(1f, Gm.intervalMultiplier);
    }
}
