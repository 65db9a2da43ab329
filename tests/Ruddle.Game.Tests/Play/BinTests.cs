/*
 * Covers what a bin holds and shows: its fill picture, room for pieces, material switching, sounds
 * and animations. Most tests start a configured stage, put pieces in through Fill and read
 * RecycleBinProperties. A switching bin is replaced by a new object that inherits its home and
 * contents, so those tests look the bin up again after each switch. MaterialCycle decides which
 * material comes next.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;
using static Ruddle.Game.Tests.Play.PlayBed;

namespace Ruddle.Game.Tests.Play;

public class BinTests
{
    /// <summary>
    /// The gradient's alpha is the share still free: 3 of 5 pieces leave 0.4 and 4 leave 0.2. At 4
    /// the picture becomes MostlyFull, and only at 5 does the animator count the bin as full.
    /// </summary>
    [Theory]
    [InlineData(0, BinFillPicture.Regular, 1f, false)]
    [InlineData(3, BinFillPicture.Regular, 0.4f, false)]
    [InlineData(4, BinFillPicture.MostlyFull, 0.2f, false)]
    [InlineData(5, BinFillPicture.CompletelyFull, 0f, true)]
    public void The_fill_display_follows_the_contents_at_capacity_five(int pieces, BinFillPicture picture, float gradientAlpha, bool full)
    {
        using var host = Start(Config());
        var paper = Bin(TrashType.Paper);
        Fill(paper, pieces);
        Assert.Equal(picture, paper.fillPicture);
        Assert.Equal(gradientAlpha, paper.gradientAlpha, 4);
        Assert.Equal(gradientAlpha, paper.gradient!.color.a, 4);
        Assert.Equal(full, paper.GetComponent<Animator>()!.GetBool("IsBinFull"));
    }

    [Fact]
    public void An_empty_bin_looks_empty_even_at_capacity_one()
    {
        // At capacity one, an empty bin is also just one piece short of full, yet it must look
        // Regular. The first piece then takes it straight to CompletelyFull.
        using var host = Start(Config(capacity: 1));
        var paper = Bin(TrashType.Paper);
        Assert.Equal(BinFillPicture.Regular, paper.fillPicture);
        Fill(paper, 1);
        Assert.Equal(BinFillPicture.CompletelyFull, paper.fillPicture);
    }

    [Fact]
    public void A_bin_of_four_of_five_has_room_for_an_ordinary_piece_but_not_for_one_that_fills_at_once()
    {
        using var host = Start(Config());
        var paper = Bin(TrashType.Paper);
        Fill(paper, 4);
        // The ordinary piece brings 4 up to 5, which fits exactly. The bundle has a fill amount of
        // 5 and would make 9, so it is refused although the bin is not at capacity.
        var ordinary = Instantiate(Template(TrashType.Paper)).GetComponent<TrashBehaviour>()!;
        var bundle = Instantiate(Template(TrashType.Paper, 5)).GetComponent<TrashBehaviour>()!;
        Assert.True(paper.HasRoomFor(ordinary));
        Assert.False(paper.HasRoomFor(bundle));
        Assert.False(paper.BinIsAtCapacity());
    }

    private static SceneObject Instantiate(SceneObject t) => Component.Instantiate(t);

    [Fact]
    public void Only_the_stages_homes_get_bins()
    {
        // Only the second entry names a material, so the one bin must stand at home B.
        using var host = Start(Config(bins: [TrashType.Unknown, TrashType.Paper, TrashType.Unknown, TrashType.Unknown]));
        var bins = Bins();
        Assert.Single(bins);
        Assert.Equal(TrashType.Paper, bins[0].acceptsTrashOfType);
        Assert.Equal(BinHomes.B, Movement(bins[0]).startBinHome);
        Assert.Equal(Home(BinHomes.B), Pos(bins[0]));
    }

    [Fact]
    public void Tapping_a_switching_bin_steps_its_material_and_keeps_what_it_caught()
    {
        // With tapping on, the listed materials are the ones a single bin steps through. It stands
        // at B, the first home with a material, and the metal entry at C gets no bin.
        using var host = Start(Config(bins: [TrashType.Unknown, TrashType.Paper, TrashType.Metal, TrashType.Unknown], tap: true));
        Assert.Single(Bins());
        var paper = Bin(TrashType.Paper);
        Fill(paper, 2);
        // Copied before the tap, so the comparison does not depend on the old bin's list after it
        // has been replaced.
        var caught = paper.acceptedPieces.ToArray();
        Tap(host, paper);
        var metal = Assert.Single(Bins());
        Assert.Equal(TrashType.Metal, metal.acceptsTrashOfType);
        Assert.Equal(BinHomes.B, Movement(metal).startBinHome);
        Assert.Equal(caught, metal.acceptedPieces);
        // The switch destroys the old bin, so a reference kept from before the tap is no longer
        // usable.
        Assert.False(paper.IsAlive);
        // With two materials enabled, the second tap comes back to paper, still holding the two
        // pieces.
        Tap(host, metal);
        var again = Assert.Single(Bins());
        Assert.Equal(TrashType.Paper, again.acceptsTrashOfType);
        Assert.Equal(2, again.trashCount);
        Assert.Equal(Home(BinHomes.B), Pos(again));
    }

    [Fact]
    public void Stage_two_four_switches_its_one_bin_by_tapping()
    {
        using var host = Start("stage2-4");
        var bin = Assert.Single(Bins());
        Assert.Equal(TrashType.Paper, bin.acceptsTrashOfType);
        Assert.Equal(BinHomes.B, Movement(bin).startBinHome);
        // Gives the bin contents, so the test can see that they survive the switch in a real stage
        // too.
        Fill(bin, 3);
        Tap(host, bin);
        var metal = Assert.Single(Bins());
        Assert.Equal(TrashType.Metal, metal.acceptsTrashOfType);
        Assert.Equal(3, metal.trashCount);
        Assert.Equal(BinHomes.B, Movement(metal).startBinHome);
    }

    [Fact]
    public void Tapping_an_ordinary_bin_does_not_switch_it()
    {
        using var host = Start(Config());
        Tap(host, Bin(TrashType.Paper));
        Assert.Equal([TrashType.Paper, TrashType.Metal], Bins().Select(b => b.acceptsTrashOfType).Order());
    }

    /// <summary>
    /// Queues a press and a release two frames later at the same point, then steps past both. The
    /// two extra steps leave time for a replaced bin to appear.
    /// </summary>
    private static void Tap(Ruddle.Engine.Hosting.HeadlessHost host, RecycleBinProperties bin)
    {
        var p = Screen(Pos(bin));
        var f = host.frame + 1;
        host.PointerDown(p, f);
        host.PointerUp(p, f + 2);
        host.Step(4);
    }

    [Fact]
    public void Quick_catches_into_bins_of_one_material_sound_one_after_another()
    {
        using var host = Start(Config(bins: [TrashType.Metal, TrashType.Unknown, TrashType.Metal, TrashType.Unknown]));
        var clip = new AudioClip("catch", new float[44100]);
        var bins = Bins();
        // The bins share a clip and a material, and that is the case in which their sounds are
        // spaced out.
        foreach (var b in bins) b.correctItemDroppedInSound = clip;
        var backend = (SilentAudioBackend)AudioSetup.BackendFor(host.world);
        var played = backend.playCount;
        Fill(bins[0], 1);
        Fill(bins[1], 1);
        // Both sources report that they are playing, but the backend has started just one: the
        // second catch is waiting its turn.
        Assert.Equal(played + 1, backend.playCount);
        Assert.True(bins[1].GetComponent<AudioSource>()!.isPlaying);
        // Still waiting after 0.15 seconds and started by 0.25, so the second sound comes in
        // between these two times.
        host.RunSeconds(0.15f);
        Assert.Equal(played + 1, backend.playCount);
        host.RunSeconds(0.1f);
        Assert.Equal(played + 2, backend.playCount);
    }

    [Fact]
    public void With_sound_effects_off_catching_emptying_and_switching_are_silent()
    {
        using var host = Start(Config(bins: [TrashType.Paper, TrashType.Metal, TrashType.Unknown, TrashType.Unknown], tap: true));
        // Switched off before the clips are assigned and the bin is used, and on again further
        // down to test a missing clip separately.
        RuddleGameSettings.areSoundEffectsEnabled = false;
        var clip = new AudioClip("any", new float[4410]);
        var paper = Bin(TrashType.Paper);
        paper.correctItemDroppedInSound = clip;
        paper.emptySound = clip;
        paper.rotateTypeSound = clip;
        var backend = (SilentAudioBackend)AudioSetup.BackendFor(host.world);
        var played = backend.playCount;
        Fill(paper, 1);
        paper.EmptyBin();
        // This turns the paper bin into a metal one, which is why the bin is looked up again by
        // its new material below.
        paper.RotateType();
        host.Step(30);
        // The 30 steps give a delayed sound time to start, so silence here covers queued sounds as
        // well.
        Assert.Equal(played, backend.playCount);
        RuddleGameSettings.areSoundEffectsEnabled = true;
        var metal = Bin(TrashType.Metal);
        // Effects are on again, but there is no clip to play. The catch must go through without a
        // sound and without failing.
        metal.correctItemDroppedInSound = null;
        Fill(metal, 1);
        Assert.Equal(played, backend.playCount);
    }

    [Fact]
    public void Ejecting_puts_the_contents_back_at_the_bin()
    {
        using var host = Start(Config());
        var paper = Bin(TrashType.Paper);
        Fill(paper, 3);
        // Ejecting empties the bin's own list, so the pieces are copied first.
        var pieces = paper.acceptedPieces.ToArray();
        paper.EjectPickedUpRecycling();
        Assert.Equal(0, paper.trashCount);
        Assert.All(pieces, p =>
        {
            // A caught piece has to be made active again to be seen, and it reappears exactly at
            // the bin.
            Assert.True(p.gameObject.activeSelf);
            Assert.Equal(paper.transform.position, p.transform.position);
        });
    }

    [Fact]
    public void The_material_cycle_stops_after_one_round_when_the_stage_enables_none()
    {
        // With no material enabled the search finds nothing, so it must stop after one round and
        // return the material it was given. Otherwise it would never end.
        var none = Config(bins: [TrashType.Unknown, TrashType.Unknown, TrashType.Unknown, TrashType.Unknown]);
        Assert.Equal(TrashType.Paper, MaterialCycle.Next(TrashType.Paper, none));
        Assert.Equal(TrashType.Unknown, MaterialCycle.Next(TrashType.Unknown, none));
        // The order is that of the materials, not of the homes: glass is listed first, yet the
        // step from Unknown gives metal. From metal the cycle passes over plastic, which is not
        // enabled, and from glass it wraps round to metal.
        var two = Config(bins: [TrashType.Glass, TrashType.Unknown, TrashType.Metal, TrashType.Unknown]);
        Assert.Equal(TrashType.Metal, MaterialCycle.Next(TrashType.Unknown, two));
        Assert.Equal(TrashType.Glass, MaterialCycle.Next(TrashType.Metal, two));
        Assert.Equal(TrashType.Metal, MaterialCycle.Next(TrashType.Glass, two));
        // The starting material need not be enabled itself; plastic moves on to the next one that
        // is.
        Assert.Equal(TrashType.Glass, MaterialCycle.Next(TrashType.Plastic, two));
    }

    [Fact]
    public void Floating_bins_show_their_propellers_and_bob_only_when_not_held()
    {
        using var host = Start(Config());
        var paper = Bin(TrashType.Paper);
        var propeller = paper.GetComponent<BinFloating>()!.propeller!.GetComponent<SpriteRenderer>()!;
        var animator = paper.GetComponent<Animator>()!;
        host.Step();
        Assert.False(propeller.enabled);
        Assert.False(animator.GetBool("IsFloating"));
        // Together with the departure time below, this puts the stage in its catching state, and
        // the bins float during it.
        Gm.fullBinsLoaded = 1;
        Gm.timeUntilTruckDeparts = 3f;
        host.Step();
        Assert.True(propeller.enabled);
        Assert.True(animator.GetBool("IsFloating"));
        host.PointerDown(Screen(Pos(paper)));
        host.Step();
        Assert.True(propeller.enabled);
        // Bobbing would pull against the pointer, so it stops while the bin is held, though the
        // propeller stays visible.
        Assert.False(animator.GetBool("IsFloating"));
    }

    [Fact]
    public void The_bins_animations_never_move_its_root()
    {
        using var host = Start(Config());
        var paper = Bin(TrashType.Paper);
        Gm.fullBinsLoaded = 1;
        Gm.timeUntilTruckDeparts = 3f;
        // A full bin that floats and shakes has several animations running at once, which is the
        // hardest case for keeping the root still.
        Fill(paper, 5);
        paper.Shake();
        var at = paper.transform.position;
        host.RunSeconds(1f);
        // Homes, dragging and catching all work from the root's position, so an animation that
        // moved it would disturb them.
        Assert.Equal(at, paper.transform.position);
        // Shows that an animation really ran: the movement is on the first child, and the root
        // stayed where it was.
        Assert.NotEqual(0f, paper.transform.GetChild(0).localPosition.Y);
    }
}
