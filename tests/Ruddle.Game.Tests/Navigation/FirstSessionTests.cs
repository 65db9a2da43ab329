/*
 * Plays through one long journey in a single test: opening, main menu, world select, level select,
 * the first stage with its tutorials, and back again. A bot plays the stage while the test acts as
 * the player who dismisses tutorials. The first host is disposed before a second one starts on the
 * same data folder, so whatever the second finds must have been saved to disk. Both halves share
 * AssertFirstStageCleared to compare what the level select shows.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Arcade;
using Ruddle.Game.Progress;
using Ruddle.Game.Progress.Select;
using Ruddle.Game.Tests.Tutorial;
using Ruddle.Game.Tutorial;

namespace Ruddle.Game.Tests.Navigation;

/// <summary>A new player's first session, from the opening to a cleared first stage, and a second launch after it.</summary>
public sealed class FirstSessionTests : IDisposable
{
    /// <summary>
    /// The random folder name keeps runs apart, and holding it in a field lets both launches share
    /// one save.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "ruddle-first-session", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which is ignored so that
        // cleanup cannot fail the test. Other exceptions still surface.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_new_player_finds_the_first_stage_plays_it_with_its_tutorials_and_finds_the_progress_again_later()
    {
        using (var host = NavHost.Start(_data))
        {
            host.Open(RuddleGame.FirstScene);
            Assert.True(host.RunUntilScene("MainMenu", 600));
            host.Step();
            host.Click(host.Button("PlayButton"));
            Assert.True(host.RunUntilScene("WorldSelection", 3));
            host.Step();
            host.Click(host.Button("World1"));
            Assert.True(host.RunUntilScene("LevelSelecting", 60));
            host.Step();
            host.Click(host.Button("Level1"));
            Assert.Equal("Stage 1", LevelManager.manager!.levelNameText!.text);
            host.Click(host.Button("PlayButton"));
            Assert.True(host.RunUntilScene("EndlessArcade", 3));
            var gm = GameManagerScript.manager!;
            Assert.Equal("stage1-1", gm.stageConfig.identifier);

            // The perfect bot plays; the player reads each tutorial as it shows over the paused stage and taps it away.
            var bot = new Ruddle.Bots.PerfectBot();
            var shown = new List<string>();
            // The loop ends at game over, or after 60 * 300 = 18,000 passes so that a stage that
            // never finishes fails the checks below instead of hanging.
            for (var f = 0; f < 60 * 300 && !gm.getGameOver(); f++)
            {
                // The bot is skipped while a tutorial shows, since the stage is paused under it.
                // Dismiss checks that the panel has gone, so each showing adds its key once.
                if (TutorialRig.Shown is { } key)
                {
                    shown.Add(key);
                    Dismiss(host);
                    continue;
                }
                bot.BeforeFrame();
                host.Step();
            }
            // Comparing the whole list fixes the order too, and fails on a repeated or extra
            // tutorial.
            Assert.Equal(["paper_bin_swap", "drag_bin_to_truck", "wings_tutorial"], shown);
            Assert.True(gm.stageCleared);
            Assert.Equal(0, gm.totalMissCount);

            // The clear is saved and its panel comes up; Continue leads back to the level select.
            var score = gm.score;
            Assert.Equal(3, gm.CalculateStars());
            Assert.True(host.RunUntil(() => host.world.Find("ContinueButton") != null, 60 * 10));
            host.RunSeconds(4f);
            host.Click(host.Button("ContinueButton"));
            Assert.True(host.RunUntilScene("LevelSelecting", 60 * 5));
            host.Step();
            AssertFirstStageCleared(host, score);
        }

        using (var again = NavHost.Start(_data))
        {
            again.Open("MainMenu");
            again.Click(again.Button("PlayButton"));
            Assert.True(again.RunUntilScene("WorldSelection", 3));
            again.Step();
            Assert.True(again.Button("World1").interactable);
            Assert.False(again.Button("World2").interactable);
            // The level select opens on the world last chosen.
            again.Open("LevelSelecting");
            again.Step();
            // The first launch's score is out of scope here, so the label is compared with the
            // score read from the save file.
            AssertFirstStageCleared(again, LevelSaveData.Load().levelSaves[0].highScore);
        }
    }

    private static void Dismiss(HeadlessHost host)
    {
        // The pause is checked on both sides of the tap, because closing the tutorial must also
        // let the stage run on.
        Assert.True(GameManagerScript.manager!.pauseMenuUp());
        host.Click(host.Button("Dismiss"));
        Assert.False(TutorialManager.manager!.tutorialPanel!.tutorialShowing);
        Assert.False(GameManagerScript.manager!.pauseMenuUp());
    }

    /// <summary>
    /// Needs the level select open and started, and leaves the stage description open because it
    /// taps level 1.
    /// </summary>
    private static void AssertFirstStageCleared(HeadlessHost host, int score)
    {
        var first = host.world.Find("Level1")!.GetComponent<LevelButton>()!;
        Assert.Equal(1, LevelManager.manager!.worldNumber);
        Assert.Equal("3_star", first.starSprite!.GetComponent<Ruddle.Engine.Ui.Image>()!.sprite?.path);
        Assert.True(first.isComplete);
        Assert.Equal("LevelSelect/TutorialFlaggedButton", first.levelImage!.sprite?.path);
        host.Click(host.Button("Level1"));
        // Rules out a lost score, which would otherwise match as 00000 on both sides.
        Assert.True(score > 0);
        Assert.Equal("High score: " + score.ToString("00000", System.Globalization.CultureInfo.InvariantCulture), LevelManager.manager.highScoreText!.text);
    }
}
