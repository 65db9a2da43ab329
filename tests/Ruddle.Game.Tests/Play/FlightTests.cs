/*
 * Covers the end of a stage, when loose pieces fly to the truck and the truck then leaves. The
 * tests share one sequence: end the stage with GameOver, call StartAnimation on a dropped piece,
 * and step the host. The truck counts the pieces on their way in flightsIncoming, and its
 * departure has to wait for them. Other cases have nothing flying, or a truck that was inactive
 * until the end.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;
using static Ruddle.Game.Tests.Play.PlayBed;

namespace Ruddle.Game.Tests.Play;

public class FlightTests
{
    [Fact]
    public void A_piece_flies_to_the_truck_shrinking_and_fading_and_is_gone_within_two_and_a_half_seconds()
    {
        using var host = Start(Config());
        var piece = Drop(TrashType.Paper, BinHomes.A);
        // One frame runs between placing the piece and launching it, here and in the other flight
        // tests.
        host.Step();
        var flight = piece.GetComponent<AnimateFlyingToTruck>()!;
        Gm.GameOver(true);
        flight.StartAnimation();
        Assert.InRange(flight.totalAnimationTime, 1.5f, 2.5f);
        // From launch on, the piece's own behaviour is switched off, so it no longer falls while
        // the flight moves it.
        Assert.False(piece.enabled);
        Assert.Equal(1, Truck.flightsIncoming);
        // The look is checked at 97% of the flight, when the piece is small and faint but still
        // exists. Another 5% brings the total to 102%, just past landing, when it must be gone and
        // no longer counted.
        host.RunSeconds(flight.totalAnimationTime * 0.97f);
        Assert.True(piece.IsAlive);
        Assert.True(piece.transform.localScale.X < 0.5f);
        Assert.True(piece.GetComponent<SpriteRenderer>()!.color.a < 0.5f);
        Assert.True(Vector2.Distance(Pos(piece), Pos(Truck)) < 1.5f);
        host.RunSeconds(flight.totalAnimationTime * 0.05f);
        Assert.False(piece.IsAlive);
        Assert.Equal(0, Truck.flightsIncoming);
    }

    [Fact]
    public void The_curve_starts_at_the_piece_and_ends_at_the_truck()
    {
        var a = new Vector2(1, 2);
        var d = new Vector2(5, -8);
        // At 0 and 1 the two middle control points have no weight, so the ends can be compared
        // exactly.
        Assert.Equal(a, AnimateFlyingToTruck.Bezier(a, new Vector2(1, 3), new Vector2(0, 3), d, 0));
        Assert.Equal(d, AnimateFlyingToTruck.Bezier(a, new Vector2(1, 3), new Vector2(0, 3), d, 1));
    }

    [Fact]
    public void Once_the_pieces_have_landed_the_truck_stops_rotating_and_drives_away()
    {
        using var host = Start(Config(bins: [TrashType.Paper, TrashType.Paper, TrashType.Metal, TrashType.Metal], rotation: true));
        host.RunSeconds(2f);
        var piece = Drop(TrashType.Paper, BinHomes.A);
        host.Step();
        var animator = Truck.GetComponent<Animator>()!;
        Gm.GameOver(true);
        piece.GetComponent<AnimateFlyingToTruck>()!.StartAnimation();
        host.Step();
        // With the piece still in the air, the truck has already stopped rotating but must not
        // have started to leave.
        Assert.False(animator.GetBool("rotateTrucks"));
        Assert.NotEqual("DriveAwayAtEndOfLevel", animator.GetCurrentStateName());
        // A flight lasts at most 2.5 s, so 2.6 s is enough for the landing and the start of the
        // drive away.
        host.RunSeconds(2.6f);
        Assert.Equal("DriveAwayAtEndOfLevel", animator.GetCurrentStateName());
        Assert.False(Truck.GetComponent<TruckDepartAtEndOfLevel>()!.enabled);
    }

    [Fact]
    public void A_stages_end_with_nothing_flying_sends_the_truck_off_at_once()
    {
        using var host = Start(Config());
        Gm.GameOver(false);
        // No flight has to be waited for, so two frames are enough.
        host.Step(2);
        Assert.Equal("DriveAwayAtEndOfLevel", Truck.GetComponent<Animator>()!.GetCurrentStateName());
    }

    [Fact]
    public void A_truck_activated_at_the_end_of_a_truckless_stage_drives_in_and_leaves_after_the_pieces_land()
    {
        using var host = Start(Config(truck: false));
        // The truck is inactive in this stage; the bed's lookup includes inactive objects, so it
        // can still be found.
        var truck = Truck;
        Assert.False(truck.gameObject.activeSelf);
        var piece = Drop(TrashType.Paper, BinHomes.A);
        host.Step();
        Gm.GameOver(true);
        truck.gameObject.SetActive(true);
        var animator = truck.GetComponent<Animator>()!;
        animator.SetTrigger("DriveIn");
        piece.GetComponent<AnimateFlyingToTruck>()!.StartAnimation();
        host.Step();
        // The truck must stay active and play its drive-in while the piece is flying, rather than
        // leave straight away.
        Assert.True(truck.gameObject.activeSelf);
        Assert.Equal("DriveIn", animator.GetCurrentStateName());
        host.RunSeconds(2.6f);
        Assert.False(piece.IsAlive);
        Assert.Equal("DriveAwayAtEndOfLevel", animator.GetCurrentStateName());
    }
}
