/*
 * Checks how the level select turns the save and the stored world into buttons: which levels open,
 * which stars and pictures they show, and what a tap describes and remembers. Most tests go
 * through the LevelSelect helper, which writes the save and the world before the scene loads, and
 * then read the button components or LevelManager. The rules differ by stage type: tutorial stages
 * of world 1 are open and tinted from the start, other levels follow a starred level, and the
 * challenge stage counts the stars of its world.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Progress;
using Ruddle.Game.Progress.Select;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Navigation;

public class LevelSelectTests
{
    /// <summary>
    /// Returns a running host that the caller must dispose. The save and the world are set before
    /// the scene opens, and the world goes in unchecked so that tests can store values outside the
    /// campaign.
    /// </summary>
    private static HeadlessHost LevelSelect(int world, params (string, int, int)[] save)
    {
        var host = NavHost.Start();
        // Without entries nothing is written, since Write would otherwise create a file with an
        // empty list and the first launch could not be tested.
        if (save.Length > 0) host.Write(save);
        Prefs.SetInt("CurrentWorld", world);
        host.Open("LevelSelecting");
        host.Step();
        return host;
    }

    private static LevelButton Level(HeadlessHost host, int level) => host.world.Find("Level" + level)!.GetComponent<LevelButton>()!;

    private static bool Pressable(HeadlessHost host, int level) => Level(host, level).isPressable;

    /// <summary>
    /// Gives null when the object, its image or its sprite is missing, so a missing picture shows
    /// up as a failed comparison instead of an exception.
    /// </summary>
    private static string? Picture(SceneObject? o) => o?.GetComponent<Image>()?.sprite?.path;

    [Fact]
    public void On_the_first_launch_world_1_opens_levels_1_to_5_and_locks_the_rest()
    {
        using var host = LevelSelect(1);
        // No save was written for this host, so the game itself must have created the file.
        Assert.True(File.Exists(Path.Combine(host.dataDir, "LevelSave.txt")));
        for (var l = 1; l <= 11; l++)
        {
            var button = Level(host, l);
            Assert.Equal("stage1-" + l, button.level);
            // Pressable and locked are opposites at the border: level 5 can be pressed and hides
            // its lock, level 6 cannot and shows it.
            Assert.Equal(l <= 5, button.isPressable);
            Assert.Equal(l > 5, button.transform.Find("Lock")!.gameObject.activeSelf);
            // Level 11, the challenge stage, is left out of the star check: both sides become null
            // for it.
            Assert.Equal(l == 11 ? null : "0_star", l == 11 ? null : Picture(button.starSprite));
        }
        Assert.Equal("Sunrise Street", LevelManager.manager!.worldTitleText!.text);
        Assert.Equal("LevelSelect/world1_selected", LevelManager.manager.worldIcon!.sprite?.path);
        Assert.True(LevelManager.manager.tutorialOutline!.activeSelf);
    }

    [Fact]
    public void A_level_shows_its_best_stars_and_a_full_clear_flags_its_face()
    {
        // World 2 is used because world 1 opens levels 1 to 5 without any save. Here level 2's
        // single star opens level 3, while level 3's zero stars leave level 4 shut.
        using var host = LevelSelect(2, ("stage2-1", 3, 900), ("stage2-2", 1, 300), ("stage2-3", 0, 0));
        Assert.Equal("3_star", Picture(Level(host, 1).starSprite));
        Assert.Equal("LevelSelect/LevelFlaggedButton", Level(host, 1).levelImage!.sprite?.path);
        Assert.True(Level(host, 1).isComplete);
        Assert.Equal("1_star", Picture(Level(host, 2).starSprite));
        Assert.False(Level(host, 2).isComplete);
        // A stored clear without stars still opens its level; the one after a starred level opens too.
        Assert.Equal("0_star", Picture(Level(host, 3).starSprite));
        Assert.True(Pressable(host, 3));
        Assert.False(Pressable(host, 4));
        Assert.False(LevelManager.manager!.tutorialOutline!.activeSelf);
    }

    [Theory]
    [InlineData(2, false, "29/30")]
    [InlineData(3, true, "30/30")]
    public void The_challenge_stage_counts_the_worlds_stars_until_it_opens_at_30(int lastLevelStars, bool open, string count)
    {
        // Nine levels with 3 stars give 27, so a last level with 2 makes 29 and stays locked, and
        // one with 3 makes 30 and opens.
        using var host = LevelSelect(3, Saves.World(3, 3, 3, 3, 3, 3, 3, 3, 3, 3, lastLevelStars));
        var challenge = Level(host, 11);
        Assert.Equal(StageType.Challenge, challenge.stageType);
        Assert.Equal(open, challenge.isPressable);
        Assert.Equal(count, challenge.starCountText!.GetComponent<Text>()!.text);
        // The counter and the star panel swap places: only the counter shows while locked, only
        // the panel once open.
        Assert.Equal(!open, challenge.starCount!.activeSelf);
        Assert.Equal(open, challenge.starPanel!.activeSelf);
    }

    [Fact]
    public void Tutorial_stages_glow_until_they_are_complete()
    {
        // Level 2 has two stars and must still glow in the loop below, so being cleared is not
        // enough to count as complete.
        using var host = LevelSelect(1, ("stage1-1", 3, 500), ("stage1-2", 2, 400));
        var done = Level(host, 1);
        Assert.Equal(Color.white, done.levelImage!.color);
        Assert.Equal("LevelSelect/TutorialFlaggedButton", done.levelImage.sprite?.path);
        for (var l = 2; l <= 4; l++)
        {
            Assert.Equal(StageType.Tutorial, Level(host, l).stageType);
            Assert.Equal(LevelButton.TutorialTint, Level(host, l).levelImage!.color);
            Assert.Equal(Color.white, Level(host, l).label!.color);
        }
        Assert.Equal(StageType.Normal, Level(host, 5).stageType);
        Assert.NotEqual(LevelButton.TutorialTint, Level(host, 5).levelImage!.color);
    }

    [Fact]
    public void A_locked_tutorial_stage_has_a_grey_number()
    {
        using var host = NavHost.Start();
        Prefs.SetInt("CurrentWorld", 1);
        host.Open("LevelSelecting");
        var button = Level(host, 4);
        // Level 4 is open even without a save, so the lock is forced on the button. The label only
        // has to follow after the next frame.
        button.GetComponent<Button>()!.interactable = false;
        host.Step();
        Assert.Equal(Color.gray, button.label!.color);
    }

    [Theory]
    [InlineData(420, "High score: 00420")]
    [InlineData(7, "High score: 00007")]
    [InlineData(123456, "High score: 123456")]
    [InlineData(0, "High score: 00000")]
    public void Tapping_a_level_describes_it_and_remembers_it_for_play(int score, string highScore)
    {
        // The score is padded to at least five digits and never cut: 7 becomes 00007, while 123456
        // keeps all six.
        using var host = LevelSelect(1, ("stage1-2", 2, score));
        host.Click(Level(host, 2));
        var m = LevelManager.manager!;
        Assert.True(m.levelDescriptionPanel!.activeSelf);
        Assert.Equal("Stage 2", m.levelNameText!.text);
        Assert.Equal("Deliver 15 pieces of recycling to the truck!", m.goalConditionText!.text);
        Assert.Equal("HUD/GoalDelivered", m.goalConditionImage!.sprite?.path);
        Assert.Equal(highScore, m.highScoreText!.text);
        Assert.False(m.specialStageBanner!.activeSelf);
        // The tap alone stores the stage. Play then starts whatever is stored, as the check after
        // the scene change confirms.
        Assert.Equal("stage1-2", Prefs.GetString("StageConfiguration"));

        host.Click(host.Button("PlayButton"));
        Assert.True(host.RunUntilScene("EndlessArcade", 3));
        Assert.Equal("stage1-2", Ruddle.Game.Arcade.GameManagerScript.manager!.stageConfig.identifier);
    }

    [Fact]
    public void The_close_control_hides_the_description_and_a_locked_level_cannot_be_tapped()
    {
        using var host = LevelSelect(1);
        // Level 8 is locked without a save. Level 1 is tapped next to show that the panel does
        // open for a level that allows it.
        host.Click(Level(host, 8));
        Assert.False(LevelManager.manager!.levelDescriptionPanel!.activeSelf);
        host.Click(Level(host, 1));
        Assert.True(LevelManager.manager.levelDescriptionPanel!.activeSelf);
        host.Click(host.Button("CloseButton"));
        Assert.False(LevelManager.manager.levelDescriptionPanel!.activeSelf);
    }

    [Fact]
    public void With_debug_mode_every_stage_that_exists_can_be_pressed()
    {
        using var host = LevelSelect(4);
        var m = LevelManager.manager!;
        m.debugMode = true;
        // The buttons were set up while debug mode was off, so the world has to be loaded again
        // for the flag to reach them.
        m.LoadWorld();
        for (var l = 1; l <= 11; l++) Assert.True(Pressable(host, l));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 6)]
    [InlineData(99, 6)]
    [InlineData(-4, 1)]
    public void A_stored_world_outside_the_campaign_shows_the_nearest_campaign_world(int stored, int shown)
    {
        // The stored number is held to the range 1 to 6: 0 and -4 become 1, 7 and 99 become 6. The
        // level names must follow the corrected number.
        using var host = LevelSelect(stored);
        Assert.Equal(shown, LevelManager.manager!.worldNumber);
        for (var l = 1; l <= 11; l++) Assert.Equal("stage" + shown + "-" + l, Level(host, l).level);
        Assert.DoesNotContain(host.log.Recent(), e => e.level >= LogLevel.Error);
    }

    [Fact]
    public void Clearing_every_tutorial_stage_finishes_the_tutorial()
    {
        // Three of the four tutorial stages leave the flag at 0, and adding stage1-4 sets it to 1.
        // One star per stage is enough here, unlike for the completed look of a button.
        using (var host = LevelSelect(1, ("stage1-1", 3, 1), ("stage1-2", 1, 1), ("stage1-3", 2, 1)))
        {
            Assert.Equal(0, Prefs.GetInt("TutorialFinished"));
        }
        using (var host = LevelSelect(1, ("stage1-1", 3, 1), ("stage1-2", 1, 1), ("stage1-3", 2, 1), ("stage1-4", 1, 1)))
        {
            Assert.Equal(1, Prefs.GetInt("TutorialFinished"));
        }
    }

    [Fact]
    public void Escape_goes_back_to_the_world_select()
    {
        using var host = LevelSelect(1);
        host.Press(Key.Escape);
        Assert.True(host.RunUntilScene("WorldSelection", 3));
    }
}
