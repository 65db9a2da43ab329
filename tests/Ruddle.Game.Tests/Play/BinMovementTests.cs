/*
 * Covers dragging bins between the four homes, flying them into falling pieces, and what ends a
 * drag. Tests start a stage, queue pointer events for coming frames, step the host and then read
 * RecycleBinMovement. A bin's startBinHome is the home it belongs to and changes at the drop,
 * while its position catches up during a glide. Cancelled touches and the end of the stage settle
 * a drag as a release would. Several tests set game manager fields directly to reach a state
 * quickly.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Input;
using Ruddle.Game.Stage;
using static Ruddle.Game.Tests.Play.PlayBed;

namespace Ruddle.Game.Tests.Play;

public class BinMovementTests
{
    /// <summary>
    /// The index is the home: paper at A, nothing at B, metal at C, glass at D. The gap at B gives
    /// the tests an empty home to drop on.
    /// </summary>
    private static readonly TrashType[] PaperMetalGlass = [TrashType.Paper, TrashType.Unknown, TrashType.Metal, TrashType.Glass];

    [Fact]
    public void Dropping_the_bin_of_home_a_near_home_c_swaps_the_two()
    {
        using var host = Start(Config(bins: PaperMetalGlass));
        var paper = Bin(TrashType.Paper);
        var metal = Bin(TrashType.Metal);
        // The drop point is 0.3 right of home C and 0.2 above it, so being near is enough and an
        // exact hit is not needed.
        Drag(host, Home(BinHomes.A), Home(BinHomes.C) + new Vector2(0.3f, 0.2f));
        Assert.Equal(BinHomes.C, Movement(paper).startBinHome);
        Assert.Equal(BinHomes.A, Movement(metal).startBinHome);
        // Catching follows the homes at once; the glides take half a second.
        Assert.Equal((int)BinHomes.A, Movement(metal).EffectiveBinHomeForCatching());
        // Longer than the glide, so the positions below can be compared exactly with the homes.
        host.RunSeconds(0.6f);
        Assert.Equal(Home(BinHomes.C), Pos(paper));
        Assert.Equal(Home(BinHomes.A), Pos(metal));
        Assert.Equal(Home(BinHomes.D), Pos(Bin(TrashType.Glass)));
    }

    [Fact]
    public void Dropping_a_bin_on_an_empty_home_moves_it_there_alone()
    {
        using var host = Start(Config(bins: PaperMetalGlass));
        var paper = Bin(TrashType.Paper);
        Drag(host, Home(BinHomes.A), Home(BinHomes.B));
        host.RunSeconds(0.6f);
        Assert.Equal(BinHomes.B, Movement(paper).startBinHome);
        // The old home stays empty, since there was no bin at B to send back in exchange.
        Assert.Null(BinAt(BinHomes.A));
        Assert.Equal(BinHomes.C, Movement(Bin(TrashType.Metal)).startBinHome);
    }

    [Theory]
    [InlineData(0.4f, -0.3f)] // near its own home
    [InlineData(0f, -3.5f)] // far from every home (and from the truck)
    public void A_bin_dropped_near_its_own_home_or_far_from_all_glides_home_and_nothing_else_moves(float dx, float dy)
    {
        using var host = Start(Config(bins: PaperMetalGlass));
        var paper = Bin(TrashType.Paper);
        // The offsets are relative to home A. The first lands within its reach, the second 3.5
        // below the row, where no home is near enough, and both must end the same way.
        Drag(host, Home(BinHomes.A), Home(BinHomes.A) + new Vector2(dx, dy));
        host.RunSeconds(0.6f);
        Assert.Equal(BinHomes.A, Movement(paper).startBinHome);
        Assert.Equal(Home(BinHomes.A), Pos(paper));
        Assert.Equal(BinHomes.C, Movement(Bin(TrashType.Metal)).startBinHome);
        Assert.Equal(BinHomes.D, Movement(Bin(TrashType.Glass)).startBinHome);
    }

    [Fact]
    public void A_blocked_column_is_out_of_reach_so_the_bin_glides_home()
    {
        // The index is the column, so the second one, home B, is blocked.
        var columns = new[] { ColumnAvailability.Available, ColumnAvailability.Blocked, ColumnAvailability.Available, ColumnAvailability.Available };
        using var host = Start(Config(bins: PaperMetalGlass, columns: columns));
        var paper = Bin(TrashType.Paper);
        // Builds the point where home B would be from the column's offset and the height of the
        // home row, so the drop is exactly on target and only the blocking can refuse it.
        var blockedHome = new Vector2(Gm.getColumnOffsets()[1], RecycleBinMovement.HomeRowHeight(Gm));
        Drag(host, Home(BinHomes.A), blockedHome);
        host.RunSeconds(0.6f);
        Assert.Equal(BinHomes.A, Movement(paper).startBinHome);
        Assert.Equal(Home(BinHomes.A), Pos(paper));
        // A blocked column keeps its entry in the snap points, but that point lies below
        // AvailableAbove, which puts it out of reach.
        Assert.True(Movement(paper).pointsForSnapping[1].transform.position.Y < RecycleBinMovement.AvailableAbove);
    }

    [Fact]
    public void The_snap_points_are_scene_objects_on_the_home_row()
    {
        using var host = Start(Config(bins: PaperMetalGlass));
        var points = Movement(Bin(TrashType.Paper)).pointsForSnapping;
        Assert.Equal(4, points.Length);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(points[i].IsAlive);
            // Snap point i belongs to the home with value i; code that indexes the array by home
            // depends on this order.
            Assert.Equal(Home((BinHomes)i), new Vector2(points[i].transform.position.X, points[i].transform.position.Y));
        }
    }

    [Fact]
    public void A_blocker_of_higher_priority_over_a_bin_keeps_the_touch_from_it()
    {
        using var host = Start(Config(bins: PaperMetalGlass));
        var paper = Bin(TrashType.Paper);
        var blocker = new SceneObject("Blocker");
        blocker.transform.position = new Vector3(Home(BinHomes.A), 0);
        // The box is 3 by 3 and centred on home A, so it covers the point where the drag begins.
        blocker.AddComponent<BoxCollider2D>().size = new Vector2(3, 3);
        blocker.AddComponent<TouchBlocker>().priority = 100;
        // Lets the blocker take part in a frame before the touch arrives.
        host.Step();
        // The bin would have followed this drag away from its home, so an unchanged position shows
        // that the press never reached it.
        Drag(host, Home(BinHomes.A), Home(BinHomes.A) + new Vector2(1, -2));
        Assert.False(Movement(paper).isPickedUp);
        Assert.Equal(Home(BinHomes.A), Pos(paper));
    }

    [Fact]
    public void While_bins_may_not_fly_a_dragged_bin_stays_on_the_home_row()
    {
        using var host = Start(Config(bins: PaperMetalGlass));
        var paper = Bin(TrashType.Paper);
        var f = host.frame + 1;
        host.PointerDown(Screen(Home(BinHomes.A)), f);
        // The pointer goes 0.5 to the right and 4 up. The bin follows sideways, but its height is
        // held at the home row.
        host.PointerMove(Screen(Home(BinHomes.A) + new Vector2(0.5f, 4f)), f + 1);
        host.Step(2);
        Assert.True(Movement(paper).isPickedUp);
        Assert.Equal(Home(BinHomes.A).Y, paper.transform.position.Y, 4);
        Assert.Equal(Home(BinHomes.A).X + 0.5f, paper.transform.position.X, 4);
        // Only upward movement is limited: 2 below the row, the bin follows the pointer exactly.
        host.PointerMove(Screen(Home(BinHomes.A) + new Vector2(0.5f, -2f)), host.frame + 1);
        host.Step();
        Assert.Equal(Home(BinHomes.A).Y - 2f, paper.transform.position.Y, 4);
    }

    [Fact]
    public void When_catching_ends_a_bin_above_the_row_sinks_back_within_a_fraction_of_a_second()
    {
        using var host = Start(Config(bins: PaperMetalGlass));
        var paper = Bin(TrashType.Paper);
        // A loaded bin together with time left before the truck departs switches catching on, and
        // that lets bins leave the row upwards. It ends when the half second set below has run
        // out.
        Gm.fullBinsLoaded = 1;
        Gm.timeUntilTruckDeparts = 0.5f;
        Assert.True(Gm.canCatchFallingTrash);
        var f = host.frame + 1;
        host.PointerDown(Screen(Home(BinHomes.A)), f);
        host.PointerMove(Screen(Home(BinHomes.A) + new Vector2(0, 5f)), f + 1);
        host.Step(2);
        // The full 5 units of height are followed, unlike the drag in a stage where bins may not
        // fly.
        Assert.Equal(Home(BinHomes.A).Y + 5f, paper.transform.position.Y, 3);
        // The pointer is not moved or released from here on, so any change in height comes from
        // catching having ended.
        host.RunUntil(() => !Gm.canCatchFallingTrash, 60);
        // Still held, it sinks: ten times its height above the row per second, snapping on within 0.1.
        host.RunSeconds(0.6f);
        Assert.Equal(Home(BinHomes.A).Y, paper.transform.position.Y, 4);
        // Sinking changes the height alone; the player still has hold of the bin.
        Assert.True(Movement(paper).isPickedUp);
    }

    [Fact]
    public void A_held_bin_flying_into_a_piece_of_its_material_catches_it_and_other_materials_pass()
    {
        using var host = Start(Config(bins: PaperMetalGlass, catching: true));
        var paper = Bin(TrashType.Paper);
        var paperPiece = Drop(TrashType.Paper, BinHomes.B);
        var metalPiece = Drop(TrashType.Metal, BinHomes.D);
        var f = host.frame + 1;
        host.PointerDown(Screen(Home(BinHomes.A)), f);
        // The bin visits the metal piece first and the paper piece a frame later, so it has
        // already passed over the wrong material when it makes its catch.
        host.PointerMove(Screen(Pos(metalPiece)), f + 1);
        host.PointerMove(Screen(Pos(paperPiece)), f + 2);
        host.Step(4);
        Assert.True(paperPiece.isInBin);
        Assert.Equal(1, paper.trashCount);
        Assert.False(metalPiece.isInBin);
        Assert.True(metalPiece.IsAlive);
        // Touching the metal piece counts neither as a catch nor as a mistake.
        Assert.Equal(1, Gm.totalCatchCount);
        Assert.Equal(0, Gm.totalMissCount);
    }

    [Fact]
    public void A_bin_at_rest_never_catches_in_mid_air()
    {
        using var host = Start(Config(bins: PaperMetalGlass, catching: true));
        var paper = Bin(TrashType.Paper);
        var piece = Drop(TrashType.Paper, BinHomes.A);
        // Puts the piece right on top of the resting bin. The material matches and catching is on,
        // so being held is the only condition missing.
        piece.transform.position = paper.transform.position;
        host.Step(3);
        Assert.False(piece.isInBin);
    }

    [Fact]
    public void A_cancel_ends_only_the_drag_of_the_bin_in_hand()
    {
        using var host = Start(Config(bins: PaperMetalGlass));
        var paper = Bin(TrashType.Paper);
        var metal = Bin(TrashType.Metal);
        Fill(paper, 5);
        // A bin nobody holds that stands on the truck and near another home: a cancel must neither deliver it nor swap it.
        metal.transform.position = Truck.transform.position;
        TouchManager.manager!.CancelAllTouches();
        host.Step();
        // No truckload means nothing was delivered, and both bins still have the homes they
        // started with.
        Assert.Equal(0, Gm.numberOfTruckloads);
        Assert.Equal(BinHomes.C, Movement(metal).startBinHome);
        Assert.Equal(BinHomes.A, Movement(paper).startBinHome);
    }

    [Fact]
    public void Pausing_while_a_bin_is_held_releases_it()
    {
        using var host = Start(Config(bins: PaperMetalGlass));
        var paper = Bin(TrashType.Paper);
        var f = host.frame + 1;
        host.PointerDown(Screen(Home(BinHomes.A)), f);
        host.PointerMove(Screen(Home(BinHomes.C)), f + 1);
        host.Step(2);
        Assert.True(Movement(paper).isPickedUp);
        Gm.PauseGame(true);
        // The cancel settles the drag where the bin hangs, over home C. This happens within the
        // call, so no step is needed before the assertions.
        TouchManager.manager!.CancelAllTouches();
        Assert.False(Movement(paper).isPickedUp);
        Assert.Equal(BinHomes.C, Movement(paper).startBinHome);
    }

    [Fact]
    public void Ending_the_stage_while_a_bin_is_held_ends_the_drag_as_if_released()
    {
        using var host = Start(Config(bins: PaperMetalGlass));
        var paper = Bin(TrashType.Paper);
        var f = host.frame + 1;
        host.PointerDown(Screen(Home(BinHomes.A)), f);
        host.PointerMove(Screen(Home(BinHomes.B)), f + 1);
        host.Step(2);
        // No pointer release is sent. The end of the stage must finish the drag by itself, and the
        // bin takes home B because it was hovering there.
        Gm.GameOver(false);
        host.Step();
        Assert.False(Movement(paper).isPickedUp);
        Assert.Equal(BinHomes.B, Movement(paper).startBinHome);
    }

    [Fact]
    public void A_paused_arcade_ignores_the_pointer_unless_its_dispatcher_serves_the_alley()
    {
        using var host = Start(Config(bins: PaperMetalGlass));
        var paper = Bin(TrashType.Paper);
        // Paused without the pause menu, whose panel would take the touch before the dispatcher sees it.
        Gm.PauseGame(false);
        host.PointerDown(Screen(Home(BinHomes.A)));
        host.Step();
        Assert.False(Movement(paper).isPickedUp);
        // Ends the ignored press, so that the next one is a new touch and not the continuation of
        // this one.
        host.PointerUp(Screen(Home(BinHomes.A)));
        host.Step();
        // The game is still paused; this flag alone makes the dispatcher accept the same press
        // that was ignored above.
        TouchManager.manager!.isAlley = true;
        host.PointerDown(Screen(Home(BinHomes.A)));
        host.Step();
        Assert.True(Movement(paper).isPickedUp);
    }

    [Fact]
    public void Rubbish_piling_up_raises_every_bin_to_the_new_home_row()
    {
        using var host = Start(Config(bins: PaperMetalGlass, garbage: true));
        var paper = Bin(TrashType.Paper);
        var before = paper.transform.position.Y;
        var rows = Gm.numRows;
        // With garbage on, one mistake costs a row. The home row moves by one fallDistance, and
        // the bins must move along with it or they would no longer stand on their homes.
        Gm.RegisterMistake();
        host.Step();
        Assert.Equal(rows - 1, Gm.numRows);
        Assert.Equal(before - Gm.fallDistance, paper.transform.position.Y, 4);
        Assert.Equal(Home(BinHomes.A), Pos(paper));
        Assert.Equal(0.75f, Gm.health, 4);
    }

    [Fact]
    public void The_held_bin_is_drawn_above_the_others()
    {
        using var host = Start(Config(bins: PaperMetalGlass));
        var paper = Bin(TrashType.Paper);
        var metal = Bin(TrashType.Metal);
        // Reads the order from the first child, because that is where the bin's picture is, not on
        // its root.
        int Order(RecycleBinProperties b) => b.transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>()!.sortingOrder;
        // Confirms the starting order: at rest the metal bin is drawn above the paper one, so
        // holding the paper bin has to reverse it.
        Assert.True(Order(metal) > Order(paper));
        host.PointerDown(Screen(Home(BinHomes.A)));
        host.Step();
        Assert.True(Order(paper) > Order(metal));
        // The fill gradient must rise together with its bin, or the bin's own picture would cover
        // it.
        Assert.True(paper.gradient!.sortingOrder > Order(paper));
    }

    [Fact]
    public void In_stage_three_four_a_held_bin_catches_a_falling_piece_of_its_material_in_mid_air()
    {
        using var host = Start("stage3-4");
        Assert.True(Gm.canCatchFallingTrash);
        // Waits up to 1200 frames for a piece that has reached row 2 and is not yet in a bin. The
        // pattern also rejects a piece without a TrashBehaviour, since null does not match it.
        Assert.True(host.RunUntil(() => Gm.fallingRecyclingPieces.Any(p => p.IsAlive && p.GetComponent<TrashBehaviour>() is { position: >= 2, isInBin: false }), 60 * 20));
        var piece = Gm.fallingRecyclingPieces.Select(p => p.GetComponent<TrashBehaviour>()!).First(p => p.IsAlive && p.position >= 2 && !p.isInBin);
        var bin = Bin(piece.trashType);
        // The stage has been running for a while, so the catch is measured against the count at
        // this moment.
        var caught = Gm.totalCatchCount;
        var f = host.frame + 1;
        host.PointerDown(Screen(Pos(bin)), f);
        // Both points are worked out before the frames run. The piece may fall a little meanwhile,
        // so the bin only has to touch it.
        host.PointerMove(Screen(Pos(piece)), f + 1);
        host.Step(3);
        Assert.True(piece.isInBin);
        Assert.Contains(piece, bin.acceptedPieces);
        Assert.Equal(caught + 1, Gm.totalCatchCount);
        // Released where the bin is now, which is no longer the point where it was picked up.
        host.PointerUp(Screen(Pos(bin)));
        host.Step();
        Assert.False(Movement(bin).isPickedUp);
    }
}
