/*
 * Opens the world screen of the endless stage on a headless host, with or without stored records,
 * and checks its texts, its stars and its two buttons. Open prepares the host and the save file
 * and then loads the screen; Screen finds the manager in the running world, and Points and
 * StarSprites give the expected text and the actual stars. These helpers need a host with the
 * screen loaded. One test comes to the screen the long way, by finishing an endless run and
 * tapping Continue.
 */
using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Localization;
using Ruddle.Game.Progress;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.End;

public class MagicPyramidWorldTests
{
    private static HeadlessHost Open(string? save = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { setup = RuddleGame.Register });
        foreach (var name in EndHost.Destinations)
        {
            // Destinations the game has not registered get an empty scene, so a button can lead
            // there. Scenes that do exist are left alone, since some tests look inside them.
            if (!host.world.scenes.Contains(name)) host.world.scenes.Register(name, static _ => { });
        }
        // Must be written before LoadScene, because the screen shows the records as they are when
        // it loads.
        if (save != null) File.WriteAllText(Path.Combine(host.dataDir, MagicPyramidManager.FileName), save);
        host.LoadScene("Scenes/MagicPyramidWorld");
        host.Step();
        return host;
    }

    /// <summary>
    /// Looked up on each use, so it follows a change of scene or host; a kept reference would point
    /// at the old screen.
    /// </summary>
    private static MagicPyramidManager Screen => Component.FindObjectOfType<MagicPyramidManager>()!;

    /// <summary>
    /// Takes an object so that a string such as "00012500" keeps its leading zeros, while a number
    /// is shown without padding.
    /// </summary>
    private static string Points(object figure) => LocalizationManager.manager!.LocalizeStringWithValue(StringKeys.MagicPyramidScoreText, figure);

    private static string[] StarSprites() =>
        Screen.stars!.GetComponentsInChildren<Image>().Select(i => i.sprite?.path ?? "").ToArray();

    [Fact]
    public void Without_records_the_screen_shows_zeros_a_thousand_to_go_and_no_star()
    {
        using var host = Open();
        var s = Screen;
        Assert.Equal(Points("00000000"), s.totalScoreText!.text);
        // With a total of 0 the whole way to the first threshold of 1000 is still to go.
        Assert.Equal(Points(1000), s.toUnlockNextImageText!.text);
        Assert.Equal(Points(0), s.recordScoreText!.text);
        Assert.Equal("0", s.recordLevelReachedText!.text);
        Assert.Equal(["x0", "x0", "x0", "x0"], new[] { s.recordPlasticText!.text, s.recordMetalText!.text, s.recordPaperText!.text, s.recordGlassText!.text });
        Assert.Equal("", s.recordDateText!.text);
        Assert.Equal(Enumerable.Repeat("HUD/StarEmpty", 11), StarSprites());
    }

    [Fact]
    public void The_stored_records_are_shown_with_their_stars()
    {
        var date = new DateTime(2024, 5, 17, 18, 30, 0, DateTimeKind.Local);
        using var host = Open("{\"totalScore\":12500,\"recordScore\":4200,\"recordLevel\":6,\"recordPlastic\":12,\"recordMetal\":9,"
            + "\"recordPaper\":15,\"recordGlass\":4,\"dateTicks\":" + date.Ticks.ToString(CultureInfo.InvariantCulture) + "}");
        var s = Screen;
        Assert.Equal(Points("00012500"), s.totalScoreText!.text);
        // 12500 + 7500 puts the next threshold at 20000. Three thresholds are passed, hence three
        // full stars and eight empty ones out of eleven.
        Assert.Equal(Points(7500), s.toUnlockNextImageText!.text);
        Assert.Equal(Points(4200), s.recordScoreText!.text);
        Assert.Equal("6", s.recordLevelReachedText!.text);
        Assert.Equal(["x12", "x9", "x15", "x4"], new[] { s.recordPlasticText!.text, s.recordMetalText!.text, s.recordPaperText!.text, s.recordGlassText!.text });
        // The screen shows the day only, in the short form of the current culture, so the expected
        // text is built the same way to hold on a machine with other settings.
        Assert.Equal(date.ToString("d", CultureInfo.CurrentCulture), s.recordDateText!.text);
        Assert.Equal(Enumerable.Repeat("HUD/StarFull", 3).Concat(Enumerable.Repeat("HUD/StarEmpty", 8)), StarSprites());
    }

    [Fact]
    public void A_finished_endless_run_comes_back_to_the_screen_with_its_score_counted()
    {
        using var host = EndHost.Start("stage7-1");
        var gm = EndHost.Gm;
        EndHost.ClearPlay();
        // Twelve pieces at 100 points make 1200, just past the first threshold, so one star is
        // expected at the end.
        gm.AddPoints(PointClass.FullBin, 12, TrashType.Glass);
        var score = gm.score;
        gm.GameOver(true);
        EndHost.RunToPanel(host);
        EndHost.Tap(host, EndHost.ButtonNamed(gm.stageClearPanel!, "ContinueButton"));
        Assert.Equal("MagicPyramidWorld", host.world.activeScene.name);
        host.Step();
        // For 1200 points the D8 format gives "00001200", while the record line below takes the
        // plain number.
        Assert.Equal(Points(score.ToString("D8", CultureInfo.InvariantCulture)), Screen.totalScoreText!.text);
        Assert.Equal(Points(score), Screen.recordScoreText!.text);
        Assert.Equal("x12", Screen.recordGlassText!.text);
        Assert.Equal(Enumerable.Repeat("HUD/StarFull", 1).Concat(Enumerable.Repeat("HUD/StarEmpty", 10)), StarSprites());
    }

    [Fact]
    public void Play_starts_the_endless_stage_and_back_goes_to_the_world_select()
    {
        // The manager and the screen are reached through static lookups, so the first host is
        // disposed before the second one opens.
        using (var host = Open())
        {
            EndHost.Tap(host, EndHost.ButtonNamed(Screen.gameObject, "PlayButton"));
            Assert.Equal("EndlessArcade", host.world.activeScene.name);
            // Campaign stages run in the scene of the same name; only the completion rule shows
            // that the endless stage was chosen.
            Assert.Equal(StageCompletionStat.NeverEnd, GameManagerScript.manager!.stageConfig.stageCompletionStat);
        }
        using (var host = Open())
        {
            EndHost.Tap(host, EndHost.ButtonNamed(Screen.gameObject, "BackButton"));
            Assert.Equal("WorldSelection", host.world.activeScene.name);
        }
    }
}
