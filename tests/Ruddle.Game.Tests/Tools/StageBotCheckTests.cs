/*
 * Drives the editor's bot check through its button and reads the outcome from the component's
 * results and labels. Each test starts a headless game, opens the editor with or without a stored
 * stage, and clicks CheckButton. The check runs on other threads while the host steps frames, so a
 * test has to wait for isRunning to fall before it reads any result.
 */
using Ruddle.Engine;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Navigation;
using Ruddle.Game.Tools;

namespace Ruddle.Game.Tests.Tools;

public class StageBotCheckTests
{
    /// <summary>
    /// Expects an open editor whose fields are acceptable, because a refused field leaves isRunning
    /// false and fails the assertion right after the click. Returns the finished check with the
    /// number of frames that passed while it ran.
    /// </summary>
    private static (StageBotCheck check, int frames) RunCheck(Ruddle.Engine.Hosting.HeadlessHost host)
    {
        var check = Component.FindObjectOfType<StageBotCheck>()!;
        host.Click(host.Button("CheckButton"));
        Assert.True(check.isRunning);
        var start = host.frame;
        // The editor goes on drawing frames while the bots play on their threads.
        Assert.True(host.RunUntil(() => !check.isRunning, 10_000_000));
        return (check, (int)(host.frame - start));
    }

    [Fact]
    public void The_perfect_player_clears_stage_1_1_on_every_seed_while_the_editor_keeps_running()
    {
        using var host = EditorHost.Start();
        host.OpenWith(StageConfiguration.StageConfigurationForLevel(1, 1));
        var (check, frames) = RunCheck(host);
        // A check that blocked the editor's own loop would finish without frames passing in
        // between.
        Assert.True(frames > 1, $"only {frames} frames ran during the check");
        var perfect = check.results!.Single(r => r.bot == "perfect");
        Assert.Equal(1.0, perfect.clearRate);
        Assert.Equal(StageBotCheck.Seeds, perfect.runs);
        Assert.Null(perfect.firstFailingSeed);
        Assert.Contains("Perfect player: 100 % cleared", check.resultText!.text);
        // The fill's right anchor at 1 means the progress bar spans its full width.
        Assert.Equal(1f, check.progressFill!.anchorMax.X);
    }

    [Fact]
    public void A_stage_nobody_can_clear_reports_0_percent_and_plays_its_first_failing_seed()
    {
        using var host = EditorHost.Start();
        var editor = host.OpenWith(null);
        // One piece fills a bin, no truck empties it, and one mistake ends the stage.
        host.Type(editor.binCapacityField!, "1");
        host.Type(editor.healthLostFromMistakeField!, "1");
        editor.isTruckEnabledToggle!.isOn = false;
        var (check, _) = RunCheck(host);
        // Even the best bot must score zero here, so the very first seed counts as a failure and
        // the button offers seed 1.
        Assert.All(check.results!, r => Assert.Equal(0.0, r.clearRate));
        Assert.Equal(1, check.FirstFailingSeed());
        Assert.True(check.failingSeedButton!.gameObject.activeSelf);
        Assert.Equal("Play seed 1", check.failingSeedLabel!.text);
        host.Click(check.failingSeedButton);
        Assert.True(host.RunUntilScene("EndlessArcade"));
        host.Step();
        // The matching identifier shows that the arcade runs the stage built by this editor and
        // not one from the catalogue.
        Assert.Equal(editor.identifier, Ruddle.Game.Arcade.GameManagerScript.manager!.stageConfig.identifier);
    }

    [Fact]
    public void A_refused_field_starts_no_check()
    {
        using var host = EditorHost.Start();
        var editor = host.OpenWith(null);
        // A bin capacity of 0 is refused, so the click must leave the bots idle and name the field
        // in the status line.
        host.Type(editor.binCapacityField!, "0");
        host.Click(host.Button("CheckButton"));
        Assert.False(Component.FindObjectOfType<StageBotCheck>()!.isRunning);
        Assert.Contains("Bin capacity", editor.Status());
    }
}
