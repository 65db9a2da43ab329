/*
 * Plays arcade stages headlessly to check how the tutorial panel, the pause and the truck work
 * together. Most tests start from TutorialRig.StageWith, which lists the tutorials allowed on a
 * quiet stage and returns after one unpaused frame. From there a test brings about a tutorial's
 * condition, often by filling a bin, and steps a frame so that the manager asks. Showing a
 * tutorial completes it and pauses the stage; SetFadeOut, the Dismiss button or Escape takes the
 * panel down and lets play go on, unless the stage is already over.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Tests.Arcade;
using Ruddle.Game.Tests.Navigation;
using Ruddle.Game.Tutorial;
using static Ruddle.Game.Tests.Tutorial.TutorialRig;

namespace Ruddle.Game.Tests.Tutorial;

public class TutorialPanelTests
{
    /// <summary>
    /// Returns with the health tutorial already up, or fails here if it does not come within the
    /// limit of 600. StageWith has checked that the stage began unpaused, so a pause seen
    /// afterwards came with the tutorial. The caller disposes the host.
    /// </summary>
    private static HeadlessHost ShowingHealth()
    {
        var host = StageWith("health_tutorial");
        Assert.True(host.RunUntil(() => Shown != null, 600));
        return host;
    }

    [Fact]
    public void A_tutorial_pauses_the_stage_with_its_text_up_and_dismissing_it_resumes_play()
    {
        using var host = ShowingHealth();
        var gm = ArcadeHost.Gm;
        Assert.True(gm.pauseMenuUp());
        var group = Panel.panelGroup!;
        Assert.Equal((1f, true), (group.alpha, group.blocksRaycasts));
        Assert.True(Panel.darkenedScreenPanel!.GetComponent<Image>()!.enabled);
        Assert.StartsWith("Watch your friend's mood!", Panel.userExplanationText!.text);
        // Tick count and game time are noted during the pause and must be exactly the same after
        // two more seconds of running. The same tick count serves again after the dismissal, when
        // it must have been passed.
        var ticks = gm.tickCounter;
        var time = gm.elapsedGameTime;
        host.RunSeconds(2f);
        Assert.Equal((ticks, time), (gm.tickCounter, gm.elapsedGameTime));

        host.Click(host.Button("Dismiss"));
        Assert.False(Panel.tutorialShowing);
        Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));
        Assert.False(Panel.darkenedScreenPanel!.GetComponent<Image>()!.enabled);
        Assert.False(gm.pauseMenuUp());
        host.RunSeconds(1f);
        Assert.True(gm.tickCounter > ticks);
        Assert.Null(Shown);
    }

    [Fact]
    public void The_panel_picture_follows_the_current_tutorial_and_is_opaque()
    {
        using var host = NavHost.Start();
        // The stage is picked by preference, so this must be set before the arcade scene opens.
        Prefs.SetString("StageConfiguration", "stage1-3");
        host.Open("EndlessArcade");
        var picture = Component.FindObjectOfType<TutorialPanelImage>()!.GetComponent<Image>()!;
        Assert.True(host.RunUntil(() => Shown != null, 600));
        // One frame more lets the picture catch up with the tutorial that has just become current.
        host.Step();
        Assert.Equal("HUD/MoodGauge50", picture.sprite?.path);
        Assert.Equal(1f, picture.color.a);
    }

    [Fact]
    public void Escape_dismisses_a_tutorial_that_is_up()
    {
        using var host = ShowingHealth();
        host.Press(Key.Escape);
        Assert.False(Panel.tutorialShowing);
        Assert.False(ArcadeHost.Gm.pauseMenuUp());
    }

    [Fact]
    public void Once_the_stage_is_over_no_tutorial_shows()
    {
        using var host = StageWith("drag_bin_to_truck");
        var gm = ArcadeHost.Gm;
        gm.GameOver(false);
        // Rules out a pause as the reason why no tutorial appears below; only the end of the stage
        // is left to explain it.
        Assert.False(gm.getPaused());
        // Five pieces in the bin bring up the truck tutorial on a running stage, so its absence
        // here means something.
        Fill(5);
        host.Step(5);
        Assert.Null(Shown);
        Assert.False(Get("drag_bin_to_truck").tutorialComplete);
    }

    [Fact]
    public void A_panel_that_is_up_when_the_stage_ends_can_still_be_dismissed()
    {
        using var host = ShowingHealth();
        var gm = ArcadeHost.Gm;
        // The stage ends while the panel is still up. Dismissing must clear the panel without
        // undoing the game over, which the last assertion checks.
        gm.GameOver(true);
        Panel.SetFadeOut();
        Assert.False(Panel.tutorialShowing);
        Assert.Equal(0f, Panel.panelGroup!.alpha);
        Assert.True(gm.getGameOver());
    }

    [Fact]
    public void A_tutorial_the_stage_does_not_list_never_shows()
    {
        using var host = StageWith("super_speed_touch");
        // Meets the truck tutorial's condition on purpose, so that only its absence from the
        // stage's list can keep it from showing.
        Fill(5);
        host.RunSeconds(6f);
        Assert.Equal("super_speed_touch", Shown);
        Assert.False(Manager.IsTutorialActiveThisStage(Get("drag_bin_to_truck")));
        Assert.False(Get("drag_bin_to_truck").tutorialComplete);
        Assert.False(Get("paper_bin_swap").tutorialComplete);
    }

    [Fact]
    public void A_stage_without_tutorials_shows_none()
    {
        // Started without StageWith, as no tutorials are passed. The scene's tutorials are still
        // registered, but none counts as active for this stage.
        using var host = ArcadeHost.Start(ArcadeHost.Stage(ticksBetweenSpawns: 100000, interval: 0.5f));
        Fill(5);
        host.RunSeconds(10f);
        Assert.Null(Shown);
        Assert.All(Manager.registered, t => Assert.False(Manager.IsTutorialActiveThisStage(t)));
    }

    [Fact]
    public void Re_arming_lets_every_tutorial_show_again()
    {
        using var host = ShowingHealth();
        Panel.SetFadeOut();
        // The condition still holds after the dismissal, as the later single steps prove, so these
        // three empty frames show that completion alone keeps the tutorial down.
        host.Step(3);
        Assert.Null(Shown);
        // Two ways to re-arm are tried in turn: EnableTutorials through the manager, then Reset on
        // the one tutorial. After either, a single frame brings the panel back.
        Manager.EnableTutorials();
        host.Step();
        Assert.Equal("health_tutorial", Shown);
        Panel.SetFadeOut();
        Get("health_tutorial").Reset();
        host.Step();
        Assert.Equal("health_tutorial", Shown);
    }

    [Fact]
    public void The_truck_is_held_back_until_the_truck_tutorial_has_shown()
    {
        using var host = StageWith("drag_bin_to_truck");
        Assert.False(Manager.IsTutorialComplete("drag_bin_to_truck"));
        // A key no tutorial of the scene answers to holds nothing back.
        Assert.True(Manager.IsTutorialComplete("no_such_tutorial"));
        // Past the truck's own first second, in which it takes nothing anyway.
        host.RunSeconds(1.1f);
        var bin = Fill(5);
        var truck = Component.FindObjectOfType<Ruddle.Game.Arcade.TruckBehaviour>()!;
        // The full bin is refused and the truckload count stays 0 because the tutorial has not
        // shown yet. No frame has run since the bin was filled, so the manager has had no chance
        // to ask.
        Assert.False(truck.BinDroppedOntoTruck(bin.gameObject));
        Assert.Equal(0, ArcadeHost.Gm.numberOfTruckloads);
        host.Step();
        Assert.Equal("drag_bin_to_truck", Shown);
        // Completion comes with showing, not with dismissal: the panel is still up here.
        Assert.True(Manager.IsTutorialComplete("drag_bin_to_truck"));
        Panel.SetFadeOut();
        host.Step();
        Assert.True(truck.BinDroppedOntoTruck(bin.gameObject));
        Assert.Equal(1, ArcadeHost.Gm.numberOfTruckloads);
    }

    [Fact]
    public void A_bin_held_over_the_truck_when_the_truck_tutorial_shows_is_not_handed_over_by_the_pause()
    {
        using var host = StageWith("drag_bin_to_truck");
        host.RunSeconds(1.1f);
        // Four pieces are one short of what brings up the tutorial, so the drag can begin
        // undisturbed. Fill(5) below adds the fifth to the same bin while it is held over the
        // truck.
        var bin = Fill(4);
        var truck = Component.FindObjectOfType<Ruddle.Game.Arcade.TruckBehaviour>()!;
        var camera = Camera.main!;
        // Simulated touches take screen positions, so world positions are passed through the
        // camera first.
        System.Numerics.Vector2 Screen(Component c) => camera.WorldToScreenPoint(new System.Numerics.Vector2(c.transform.position.X, c.transform.position.Y));
        var touches = Ruddle.Game.Input.TouchManager.manager!;
        touches.SimulateTouchDown(Screen(bin));
        host.Step();
        touches.SimulateTouchMoved(Screen(truck));
        host.Step();
        Fill(5);
        host.Step();
        // The pause that the tutorial brings lets go of the bin right over the truck; the truck still waits.
        Assert.Equal("drag_bin_to_truck", Shown);
        Assert.Equal(0, ArcadeHost.Gm.numberOfTruckloads);
        Panel.SetFadeOut();
        host.Step();
        // A fresh touch is needed, since the pause ended the first drag. This time the release
        // over the truck is the player's own, and the count goes from 0 to 1.
        touches.SimulateTouchDown(Screen(bin));
        touches.SimulateTouchMoved(Screen(truck));
        host.Step();
        touches.SimulateTouchUp(Screen(truck));
        host.Step();
        Assert.Equal(1, ArcadeHost.Gm.numberOfTruckloads);
    }
}
