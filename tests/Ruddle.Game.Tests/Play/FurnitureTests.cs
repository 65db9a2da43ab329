/*
 * Checks the parts of the scene that react to the stage without scoring: column blockers, the
 * movement barrier, the propeller hum and missing sounds. Where bins must be free to fly, a test
 * sets fullBinsLoaded and timeUntilTruckDeparts on the game manager instead of delivering a bin.
 * The barrier and the hum follow that window in opposite ways, the barrier hiding and the hum
 * playing until the time runs out.
 */
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;
using static Ruddle.Game.Tests.Play.PlayBed;

namespace Ruddle.Game.Tests.Play;

public class FurnitureTests
{
    [Fact]
    public void Blockers_show_only_over_blocked_columns()
    {
        var columns = new[] { ColumnAvailability.Blocked, ColumnAvailability.Available, ColumnAvailability.Available, ColumnAvailability.Blocked };
        // The blocked outer columns get no bin material, to match the column list.
        using var host = Start(Config(columns: columns, bins: [TrashType.Unknown, TrashType.Paper, TrashType.Metal, TrashType.Unknown]));
        var shown = Component.FindObjectsOfType<ColumnBlocker>().Select(b => b.binHome).Order().ToArray();
        Assert.Equal([BinHomes.A, BinHomes.D], shown);
        foreach (var b in Component.FindObjectsOfType<ColumnBlocker>())
        {
            // BinHomes doubles as an index into the column offsets, so each blocker must stand at
            // the offset of its own home.
            Assert.Equal(Gm.getColumnOffsets()[(int)b.binHome], b.transform.position.X, 4);
        }
    }

    [Fact]
    public void The_barrier_shows_while_bins_are_held_to_the_row()
    {
        using var host = Start(Config());
        var barrier = Component.FindObjectOfType<MovementBarrier>()!.GetComponent<SpriteRenderer>()!;
        host.Step();
        Assert.True(barrier.enabled);
        // Opens the flying window by hand for one second; the 1.1 s run below goes just past its
        // end.
        Gm.fullBinsLoaded = 1;
        Gm.timeUntilTruckDeparts = 1f;
        host.Step();
        Assert.False(barrier.enabled);
        host.RunSeconds(1.1f);
        Assert.True(barrier.enabled);
    }

    [Fact]
    public void The_barrier_is_never_shown_in_a_stage_where_bins_always_fly()
    {
        using var host = Start(Config(catching: true));
        host.Step();
        Assert.False(Component.FindObjectOfType<MovementBarrier>()!.GetComponent<SpriteRenderer>()!.enabled);
    }

    [Fact]
    public void The_propellers_hum_while_bins_may_fly_and_only_with_sound_effects_on()
    {
        using var host = Start(Config());
        var hum = Component.FindObjectOfType<PlayPropellerSound>()!.GetComponent<AudioSource>()!;
        // The source gets a clip of its own, so the result does not depend on a loaded sound.
        hum.clip = new AudioClip("hum", new float[44100]);
        host.Step();
        Assert.False(hum.isPlaying);
        Gm.fullBinsLoaded = 1;
        Gm.timeUntilTruckDeparts = 2f;
        host.Step();
        Assert.True(hum.isPlaying);
        // The setting is changed while the window is still open: the hum must stop at once, and
        // resume when sound is allowed again.
        RuddleGameSettings.areSoundEffectsEnabled = false;
        host.Step();
        Assert.False(hum.isPlaying);
        RuddleGameSettings.areSoundEffectsEnabled = true;
        host.Step();
        Assert.True(hum.isPlaying);
        host.RunSeconds(2.1f);
        Assert.False(hum.isPlaying);
    }

    [Fact]
    public void A_missing_sound_is_harmless()
    {
        using var host = Start(Config());
        var paper = Bin(TrashType.Paper);
        // Each sound that filling, delivering or a mistake might ask for is taken away before the
        // bin is used.
        paper.correctItemDroppedInSound = null;
        paper.emptySound = null;
        paper.rotateTypeSound = null;
        Gm.errorSound = null;
        Gm.fullBinsLoaded = 1;
        Gm.timeUntilTruckDeparts = 2f;
        Fill(paper, 5);
        Drag(host, Pos(paper), Pos(Truck));
        Gm.RegisterMistake();
        host.Step(10);
        // The count proves that the delivery went through to the end, and not merely that nothing
        // was thrown.
        Assert.Equal(1, Gm.numberOfTruckloads);
    }
}
