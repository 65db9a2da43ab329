/*
 * Checks the recycling truck: which bins it accepts, how a load is scored, and how full bins start
 * a countdown that ends in a departure. Most tests start a stage through PlayBed, fill a bin, drag
 * it onto the truck with the pointer and read the results from the game manager (Gm) and Truck. A
 * full bin sets timeUntilTruckDeparts and raises fullBinsLoaded; when the time runs out, the count
 * returns to zero and the truck leaves. With rotation on, the truck also takes one material at a
 * time, except between a full bin and the departure.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;
using static Ruddle.Game.Tests.Play.PlayBed;

namespace Ruddle.Game.Tests.Play;

public class TruckTests
{
    /// <summary>
    /// Two materials over four bins, so a rotating truck has exactly two to alternate between.
    /// </summary>
    private static readonly TrashType[] PaperPaperMetalMetal = [TrashType.Paper, TrashType.Paper, TrashType.Metal, TrashType.Metal];

    /// <summary>
    /// Read anew on each use, because a rotating truck changes its position.
    /// </summary>
    private static Vector2 TruckPos => Pos(Truck);

    /// <summary>Drags the bin onto the truck with the pointer.</summary>
    private static void Deliver(Ruddle.Engine.Hosting.HeadlessHost host, RecycleBinProperties bin) => Drag(host, Pos(bin), TruckPos);

    [Fact]
    public void A_bin_dropped_in_the_trucks_first_second_is_refused_and_glides_home()
    {
        using var host = ArcadeHost();
        var paper = Bin(TrashType.Paper);
        Fill(paper, 5);
        // A precondition of the test: the refusal only means something while this timer is still
        // running.
        Assert.True(Truck.freezeTriggersFor > 0);
        Deliver(host, paper);
        Assert.Equal(0, Gm.numberOfTruckloads);
        Assert.Equal(5, paper.trashCount);
        // The refused bin needs a moment to glide back, and must then be exactly at its home
        // position.
        host.RunSeconds(0.6f);
        Assert.Equal(Home(BinHomes.A), Pos(paper));
    }

    /// <summary>
    /// Starts the stage by another route than PlayBed's Start, after which the other tests can
    /// deliver at once; here the truck must still be in its opening refusal.
    /// </summary>
    private static Ruddle.Engine.Hosting.HeadlessHost ArcadeHost()
    {
        var host = Tests.Arcade.ArcadeHost.Start(Config());
        ClearPieces();
        return host;
    }

    /// <summary>
    /// The bin holds 5 units here. Two units earn 50 each (100), four earn 80 each (320) and five
    /// earn 100 each (500); only the full bin starts the 3 second countdown.
    /// </summary>
    [Theory]
    [InlineData(2, PointClass.UpToTwoThirdsBin, 100, 0f)]
    [InlineData(4, PointClass.AlmostFullBin, 320, 0f)]
    [InlineData(5, PointClass.FullBin, 500, 3f)]
    public void A_bin_scores_by_how_full_it_was_and_a_full_one_starts_the_countdown(int units, PointClass expected, int points, float countdown)
    {
        using var host = Start(Config());
        var paper = Bin(TrashType.Paper);
        Fill(paper, units);
        // Taken after filling, so that the difference comes from the delivery alone.
        var score = Gm.score;
        Deliver(host, paper);
        Assert.Equal(1, Gm.numberOfTruckloads);
        Assert.Equal(score + points, Gm.score);
        Assert.Equal(points / GameManagerScript.PointsPerItem(expected), units);
        Assert.Equal(units, Gm.getNumReceived(TrashType.Paper));
        Assert.Equal(0, paper.trashCount);
        Assert.Equal(countdown > 0 ? 1 : 0, Gm.fullBinsLoaded);
        // Compared to one decimal place, since a few frames may already have run off the
        // countdown.
        Assert.Equal(countdown, Gm.timeUntilTruckDeparts, 1);
        host.RunSeconds(0.6f);
        Assert.Equal(Home(BinHomes.A), Pos(paper));
    }

    /// <summary>
    /// The limits are capacity / 3 and 2 * capacity / 3 in whole numbers, and a count equal to a
    /// limit belongs to the band above. Capacity 5 gives limits 1 and 3, so 1 unit is already in
    /// the middle band and 3 units in the top one. Capacity 2 gives 0 and 1, so its single partial
    /// load counts as almost full.
    /// </summary>
    [Theory]
    [InlineData(6, 1, PointClass.UpToAThirdBin)]
    [InlineData(6, 2, PointClass.UpToTwoThirdsBin)]
    [InlineData(6, 4, PointClass.AlmostFullBin)]
    [InlineData(5, 1, PointClass.UpToTwoThirdsBin)]
    [InlineData(5, 3, PointClass.AlmostFullBin)]
    [InlineData(2, 1, PointClass.AlmostFullBin)]
    public void Partial_bins_fall_into_bands_of_thirds_rounded_down(int capacity, int units, PointClass expected)
    {
        Assert.Equal(expected, GameManagerScript.PartialBinBand(units, capacity).pointClass);
    }

    /// <summary>
    /// Small capacities matter because their limits round down to zero: with capacity 1 both are 0,
    /// so zero units would not fall in the lowest band. An empty bin must add no score whatever the
    /// band.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void An_empty_bin_on_the_truck_counts_a_truckload_and_nothing_else(int capacity)
    {
        using var host = Start(Config(capacity: capacity));
        var paper = Bin(TrashType.Paper);
        var score = Gm.score;
        Deliver(host, paper);
        host.Step(5);
        Assert.Equal(1, Gm.numberOfTruckloads);
        Assert.Equal(score, Gm.score);
        Assert.Equal(0, Gm.getNumReceived(TrashType.Paper));
        // A stage may have no display for received material; that counts as nothing queued.
        Assert.Equal(0, Gm.materialRecievedDisplay?.queued ?? 0);
        Assert.Equal(0, Gm.fullBinsLoaded);
    }

    [Fact]
    public void A_second_full_bin_sets_a_five_second_countdown_and_stops_the_ticks_until_departure()
    {
        using var host = Start(Config(bins: PaperPaperMetalMetal, interval: 0.25f));
        var first = Bin(TrashType.Paper);
        Fill(first, 5);
        Deliver(host, first);
        Assert.False(Gm.isTempPaused);
        var metal = Bin(TrashType.Metal);
        Fill(metal, 5);
        Deliver(host, metal);
        Assert.Equal(2, Gm.fullBinsLoaded);
        Assert.Equal(5f, Gm.timeUntilTruckDeparts, 1);
        Assert.True(Gm.isTempPaused);
        var ticks = Gm.tickCounter;
        // Stops just short of the 5 seconds; the 0.5 second run below then carries the countdown
        // past its end.
        host.RunSeconds(4.8f);
        Assert.Equal(ticks, Gm.tickCounter);
        Assert.True(Gm.canCatchFallingTrash);
        host.RunSeconds(0.5f);
        Assert.Equal(0, Gm.fullBinsLoaded);
        // Catching is allowed throughout the countdown and ends with the departure, after which
        // the ticks resume.
        Assert.False(Gm.canCatchFallingTrash);
        host.RunSeconds(1f);
        Assert.True(Gm.tickCounter > ticks);
    }

    [Fact]
    public void Without_rotation_the_truck_drives_away_at_departure_but_not_once_the_stage_is_over()
    {
        using var host = Start(Config());
        var animator = Truck.GetComponent<Animator>()!;
        Gm.HandleTruckDeparture();
        host.Step();
        Assert.Equal("DriveAway", animator.GetCurrentStateName());
        host.RunSeconds(2f);
        Assert.Equal("Waiting", animator.GetCurrentStateName());
        Gm.GameOver(false);
        // Calls the truck directly, so that its own check for a finished stage is tested and not
        // one in the game manager.
        Truck.Depart();
        host.Step();
        Assert.NotEqual("DriveAway", animator.GetCurrentStateName());
        // The parameter must be clear as well as the state, or the drive could still begin on a
        // later frame.
        Assert.False(animator.GetBool("driveAway"));
    }

    [Fact]
    public void Departing_moves_only_the_picture_so_bins_still_reach_the_truck()
    {
        using var host = Start(Config());
        var at = TruckPos;
        Gm.HandleTruckDeparture();
        host.RunSeconds(0.5f);
        Assert.Equal(at, TruckPos);
        // The picture is a child that the animation shifts by its local position, while the truck
        // object that receives bins stays put.
        Assert.NotEqual(0f, Truck.picture!.transform.localPosition.X);
    }

    [Fact]
    public void A_countdown_landing_exactly_on_zero_departs_and_the_truck_agrees()
    {
        using var host = Start(Config(bins: PaperPaperMetalMetal, rotation: true));
        RunUntilTruckShows(host, TrashType.Paper);
        var paper = Bin(TrashType.Paper);
        Fill(paper, 5);
        Deliver(host, paper);
        Assert.Equal(TrashType.Unknown, Truck.trashType);
        // Exactly one frame's worth of time, so the next step brings the countdown to 0 and not
        // below it. Departure has to happen at zero itself, in the game manager and the truck on
        // the same frame.
        Gm.timeUntilTruckDeparts = 1f / 60f;
        host.Step();
        Assert.Equal(0f, Gm.timeUntilTruckDeparts);
        Assert.Equal(0, Gm.fullBinsLoaded);
        Assert.False(Gm.canCatchFallingTrash);
        Assert.NotEqual(TrashType.Unknown, Truck.trashType);
        Assert.Equal(TrashType.Unknown, Truck.trashTypeToReturnToAfterFreeze);
    }

    private static void RunUntilTruckShows(Ruddle.Engine.Hosting.HeadlessHost host, TrashType t)
    {
        // Material and position are both needed, because a truck can show the right material while
        // still away from its stop. Fails after 60 * 30 frames, which is 30 seconds.
        Assert.True(host.RunUntil(() => Truck.trashType == t && MathF.Abs(TruckPos.X - Scenes.ArcadeLayout.TruckX) < 0.01f, 60 * 30));
    }

    [Fact]
    public void A_rotating_truck_refuses_other_materials_and_after_a_full_bin_takes_any_until_it_departs()
    {
        using var host = Start(Config(bins: PaperPaperMetalMetal, rotation: true));
        RunUntilTruckShows(host, TrashType.Paper);
        Assert.Equal("Arcade/PaperTruck", Truck.pictureName);
        var metal = Bin(TrashType.Metal);
        Fill(metal, 2);
        Deliver(host, metal);
        Assert.Equal(0, Gm.numberOfTruckloads);
        Assert.Equal(2, metal.trashCount);

        var paper = Bin(TrashType.Paper);
        Fill(paper, 5);
        Deliver(host, paper);
        Assert.Equal(1, Gm.numberOfTruckloads);
        Assert.Equal(TrashType.Unknown, Truck.trashType);
        Assert.Equal("Arcade/DefaultTruck", Truck.pictureName);
        // While the truck takes anything its trashType is Unknown, and the material to show again
        // is kept here.
        Assert.Equal(TrashType.Paper, Truck.trashTypeToReturnToAfterFreeze);

        // The rotation goes on while the truck takes anything, and it shows where it got to when it departs.
        Truck.SwitchToNextTrashType();
        Assert.Equal("Arcade/DefaultTruck", Truck.pictureName);
        Drag(host, Pos(metal), TruckPos);
        Assert.Equal(2, Gm.numberOfTruckloads);
        Assert.Equal(0, metal.trashCount);
        // Four seconds are enough: the full paper bin set 3 seconds, and the metal bin with 2
        // units is not full and so does not extend it.
        host.RunUntil(() => Gm.fullBinsLoaded == 0, 60 * 4);
        // The switch made during the countdown moved the kept material from paper to metal, and
        // the departure reveals it.
        Assert.Equal(TrashType.Metal, Truck.trashType);
        Assert.Equal("Arcade/MetalTruck", Truck.pictureName);
    }

    /// <summary>
    /// Repeated and Unknown bins do not count: the first row has two materials and runs at speed 1,
    /// the second has four and runs at speed 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { TrashType.Glass, TrashType.Unknown, TrashType.Metal, TrashType.Glass }, 1f)]
    [InlineData(new[] { TrashType.Glass, TrashType.Paper, TrashType.Metal, TrashType.Plastic }, 2f)]
    public void The_rotation_visits_only_the_stages_materials_and_speeds_up_with_more_of_them(TrashType[] bins, float speed)
    {
        using var host = Start(Config(bins: bins, rotation: true));
        Assert.Equal(speed, Truck.GetComponent<Animator>()!.speed);
        var materials = bins.Where(b => b != TrashType.Unknown).Distinct().ToArray();
        var seen = new List<TrashType>();
        // Goes round twice. The first round must show each material once and the second must
        // repeat it in the same order.
        for (var i = 0; i < 2 * materials.Length; i++)
        {
            Truck.SwitchToNextTrashType();
            seen.Add(Truck.trashType);
        }
        Assert.All(seen, t => Assert.Contains(t, materials));
        Assert.Equal(materials.Length, seen.Take(materials.Length).Distinct().Count());
        Assert.Equal(seen.Take(materials.Length), seen.Skip(materials.Length));
    }

    [Fact]
    public void A_truck_stage_whose_drag_to_truck_tutorial_is_incomplete_refuses_every_bin()
    {
        using var host = Start(Config(tutorials: ["drag_bin_to_truck"]));
        // The stand-in answers for the scene's own tutorials, whose panel would otherwise pause the stage here.
        Component.Destroy(Ruddle.Game.Tutorial.TutorialManager.manager!.gameObject);
        var tutorials = new SceneObject("Tutorials").AddComponent<FakeTutorials>();
        var paper = Bin(TrashType.Paper);
        Fill(paper, 5);
        Deliver(host, paper);
        Assert.Equal(0, Gm.numberOfTruckloads);
        tutorials.complete.Add("drag_bin_to_truck");
        // Gives the refused bin time to glide home before it is dragged again; it still holds its
        // 5 units.
        host.RunSeconds(0.6f);
        Deliver(host, paper);
        Assert.Equal(1, Gm.numberOfTruckloads);
    }

    [Fact]
    public void A_stage_without_a_truck_hides_it()
    {
        using var host = Start(Config(truck: false));
        Assert.False(Truck.gameObject.activeSelf);
        var paper = Bin(TrashType.Paper);
        Fill(paper, 5);
        // Aims at the layout's truck position, so the drop lands where the truck would otherwise
        // stand.
        Drag(host, Pos(paper), new Vector2(Scenes.ArcadeLayout.TruckX, Scenes.ArcadeLayout.TruckY));
        Assert.Equal(0, Gm.numberOfTruckloads);
    }

    [Fact]
    public void The_truck_stands_still_while_the_stage_is_paused_or_frozen()
    {
        using var host = Start(Config());
        var animator = Truck.GetComponent<Animator>()!;
        Gm.PauseGame(true);
        host.Step();
        Assert.False(animator.enabled);
        Gm.PauseGame(false);
        // Sets the state of two loaded full bins directly, which freezes the stage without any
        // deliveries.
        Gm.fullBinsLoaded = 2;
        Gm.timeUntilTruckDeparts = 2f;
        host.Step();
        Assert.False(animator.enabled);
        Gm.GameOver(true);
        host.Step();
        // The end of the stage outranks the freeze: most of the 2 seconds is still left, yet the
        // animator runs again.
        Assert.True(animator.enabled);
    }

    [Fact]
    public void The_stage_music_drops_in_pitch_during_the_freeze()
    {
        using var host = Start(Config());
        var music = Gm.backgroundAudio!;
        Gm.fullBinsLoaded = 2;
        Gm.timeUntilTruckDeparts = 1f;
        host.Step();
        Assert.Equal(FreezeSound.FrozenPitch, music.pitch);
        // Outlasts the 1 second countdown, after which the pitch must be back to normal.
        host.RunSeconds(1.1f);
        Assert.Equal(1f, music.pitch);
    }
}
