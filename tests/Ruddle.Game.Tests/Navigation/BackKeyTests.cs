/*
 * Checks what the Escape key and a loss of window focus do to a stage and to the main menu. The
 * tests drive a headless host with key presses and steps, then read the pause state, the game
 * clock and the active scene. Escape toggles a pause only on a running stage; a stage held by its
 * curiosity panel, an ended stage and the main menu are left as they are.
 */
using Ruddle.Engine;
using Ruddle.Game.Tests.Arcade;

namespace Ruddle.Game.Tests.Navigation;

public class BackKeyTests
{
    [Fact]
    public void Escape_pauses_a_running_stage_and_escape_again_resumes_it()
    {
        using var host = ArcadeHost.Start("stage1-5");
        var gm = ArcadeHost.Gm;
        host.Step(10);
        host.Press(Key.Escape);
        Assert.True(gm.pauseMenuUp());
        // The clock is compared for exact equality after a further second of frames, so even one
        // frame of game time leaking through the pause would fail.
        var time = gm.elapsedGameTime;
        host.RunSeconds(1f);
        Assert.Equal(time, gm.elapsedGameTime);
        host.Press(Key.Escape);
        Assert.False(gm.pauseMenuUp());
        Assert.Equal("EndlessArcade", host.Scene());
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_running_stage_and_getting_it_back_does_not_resume_it()
    {
        using var host = ArcadeHost.Start("stage1-5");
        var gm = ArcadeHost.Gm;
        host.Step(10);
        host.world.input.SetFocus(false);
        host.Step();
        Assert.True(gm.pauseMenuUp());
        host.world.input.SetFocus(true);
        host.Step(10);
        Assert.True(gm.pauseMenuUp());
    }

    [Fact]
    public void Escape_leaves_a_stage_that_is_held_for_another_reason_alone()
    {
        // A stage without tutorials waits behind its curiosity panel; only that panel's button lets it go.
        using var host = ArcadeHost.Start("stage1-5", dismissCuriosity: false);
        host.Step();
        Assert.True(ArcadeHost.Gm.pauseMenuUp());
        host.Press(Key.Escape);
        Assert.True(ArcadeHost.Gm.pauseMenuUp());
    }

    [Fact]
    public void Escape_over_an_ended_stage_does_nothing()
    {
        using var host = ArcadeHost.Start("stage1-5");
        ArcadeHost.Gm.GameOver(false);
        host.Press(Key.Escape);
        Assert.Equal("EndlessArcade", host.Scene());
        // Staying in the scene is not enough: the key press must not have logged an error either.
        Assert.DoesNotContain(host.log.Recent(), e => e.level >= LogLevel.Error);
    }

    [Fact]
    public void Escape_on_the_main_menu_stays_there()
    {
        using var host = NavHost.Start();
        host.Open("MainMenu");
        host.Press(Key.Escape);
        host.Step(2);
        Assert.Equal("MainMenu", host.Scene());
    }
}
