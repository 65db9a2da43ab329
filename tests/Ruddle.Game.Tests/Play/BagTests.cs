/*
 * Covers the bag, a falling piece of type Unknown that spills one piece of each material when
 * burst. Most tests start a small configured stage, drop a bag into a chosen column, then burst it
 * by a pointer tap, a simulated touch or a direct UBag.Burst call. Falling then reads what is left
 * from the game manager's list of pieces.
 */
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Input;
using Ruddle.Game.Stage;
using static Ruddle.Game.Tests.Play.PlayBed;

namespace Ruddle.Game.Tests.Play;

public class BagTests
{
    private static readonly TrashType[] AllFour = [TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Glass];

    /// <summary>
    /// Queues a press for the next frame and a release for the one after, then steps through both.
    /// The screen point is taken once, so the component should not move far between the two frames.
    /// </summary>
    private static void Tap(Ruddle.Engine.Hosting.HeadlessHost host, Component c)
    {
        var p = Screen(Pos(c));
        var f = host.frame + 1;
        host.PointerDown(p, f);
        host.PointerUp(p, f + 1);
        host.Step(2);
    }

    /// <summary>
    /// Lists the live falling pieces. Destroyed ones may still be in the manager's list, so they
    /// are filtered out first; a bag that has not burst is included.
    /// </summary>
    private static List<TrashBehaviour> Falling() =>
        Gm.fallingRecyclingPieces.Where(p => p.IsAlive).Select(p => p.GetComponent<TrashBehaviour>()!).ToList();

    [Fact]
    public void A_bag_tapped_at_row_three_spills_one_piece_of_each_material_on_row_three_of_every_column()
    {
        using var host = Start(Config(bins: AllFour, bag: true));
        var bag = Drop(TrashType.Unknown, BinHomes.C);
        Ticks(host, 3);
        Assert.Equal(3, bag.position);
        // Read after the bag is dropped, so the equal count at the end shows that spilled pieces
        // do not add to the stage's spawn total.
        var spawned = Gm.totalRecyclingPiecesSpawned;
        Tap(host, bag);
        Assert.False(bag.IsAlive);
        var spilled = Falling();
        Assert.Equal(4, spilled.Count);
        Assert.Equal([0, 1, 2, 3], spilled.Select(p => (int)p.binHome).Order());
        Assert.Equal(AllFour.Order(), spilled.Select(p => p.trashType).Order());
        Assert.All(spilled, p =>
        {
            // The pieces continue from the bag's row, not from the top, and each has a fill amount
            // of 1.
            Assert.Equal(3, p.position);
            Assert.Equal(1, p.fillAmount);
            Assert.Equal(Gm.getColumnOffsets()[(int)p.binHome], p.transform.position.X, 4);
            Assert.Equal(bag.transform.position.Y, p.transform.position.Y, 4);
        });
        Assert.Equal(spawned, Gm.totalRecyclingPiecesSpawned);
    }

    [Fact]
    public void The_order_of_materials_across_the_columns_varies_from_burst_to_burst()
    {
        using var host = Start(Config(bins: AllFour, bag: true));
        var orders = new HashSet<string>();
        for (var i = 0; i < 8; i++)
        {
            var bag = Drop(TrashType.Unknown, BinHomes.A).GetComponent<UBag>()!;
            bag.Burst();
            // Writes the materials in column order as one string, so two bursts match only when
            // every column got the same material.
            orders.Add(string.Join(",", Falling().OrderBy(p => p.binHome).Select(p => p.trashType)));
            // Without this the next round would also list the pieces of earlier bursts.
            ClearPieces();
            host.Step();
        }
        // Eight bursts must give at least four different orders out of the 24 possible, which
        // leaves room for repeats.
        Assert.True(orders.Count > 3);
    }

    [Fact]
    public void A_bag_still_waiting_at_the_top_spills_pieces_that_wait_as_long()
    {
        using var host = Start(Config(bins: AllFour, bag: true));
        var bag = Drop(TrashType.Unknown, BinHomes.B);
        // Keeps the bag on row 0 while the tap is handled. The steps here are frames, and the wait
        // is still 3 when the bag spills.
        bag.ticksBeforeMovement = 3;
        host.Step();
        Tap(host, bag);
        Assert.All(Falling(), p =>
        {
            Assert.Equal(0, p.position);
            Assert.Equal(3, p.ticksBeforeMovement);
        });
    }

    [Fact]
    public void A_burst_still_spills_a_material_the_stage_has_no_bin_for()
    {
        // Unknown in the bin list means a home without a bin, so only paper and metal can be
        // caught here, yet plastic and glass are spilled too.
        using var host = Start(Config(bins: [TrashType.Paper, TrashType.Unknown, TrashType.Metal, TrashType.Unknown], bag: true));
        Drop(TrashType.Unknown, BinHomes.A).GetComponent<UBag>()!.Burst();
        Assert.Equal(AllFour.Order(), Falling().Select(p => p.trashType).Order());
    }

    [Fact]
    public void A_bag_that_reaches_a_bin_is_a_mistake()
    {
        using var host = Start(Config(bins: AllFour, bag: true));
        var bag = Drop(TrashType.Unknown, BinHomes.B);
        // One tick more than there are rows carries the bag past the last row and into the bin.
        Ticks(host, Gm.numRows + 1);
        Assert.False(bag.IsAlive);
        Assert.Equal(1, Gm.totalMissCount);
    }

    [Fact]
    public void A_release_driven_from_code_bursts_only_a_bag_that_was_pressed()
    {
        using var host = Start(Config(bins: AllFour, bag: true));
        var bag = Drop(TrashType.Unknown, BinHomes.B);
        host.Step();
        // A release with no press before it must leave the bag whole. The press and release pair
        // below then bursts it.
        TouchManager.manager!.SimulateTouchUp(Screen(Pos(bag)));
        host.Step();
        Assert.True(bag.IsAlive);
        TouchManager.manager.SimulateTouchDown(Screen(Pos(bag)));
        TouchManager.manager.SimulateTouchUp(Screen(Pos(bag)));
        host.Step();
        Assert.False(bag.IsAlive);
        Assert.Equal(4, Falling().Count);
    }

    [Fact]
    public void Stage_six_one_has_bags_that_burst()
    {
        using var host = Start("stage6-1");
        // Waits for the stage's own spawning to produce a bag, giving up after 7200 frames.
        Assert.True(host.RunUntil(() => Falling().Any(p => p.trashType == TrashType.Unknown), 60 * 120));
        var bag = Falling().First(p => p.trashType == TrashType.Unknown);
        bag.GetComponent<UBag>()!.Burst();
        // Other pieces may be falling in a real stage, so only materials on the bag's row are
        // counted.
        Assert.Equal(4, Falling().Count(p => p.position == bag.position && p.trashType != TrashType.Unknown));
    }
}
