/*
 * Checks when each kind of tutorial appears during a stage and, for a few, which text it shows.
 * TutorialRig starts a stage that asks for a tutorial by key, and Shown gives the key on display,
 * or null. A test then brings about the condition, by running time, counting ticks, filling a bin
 * or setting truck fields, and steps a frame so the tutorial can notice. The moment just before is
 * checked as well, so a tutorial that appears too early also fails.
 */
using Ruddle.Game.Tests.Arcade;
using Ruddle.Game.Tutorial;
using static Ruddle.Game.Tests.Tutorial.TutorialRig;

namespace Ruddle.Game.Tests.Tutorial;

public class TutorialConditionTests
{
    [Fact]
    public void The_bin_swap_tutorial_shows_after_one_second_of_play()
    {
        using var host = StageWith("paper_bin_swap");
        // The checks at 0.9 and 1.1 seconds bracket the limit instead of hitting it exactly, which
        // leaves room for frame rounding.
        host.RunSeconds(0.9f);
        Assert.Null(Shown);
        host.RunSeconds(0.2f);
        Assert.Equal("paper_bin_swap", Shown);
        Assert.IsType<DragRecyclingTutorial>(Get("paper_bin_swap"));
    }

    [Fact]
    public void The_one_second_countdown_runs_only_while_it_is_asked()
    {
        using var host = StageWith("paper_bin_swap");
        var gm = ArcadeHost.Gm;
        host.RunSeconds(0.5f);
        gm.PauseGame(true);
        // Three paused seconds would be more than enough if they counted. Play time stands at 0.5
        // before the pause, 0.9 at the next check and 1.1 at the last, so only the last may show
        // the tutorial.
        host.RunSeconds(3f);
        Assert.Null(Shown);
        gm.PauseGame(false);
        host.RunSeconds(0.4f);
        Assert.Null(Shown);
        host.RunSeconds(0.2f);
        Assert.Equal("paper_bin_swap", Shown);
    }

    [Theory]
    [InlineData("health_tutorial")]
    [InlineData("truck_rotation_tutorial_1")]
    [InlineData("tap_to_swap_tutorial")]
    [InlineData("pinata_tutorial")]
    [InlineData("ubag_tutorial")]
    public void The_plain_kind_shows_on_the_first_frame_after_the_seventh_tick(string key)
    {
        using var host = StageWith(key);
        var gm = ArcadeHost.Gm;
        // The loop ends after the step in which the counter reaches 8, and the tutorial must be up
        // in that same frame. Each earlier frame is checked to be empty.
        while (gm.tickCounter <= 7)
        {
            Assert.Null(Shown);
            host.Step();
        }
        Assert.Equal(key, Shown);
    }

    [Theory]
    [InlineData("drag_bin_to_truck", 0, false)]
    [InlineData("drag_bin_to_truck", 4, false)]
    [InlineData("drag_bin_to_truck", 5, true)]
    [InlineData("super_speed_touch", 0, false)]
    [InlineData("super_speed_touch", 1, true)]
    public void The_bin_kinds_show_when_a_bin_holds_enough(string key, int pieces, bool shows)
    {
        using var host = StageWith(key);
        // The capacity of 5 is what gives the cases their meaning: drag_bin_to_truck needs a full
        // bin, so 4 is too few, while super_speed_touch is content with one piece.
        Assert.Equal(5, Fill(0).binCapacity);
        Fill(pieces);
        host.Step();
        Assert.Equal(shows ? key : null, Shown);
    }

    [Theory]
    [InlineData("wings_tutorial")]
    [InlineData("freeze_tutorial")]
    public void The_waiting_truck_kinds_show_while_bins_may_fly(string key)
    {
        using var host = StageWith(key);
        var gm = ArcadeHost.Gm;
        host.Step(30);
        Assert.Null(Shown);
        // Both fields are set before the step, giving a truck that still waits with one full bin
        // loaded. The thirty frames before show that the tutorial stays away without this.
        gm.timeUntilTruckDeparts = 3f;
        gm.fullBinsLoaded = 1;
        host.Step();
        Assert.Equal(key, Shown);
    }

    [Theory]
    [InlineData(typeof(FryingPanTutorial), 10)]
    [InlineData(typeof(PlasticJugTutorial), 11)]
    [InlineData(typeof(AllDoneTutorial), 12)]
    public void A_level_tutorial_shows_only_on_its_exact_tick(Type kind, int level)
    {
        // Level 10 gives tick 258: nothing may show at 257, and the tutorial must show at 258.
        // Levels 11 and 12 give 283 and 308.
        var at = 25 * level + 8;
        using (var host = StageWith("exact"))
        {
            Add(kind);
            TickTo(at - 1);
            host.Step();
            Assert.Null(Shown);
            TickTo(at);
            host.Step();
            Assert.Equal("exact", Shown);
        }
        // A second host gives a fresh stage, because the tutorial has already been shown in the
        // first.
        using (var host = StageWith("exact"))
        {
            // Once the tick has gone by unseen, the tutorial's moment has passed for this stage.
            Add(kind);
            TickTo(at + 1);
            host.Step(10);
            Assert.Null(Shown);
        }
    }

    [Fact]
    public void The_level_tutorials_name_their_own_texts()
    {
        using var host = StageWith("exact");
        Assert.Equal("Every can you deliver counts! At the Recycling Center, metal can become something new, like a frying pan.", Add(typeof(FryingPanTutorial)).GetTutorialText());
        Assert.StartsWith("Watch your friend's mood!", Get("health_tutorial").GetTutorialText());
        Assert.Equal("Drag a bin to move it. Drop it on another bin's spot and the two swap places!", Get("paper_bin_swap").GetTutorialText());
    }

    /// <summary>
    /// Adds a tutorial of the given kind under the key the stage was started with and returns it
    /// for its text. The type is written with its namespace because plain Tutorial would mean the
    /// enclosing test namespace here.
    /// </summary>
    private static Game.Tutorial.Tutorial Add(Type kind)
    {
        var t = (Game.Tutorial.Tutorial)new Ruddle.Engine.SceneObject("exact").AddComponent(kind);
        // The key is set before registration so that the manager receives a tutorial that already
        // carries it.
        t.tutorialKey = "exact";
        Manager.RegisterTutorial(t);
        return t;
    }
}
