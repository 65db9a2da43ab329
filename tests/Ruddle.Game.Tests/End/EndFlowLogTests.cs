/*
 * Plays three endings of a stage with real taps on their panels: a clear, an endless run finished
 * from the pause menu, and a failure. Each test first leaves through the panel's button and reads
 * the log last, so messages from the next scene's start count too.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.End;

/// <summary>
/// Every end of a stage, played through its panel and out, leaves nothing in the log but the first run's inventory
/// note: no missing text key, picture, animation parameter or text element.
/// </summary>
public class EndFlowLogTests
{
    private static void AssertQuiet(HeadlessHost host)
    {
        // Keeps warnings and worse, and drops only the one message that matches the inventory note
        // exactly. Reducing entries to their texts lets a failed check print what was logged.
        var problems = host.log.Recent()
            .Where(e => e.level >= LogLevel.Warning && e.message != "Failed to load inventory")
            .Select(e => e.message)
            .ToArray();
        Assert.Empty(problems);
    }

    [Fact]
    public void A_clear_played_to_the_end_and_continued()
    {
        // Ten full bins score 1000 against a stored best of 400, so this run beats an earlier
        // record.
        using var s = new ClearScreenHost(10, best: (400, 2), extra: [(TrashType.Glass, 2)]);
        s.Watch(12f, _ => { });
        // Makes sure the whole sequence has played out; a tap before that would leave its later
        // steps untested.
        Assert.True(s.clear.isComplete);
        EndHost.Tap(s.host, EndHost.ButtonNamed(s.gm.stageClearPanel!, "ContinueButton"));
        AssertQuiet(s.host);
    }

    [Fact]
    public void An_endless_run_finished_from_the_pause_menu_back_to_its_records()
    {
        using var host = EndHost.Start("stage7-1");
        EndHost.Gm.PauseGame(true);
        // Gives the pause menu half a second to come up before its button is tapped.
        host.Step(30);
        EndHost.Tap(host, EndHost.ButtonNamed(EndHost.Gm.pauseMenuAnimator!.gameObject, "FinishRunButton"));
        EndHost.RunToPanel(host);
        EndHost.Tap(host, EndHost.ButtonNamed(EndHost.Gm.stageClearPanel!, "ContinueButton"));
        host.Step(10);
        Assert.Equal("MagicPyramidWorld", host.world.activeScene.name);
        AssertQuiet(host);
    }

    [Fact]
    public void A_failure_retried()
    {
        using var host = EndHost.Start("stage2-3");
        EndHost.Gm.GameOver(false);
        EndHost.RunToPanel(host);
        EndHost.Tap(host, EndHost.ButtonNamed(EndHost.Gm.gameOverPanel!, "RetryButton"));
        // Lets the retried stage run a few frames, so that its start is covered by the log check.
        host.Step(10);
        AssertQuiet(host);
    }
}
