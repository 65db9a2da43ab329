/*
 * Checks when leaving a stage shows an ad, using the count of shown ads kept by the desktop ad
 * service and the counter stored in Prefs. An exit that finds the counter at 0 or below is due: it
 * sets the counter to 2, and later exits count it down again. Most tests call the counter
 * directly; the last two go through the game over panel's buttons.
 */
using Ruddle.Engine;
using Ruddle.Engine.Platform;
using Ruddle.Game.Arcade;
using Ruddle.Game.Arcade.End;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Tests.End;

public class AdCounterTests
{
    /// <summary>
    /// Goes through World.Current, so a host has to be started before this is read.
    /// </summary>
    private static DesktopAdService Ads => (DesktopAdService)World.Current!.services.ads;

    [Fact]
    public void From_a_fresh_install_the_second_exit_shows_an_ad_and_then_every_third()
    {
        using var host = EndHost.Start(EndHost.QuietStage());
        Assert.NotNull(AdManager.manager);
        Assert.True(Ads.isInitialized);
        var shownAfter = new List<int>();
        var counter = new List<int>();
        for (var exit = 0; exit < 8; exit++)
        {
            AdCounter.ShowAdIfNecessary();
            shownAfter.Add(Ads.shown);
            counter.Add(Prefs.GetInt(AdCounter.Key));
        }
        // Exit 1 brings the counter to 0 and shows nothing. Exit 2 finds 0, shows an ad and sets
        // 2; exits 3 and 4 count down to 0, so exits 5 and 8 are the next to show one.
        Assert.Equal([0, 1, 1, 1, 2, 2, 2, 3], shownAfter);
        Assert.Equal([0, 2, 1, 0, 2, 1, 0, 2], counter);
    }

    [Fact]
    public void With_ads_switched_off_the_counter_runs_but_no_ad_is_shown()
    {
        using var host = EndHost.Start(EndHost.QuietStage());
        RuddleGameSettings.shouldDisableAds = true;
        for (var exit = 0; exit < 6; exit++) AdCounter.ShowAdIfNecessary();
        Assert.Equal(0, Ads.shown);
        // Six exits leave the counter at 0, 2, 1, 0, 2, 1, the same course as with ads on, where
        // exits 2 and 5 would have shown one.
        Assert.Equal(1, Prefs.GetInt(AdCounter.Key));
        // Not even a direct request gets through.
        AdManager.manager!.ShowAd();
        Assert.Equal(0, Ads.shown);
    }

    [Fact]
    public void Without_an_ad_manager_no_ad_is_shown()
    {
        using var host = EndHost.Start(EndHost.QuietStage());
        Component.Destroy(AdManager.manager!.gameObject);
        host.Step();
        Prefs.SetInt(AdCounter.Key, 0);
        AdCounter.ShowAdIfNecessary();
        Assert.Equal(0, Ads.shown);
        // The due exit resets the counter even though nothing could be shown, so the missed ad is
        // not made up for at the next exit.
        Assert.Equal(2, Prefs.GetInt(AdCounter.Key));
    }

    [Fact]
    public void A_counter_below_zero_counts_as_due()
    {
        using var host = EndHost.Start(EndHost.QuietStage());
        Prefs.SetInt(AdCounter.Key, -7);
        AdCounter.ShowAdIfNecessary();
        Assert.Equal(1, Ads.shown);
        // The counter restarts at 2 instead of counting on down from -7.
        Assert.Equal(2, Prefs.GetInt(AdCounter.Key));
    }

    [Fact]
    public void The_ad_manager_survives_the_next_scene_and_a_new_one_takes_its_place()
    {
        using var host = EndHost.Start("stage2-3");
        var first = AdManager.manager!;
        EndHost.Gm.GameOver(false);
        EndHost.RunToPanel(host);
        EndHost.Tap(host, EndHost.ButtonNamed(EndHost.Gm.gameOverPanel!, "StageSelectButton"));
        Assert.Equal("LevelSelecting", host.world.activeScene.name);
        Assert.Same(first, AdManager.manager);
        // This scene brings its own ad manager, which replaces the one carried over; the older
        // object is destroyed.
        host.LoadScene("EndlessArcade");
        host.Step();
        Assert.NotSame(first, AdManager.manager);
        Assert.False(first.IsAlive);
    }

    [Theory]
    [InlineData("RetryButton")]
    [InlineData("StageSelectButton")]
    public void The_game_over_panels_exits_count_towards_the_next_ad(string button)
    {
        // The counter starts out due, so one counted exit gives one ad and leaves 2. Counting the
        // tap twice would leave 1.
        using var host = EndHost.Start("stage2-3", () => Prefs.SetInt(AdCounter.Key, 0));
        EndHost.Gm.GameOver(false);
        EndHost.RunToPanel(host);
        EndHost.Tap(host, EndHost.ButtonNamed(EndHost.Gm.gameOverPanel!, button));
        Assert.Equal(1, Ads.shown);
        Assert.Equal(2, Prefs.GetInt(AdCounter.Key));
    }
}
