/*
 * Plays stages to their end on a headless host and reads the end panel that comes up. EndARun
 * scores some paper, ends the run as cleared and hands back the panel with the path of its
 * character's sprite; Stars then reads the row of endless stars from that panel. A host has to be
 * started first, because EndARun works on the game manager that EndHost.Gm gives. The campaign
 * test goes to the panel by itself and checks that the endless row stays hidden there.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Displays;
using Ruddle.Game.Progress;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.End;

/// <summary>The panel at the end of an endless run: its stars, its score against the record, and a face to match.</summary>
public class EndlessEndPanelTests
{
    private static (StageClearAnimations panel, string face) EndARun(Ruddle.Engine.Hosting.HeadlessHost host, int fullBins)
    {
        var gm = EndHost.Gm;
        EndHost.ClearPlay();
        // Each pass is five pieces at 100 points, so three passes make the 1500 of the record test
        // and one pass makes 500.
        for (var i = 0; i < fullBins; i++) gm.AddPoints(PointClass.FullBin, 5, TrashType.Paper);
        gm.GameOver(true);
        EndHost.RunToPanel(host);
        host.Step(2);
        var panel = gm.stageClearPanel!.GetComponent<StageClearAnimations>()!;
        return (panel, panel.character!.GetComponentInChildren<Image>()!.sprite!.path!);
    }

    private static string[] Stars(StageClearAnimations panel) =>
        panel.endlessStars!.GetComponentsInChildren<Image>().Select(i => i.sprite!.path!).ToArray();

    [Fact]
    public void A_record_run_shows_the_endless_stars_its_total_reaches_and_a_cheering_face()
    {
        using var host = EndHost.Start("stage7-1");
        var (panel, face) = EndARun(host, 3);
        Assert.Equal("Game over!", panel.gameOverText!.text);
        // The panel holds the record from before this run, so a first run reads 0 although it
        // scored 1500.
        Assert.Equal(0, panel.previousHighScore);
        Assert.False(panel.starsImage!.gameObject.activeSelf);
        Assert.True(panel.endlessStars!.gameObject.activeInHierarchy);
        // 1500 points: past the first threshold of 1000.
        Assert.Equal(["HUD/StarFull", .. Enumerable.Repeat("HUD/StarEmpty", 10)], Stars(panel));
        Assert.EndsWith("GameOver", face, StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_short_of_the_record_is_game_over_with_a_calmer_face()
    {
        using var host = EndHost.Start("stage7-1", () => MagicPyramidManager.Save(new MagicPyramidSave { totalScore = 6000, recordScore = 5000 }));
        var (panel, face) = EndARun(host, 1);
        Assert.Equal("Game over!", panel.gameOverText!.text);
        // The best line is the endless record, not a campaign entry.
        Assert.Equal(5000, panel.previousHighScore);
        // Stars follow the stored total, not the run: 500 points alone would stay under the first
        // threshold, but 6000 were there already.
        Assert.Equal([.. Enumerable.Repeat("HUD/StarFull", 2), .. Enumerable.Repeat("HUD/StarEmpty", 9)], Stars(panel));
        Assert.EndsWith("_Okay", face, StringComparison.Ordinal);
    }

    [Fact]
    public void A_campaign_clear_keeps_its_three_star_band_and_puts_away_tap_to_skip_when_done()
    {
        using var host = EndHost.Start(EndHost.QuietStage(1f));
        EndHost.RunToPanel(host);
        host.Step(2);
        var panel = EndHost.Gm.stageClearPanel!.GetComponent<StageClearAnimations>()!;
        Assert.True(panel.starsImage!.gameObject.activeSelf);
        Assert.False(panel.endlessStars!.gameObject.activeSelf);

        // "Tap to skip" stays only while there is something to skip.
        Assert.True(panel.tapToSkip!.activeSelf);
        // The limit makes a panel that doesn't complete fail the assert instead of hanging the
        // test.
        Assert.True(host.RunUntil(() => panel.isComplete, 60 * 20));
        host.Step();
        Assert.False(panel.tapToSkip.activeSelf);
    }
}
