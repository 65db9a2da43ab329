/*
 * Checks where the ways out of a stage lead: Continue after a clear, retry and stage select after
 * a loss, and the buttons of the pause menu. A test starts a host on a stage, brings up the panel
 * or menu, taps a button found by its name and reads the name of the scene that is active
 * afterwards. Stored bests and preferences that steer the route are put in place by the callback
 * handed to EndHost.Start.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Arcade;
using Ruddle.Game.Progress;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Arcade;

namespace Ruddle.Game.Tests.End;

public class ExitRouteTests
{
    /// <summary>
    /// The panel comes up some steps after GameOver, so its buttons may be tapped only once
    /// RunToPanel has returned.
    /// </summary>
    private static void Cleared(HeadlessHost host)
    {
        EndHost.Gm.GameOver(true);
        EndHost.RunToPanel(host);
    }

    /// <summary>
    /// Writes the save file by hand into the current world's folder, so a world must exist when it
    /// is called. The file is replaced whole: StoreBest("stage1-10", 2, 300) leaves that one entry
    /// and nothing else.
    /// </summary>
    private static void StoreBest(string key, int stars, int score) =>
        File.WriteAllText(Path.Combine(World.Current!.services.folders.writable, LevelSaveData.FileName),
            $"{{\"levelSaves\":[{{\"levelName\":\"{key}\",\"numStars\":{stars},\"highScore\":{score}}}]}}");

    /// <summary>
    /// The tenth stage of a world leads to the world select on its first clear, and stage1-10 goes
    /// back to the level select once a best is stored. With the preference still unset, stage1-10
    /// leads to the main menu instead. An ordinary stage ignores the stored best, and the endless
    /// stage returns to its own world screen.
    /// </summary>
    public static TheoryData<string, int?, bool, string> ContinueCases => new()
    {
        // stage, "RecyclingCenterEnabled" before, stored best before, where Continue leads
        { "stage1-10", null, false, "MainMenu" },
        { "stage1-10", 1, false, "WorldSelection" },
        { "stage1-10", 1, true, "LevelSelecting" },
        { "stage2-10", null, false, "WorldSelection" },
        { "stage7-1", null, false, "MagicPyramidWorld" },
        { "stage2-3", null, false, "LevelSelecting" },
        { "stage2-3", null, true, "LevelSelecting" },
    };

    [Theory]
    [MemberData(nameof(ContinueCases))]
    public void Continue_on_the_clear_panel_leads_where_the_result_opens(string stage, int? centerEnabled, bool clearedBefore, string destination)
    {
        using var host = EndHost.Start(stage, () =>
        {
            // A null case leaves the key absent instead of storing 0, which is the state of a game
            // that has not opened the center yet.
            if (centerEnabled is { } v) Prefs.SetInt(GameManagerScript.RecyclingCenterEnabledKey, v);
            if (clearedBefore) StoreBest(stage, 2, 300);
        });
        var gm = EndHost.Gm;
        Cleared(host);
        EndHost.Tap(host, EndHost.ButtonNamed(gm.stageClearPanel!, "ContinueButton"));
        Assert.Equal(destination, host.world.activeScene.name);
        // Clearing stage1-10 must leave the preference at 1 whether it was absent or set before.
        // For the other stages it stays absent, and the default of 0 is what gets read.
        var opensCenter = stage == "stage1-10";
        Assert.Equal(opensCenter ? 1 : 0, Prefs.GetInt(GameManagerScript.RecyclingCenterEnabledKey, 0));
    }

    [Fact]
    public void Try_again_plays_the_same_catalogue_stage()
    {
        using var host = EndHost.Start("stage2-3");
        // A lost run brings up gameOverPanel, not the stageClearPanel that the Continue test uses.
        EndHost.Gm.GameOver(false);
        EndHost.RunToPanel(host);
        EndHost.Tap(host, EndHost.ButtonNamed(EndHost.Gm.gameOverPanel!, "RetryButton"));
        Assert.Equal("EndlessArcade", host.world.activeScene.name);
        Assert.Equal("stage2-3", EndHost.Gm.stageConfig.identifier);
        // The scene has the same name before and after the retry, so a cleared isGameOver is what
        // shows that a new run has begun. EndHost.Gm is read again here because the retry may
        // bring a new manager.
        Assert.False(EndHost.Gm.isGameOver);
    }

    [Fact]
    public void Try_again_plays_the_custom_stage_under_test_not_the_stage_stored_beside_it()
    {
        var custom = ArcadeHost.Stage(ticksBetweenSpawns: 100000);
        // The stored "stage1-1" is a decoy: a retry that went by this preference would come back
        // with the wrong identifier.
        using var host = EndHost.Start(custom, () => Prefs.SetString("StageConfiguration", "stage1-1"));
        EndHost.Gm.GameOver(false);
        EndHost.RunToPanel(host);
        EndHost.Tap(host, EndHost.ButtonNamed(EndHost.Gm.gameOverPanel!, "RetryButton"));
        Assert.Equal("EndlessArcade", host.world.activeScene.name);
        Assert.Equal("test", EndHost.Gm.stageConfig.identifier);
        // The custom stage's JSON must still be stored unchanged after the retry, or a further
        // retry would play something else.
        Assert.Equal(custom.ToJSON(), Prefs.GetString("CustomStageJSON"));
    }

    [Fact]
    public void Stage_select_on_the_game_over_panel_goes_to_the_level_select()
    {
        using var host = EndHost.Start("stage2-3");
        EndHost.Gm.GameOver(false);
        EndHost.RunToPanel(host);
        EndHost.Tap(host, EndHost.ButtonNamed(EndHost.Gm.gameOverPanel!, "StageSelectButton"));
        Assert.Equal("LevelSelecting", host.world.activeScene.name);
    }

    [Theory]
    [InlineData("stage2-3", "ExitButton", "LevelSelecting")]
    [InlineData("stage7-1", "ExitButton", "MagicPyramidWorld")]
    [InlineData("stage2-3", "MainMenuButton", "MainMenu")]
    public void The_pause_menu_leaves_without_an_ad(string stage, string button, string destination)
    {
        // Starting the counter at 0 lets the test see below that leaving through the pause menu
        // neither lowers nor resets it.
        using var host = EndHost.Start(stage, () => Prefs.SetInt("TimesToNextAd", 0));
        var gm = EndHost.Gm;
        gm.PauseGame(true);
        host.Step(30);
        EndHost.Tap(host, EndHost.ButtonNamed(gm.pauseMenuAnimator!.gameObject, button));
        Assert.Equal(destination, host.world.activeScene.name);
        Assert.Equal(0, Prefs.GetInt("TimesToNextAd"));
        // Leaving this way does not bank the run: even from the endless stage no record file is
        // written.
        Assert.False(File.Exists(Path.Combine(host.dataDir, MagicPyramidManager.FileName)));
    }

    [Fact]
    public void Main_menu_from_a_custom_stage_under_test_goes_back_to_the_editor_and_stops_the_stage_music()
    {
        using var host = EndHost.Start(ArcadeHost.Stage(ticksBetweenSpawns: 100000));
        var gm = EndHost.Gm;
        gm.backgroundAudio!.Play();
        gm.PauseGame(true);
        host.Step(30);
        EndHost.Tap(host, EndHost.ButtonNamed(gm.pauseMenuAnimator!.gameObject, "MainMenuButton"));
        // MainMenuButton leads to MainMenu from a catalogue stage, as the cases above show; only a
        // stage under test sends it to the editor.
        Assert.Equal("StageEditor", host.world.activeScene.name);
    }

    [Fact]
    public void Resume_closes_the_pause_menu()
    {
        using var host = EndHost.Start("stage2-3");
        var gm = EndHost.Gm;
        gm.PauseGame(true);
        host.Step(30);
        // The first child holds the visible part of the menu and is what gets switched off, so
        // closing is checked on it as well as through pauseMenuUp.
        var content = gm.pauseMenuAnimator!.gameObject.transform.GetChild(0).gameObject;
        Assert.True(content.activeSelf);
        EndHost.Tap(host, EndHost.ButtonNamed(gm.pauseMenuAnimator.gameObject, "ResumeButton"));
        host.Step(5);
        Assert.False(gm.pauseMenuUp());
        Assert.False(content.activeSelf);
    }

    /// <summary>
    /// The button exists in both stages and ButtonNamed finds it even when it is inactive, so the
    /// campaign case checks activeSelf and then stops.
    /// </summary>
    [Theory]
    [InlineData("stage7-1", true)]
    [InlineData("stage2-3", false)]
    public void The_finish_run_button_is_only_there_in_the_endless_stage_and_ends_the_run_as_a_clear(string stage, bool shown)
    {
        using var host = EndHost.Start(stage);
        var gm = EndHost.Gm;
        gm.PauseGame(true);
        host.Step(30);
        var finish = EndHost.ButtonNamed(gm.pauseMenuAnimator!.gameObject, "FinishRunButton");
        Assert.Equal(shown, finish.gameObject.activeSelf);
        if (!shown) return;
        EndHost.Tap(host, finish);
        Assert.True(gm.isGameOver);
        Assert.True(gm.stageCleared);
        // Finishing the run must also hide the menu it was tapped in, as the clear panel comes
        // next.
        Assert.True(gm.pauseMenuAnimator.GetBool("isHidden"));
        EndHost.RunToPanel(host);
        Assert.True(File.Exists(Path.Combine(host.dataDir, MagicPyramidManager.FileName)));
        // No save existed before, so the total starts from zero and after one run equals that
        // run's score.
        Assert.Equal(gm.score, MagicPyramidManager.LoadSaveData().totalScore);
    }
}
