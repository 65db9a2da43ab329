/*
 * Drives stages to their end through `EndHost` and checks what follows: the music fade, the
 * panels, the stored report facts, and what the game still accepts afterwards. A typical test
 * starts a host on a quiet stage, takes the manager from `EndHost.Gm`, brings about the end with
 * `GameOver(cleared)` or by play, then steps frames and reads the state back. `GameOver` decides
 * the outcome at once, while the panels and the fade need further frames, so assertions before and
 * after stepping test different things. The pause test uses the nested `CancelProbe` to count
 * cancelled touches.
 */
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Input;
using Ruddle.Game.Stage;
using Ruddle.Game.Tools;

namespace Ruddle.Game.Tests.End;

public class StageEndTests
{
    /// <summary>
    /// Length of one frame in seconds at 60 frames a second; it turns a frame index into a time and
    /// sets the tolerances below.
    /// </summary>
    private const float Frame = 1f / 60f;

    public enum Ending
    {
        GoalReached,
        Failure,
        EndlessRunFinished,
    }

    /// <summary>
    /// Each ending has its own fade length: 1.5 seconds for a goal reached, 4 seconds for a failure
    /// and also for an endless run, although the endless run ends as a clear.
    /// </summary>
    [Theory]
    [InlineData(Ending.GoalReached, 1.5f)]
    [InlineData(Ending.Failure, 4f)]
    [InlineData(Ending.EndlessRunFinished, 4f)]
    public void The_music_plays_on_until_the_last_second_of_its_fade_and_ends_at_a_quarter(Ending ending, float seconds)
    {
        var stat = ending == Ending.EndlessRunFinished ? StageCompletionStat.NeverEnd : StageCompletionStat.ElapsedTime;
        using var host = EndHost.Start(EndHost.QuietStage(ending == Ending.GoalReached ? 1f : 600f, stat));
        var gm = EndHost.Gm;
        var music = gm.backgroundAudio!;
        // The goal stage is given the short length 1 and must end by itself within the limit of
        // 200. The other two get 600, so that the direct `GameOver` call is what ends them.
        if (ending == Ending.GoalReached) Assert.True(host.RunUntil(() => gm.isGameOver, 200));
        else gm.GameOver(ending == Ending.EndlessRunFinished);

        var volumes = new List<float>();
        // Samples run one second past the expected fade: 150 of them for 1.5 seconds, 300 for 4.
        // The volume is read before the step, so `volumes[i]` is the volume after i frames.
        for (var i = 0; i < (seconds + 1f) * 60f; i++)
        {
            volumes.Add(music.volume);
            host.Step();
        }
        // `FindIndex` gives -1 if the faded volume is never reached, which falls outside the range
        // below. For 1.5 seconds the accepted indices are about 87 to 91.
        var faded = volumes.FindIndex(v => v == GameManagerScript.FadedMusicVolume);
        Assert.InRange(faded * Frame, seconds - 3 * Frame, seconds + Frame);
        // Full volume must hold until one second before the end, less two frames of slack: the
        // first 28 samples for 1.5 seconds, the first 178 for 4.
        Assert.All(volumes.Take((int)((seconds - 1f) * 60f) - 2), v => Assert.Equal(1f, v));
        // Half a second before the end a straight fade from 1 to 0.25 stands at 0.625, so this
        // range rejects a sudden drop or a strongly curved fade.
        Assert.InRange(volumes[(int)((seconds - 0.5f) * 60f)], 0.6f, 0.65f);
        Assert.All(volumes.Skip(faded), v => Assert.Equal(GameManagerScript.FadedMusicVolume, v));
        // The volume may stay level or fall from one frame to the next, but must not rise.
        for (var i = 1; i < volumes.Count; i++) Assert.True(volumes[i] <= volumes[i - 1]);
    }

    [Fact]
    public void A_second_end_is_ignored()
    {
        using var host = EndHost.Start(EndHost.QuietStage());
        var gm = EndHost.Gm;
        var ends = new List<bool>();
        // Collects the argument of each `StageEnded` event, so the list shows both how often the
        // event fired and with which outcome.
        gm.StageEnded += ends.Add;
        gm.GameOver(false);
        gm.GameOver(true);
        // Running on past the panel delay matters: a second end that had been queued would show up
        // as a clear panel here.
        host.RunSeconds(3f);
        Assert.Equal([false], ends);
        Assert.False(gm.stageCleared);
        Assert.True(gm.gameOverPanel!.activeSelf);
        Assert.False(gm.stageClearPanel!.activeSelf);
    }

    [Fact]
    public void After_the_end_catches_mistakes_and_points_change_nothing()
    {
        using var host = EndHost.Start(EndHost.QuietStage(stat: StageCompletionStat.NeverEnd));
        var gm = EndHost.Gm;
        gm.GameOver(false);
        // Snapshot taken after the end, so that whatever `GameOver` itself changes is not mistaken
        // for an effect of the later calls.
        var (health, misses, catches, score) = (gm.health, gm.totalMissCount, gm.totalCatchCount, gm.score);
        // Ten rounds of 15 frames spread the calls over 150 frames, about 2.5 seconds, so they
        // fall both before and after the game over panel's delay.
        for (var i = 0; i < 10; i++)
        {
            gm.RegisterMistake();
            gm.RegisterSuccess(TrashType.Paper);
            gm.AddPoints(PointClass.SimpleCatch, 0, TrashType.Unknown);
            host.Step(15);
        }
        Assert.Equal((health, misses, catches, score), (gm.health, gm.totalMissCount, gm.totalCatchCount, gm.score));
        Assert.False(gm.stageCleared);
    }

    [Fact]
    public void A_slide_still_shown_at_the_end_finishes_but_lands_in_no_bin()
    {
        using var host = EndHost.Start(EndHost.QuietStage());
        var gm = EndHost.Gm;
        var bin = EndHost.Bin(TrashType.Paper);
        EndHost.ClearPlay();
        var piece = EndHost.Drop(TrashType.Paper, BinHomes.C);
        // Ticks the piece down to the last row, `numRows - 1`, with ten frames after each tick.
        // The next tick starts the slide out of the grid, and a single frame leaves that slide
        // unfinished.
        while (piece.position < gm.numRows - 1)
        {
            gm.RunTick();
            host.Step(10);
        }
        gm.RunTick();
        host.Step();
        Assert.True(piece.isAnimatingDrop);
        var catches = gm.totalCatchCount;
        gm.GameOver(false);
        // Thirty frames let the slide finish. The piece reaches `numRows`, the position past the
        // last row, yet neither the bin's count nor the catch total moves.
        host.Step(30);
        Assert.False(piece.isAnimatingDrop);
        Assert.Equal(gm.numRows, piece.position);
        Assert.False(piece.isInBin);
        Assert.Equal(0, bin.trashCount);
        Assert.Equal(catches, gm.totalCatchCount);
    }

    [Fact]
    public void A_piece_caught_in_mid_slide_and_ejected_at_the_clear_is_not_caught_again()
    {
        using var host = EndHost.Start(EndHost.QuietStage());
        var gm = EndHost.Gm;
        var bin = EndHost.Bin(TrashType.Paper);
        EndHost.ClearPlay();
        var piece = EndHost.Drop(TrashType.Paper, BinHomes.C);
        // Three ticks are given frames to play out; the fourth gets one frame, so the piece is
        // still sliding when the bin takes it.
        for (var i = 0; i < 3; i++)
        {
            gm.RunTick();
            host.Step(10);
        }
        gm.RunTick();
        host.Step();
        Assert.True(piece.isAnimatingDrop);
        // A bin carried up to it takes it in mid-air.
        piece.EnteredBin(bin.gameObject);
        Assert.Equal(1, bin.trashCount);
        var catches = gm.totalCatchCount;

        // The clear empties the bin within the call itself: the piece is active again and the
        // count is 0 before another frame has run.
        gm.GameOver(true);
        Assert.True(piece.gameObject.activeSelf);
        Assert.Equal(0, bin.trashCount);
        // Checks each frame, since a brief second catch could be gone by the end. The loop stops
        // early if the piece is destroyed, because its state is no longer worth reading then.
        for (var i = 0; i < 60 && piece.IsAlive; i++)
        {
            host.Step();
            Assert.False(piece.isAnimatingDrop);
            Assert.Equal(0, bin.trashCount);
            Assert.True(piece.gameObject.activeSelf);
        }
        Assert.Equal(catches, gm.totalCatchCount);
    }

    [Fact]
    public void An_endless_run_whose_health_runs_out_is_a_cleared()
    {
        // A mistake costs 1 health, enough to end the run at once, and 100000 ticks between spawns
        // keep new pieces out of the test.
        var endless = new StageConfiguration(7, 1, "test", SpawnBehaviorType.OnlyBasicTypes, 0.5f, 1, identifier: "endless-test",
            ticksBetweenSpawns: 100000, stageCompletionStat: StageCompletionStat.NeverEnd, healthLostFromMistake: 1f);
        using var host = EndHost.Start(endless);
        var gm = EndHost.Gm;
        host.Step(5);
        gm.RegisterMistake();
        Assert.True(gm.isGameOver);
        Assert.True(gm.stageCleared);
        host.RunSeconds(GameManagerScript.ClearScreenDelaySeconds + 0.1f);
        Assert.True(gm.stageClearPanel!.activeSelf);
        Assert.False(gm.gameOverPanel!.activeSelf);
    }

    [Fact]
    public void A_failure_shows_the_game_over_panel_after_one_second()
    {
        using var host = EndHost.Start(EndHost.QuietStage());
        var gm = EndHost.Gm;
        gm.GameOver(false);
        // Stops two frames short of the delay, then steps three, so the panel has to appear within
        // a narrow window around it. With a delay of one second that is frame 58 against frame 61.
        host.RunSeconds(GameManagerScript.GameOverScreenDelaySeconds - 2 * Frame);
        Assert.False(gm.gameOverPanel!.activeSelf);
        host.Step(3);
        Assert.True(gm.gameOverPanel.activeSelf);
        Assert.False(gm.stageClearPanel!.activeSelf);
        // Three more seconds rule out a clear panel that arrives late.
        host.RunSeconds(3f);
        Assert.False(gm.stageClearPanel.activeSelf);
        Assert.False(File.Exists(Path.Combine(host.dataDir, "LevelSave.txt")));
        // The arcade's inventory writes the empty list on a first run; a failure adds nothing to it.
        Assert.Equal("{\"items\":[]}", File.ReadAllText(Path.Combine(host.dataDir, "Inventory.txt")));
    }

    [Fact]
    public void The_end_stores_the_runs_facts_for_the_report()
    {
        using var host = EndHost.Start(EndHost.QuietStage());
        var gm = EndHost.Gm;
        host.RunSeconds(2.5f);
        gm.RegisterMistake();
        // The 5 given here is the number expected under `MaterialsGathered` below.
        gm.AddPoints(PointClass.FullBin, 5, TrashType.Metal);
        gm.GameOver(false);
        Assert.Equal("Test", Prefs.GetString(StageReportContents.Name));
        Assert.Equal("test", Prefs.GetString(StageReportContents.Identifier));
        Assert.Equal("Yes", Prefs.GetString(StageReportContents.IsCustom));
        Assert.Equal(gm.tickCounter, Prefs.GetInt(StageReportContents.Ticks));
        Assert.Equal(1, Prefs.GetInt(StageReportContents.Mistakes));
        Assert.Equal(5, Prefs.GetInt(StageReportContents.MaterialsGathered));
        Assert.Equal(2, Prefs.GetInt(StageReportContents.LevelReached));
        Assert.Equal(gm.elapsedRealTime, Prefs.GetFloat(StageReportContents.TimeElapsed));
        Assert.Equal(gm.health, Prefs.GetFloat(StageReportContents.Health));
        Assert.Equal(gm.stageConfig.ToJSON(), Prefs.GetString(StageReportContents.StageJson));
        // Catches a key that is listed in `Keys` but not stored at the end; the failure message
        // names it.
        Assert.All(StageReportContents.Keys, k => Assert.True(Prefs.HasKey(k), k));
    }

    [Fact]
    public void A_catalogue_stage_is_reported_as_not_custom()
    {
        using var host = EndHost.Start("stage2-3");
        EndHost.Gm.GameOver(true);
        Assert.Equal("No", Prefs.GetString(StageReportContents.IsCustom));
        Assert.Equal("stage2-3", Prefs.GetString(StageReportContents.Identifier));
    }

    [Fact]
    public void Pause_toggles_the_menu_and_cancels_every_touch()
    {
        using var host = EndHost.Start(EndHost.QuietStage());
        var gm = EndHost.Gm;
        var probe = new SceneObject("Probe").AddComponent<CancelProbe>();
        host.Step();
        Assert.False(gm.pauseMenuUp());
        gm.PauseGame(true);
        Assert.True(gm.pauseMenuUp());
        Assert.False(gm.pauseMenuAnimator!.GetBool("isHidden"));
        // Opening the menu cancels touches once. Closing it adds nothing, so the count is still 1
        // after the next toggle.
        Assert.Equal(1, probe.cancels);
        gm.PauseGame(true);
        Assert.False(gm.pauseMenuUp());
        Assert.True(gm.pauseMenuAnimator.GetBool("isHidden"));
        Assert.Equal(1, probe.cancels);
        // Without animation the menu is left as it is (a tutorial pauses the stage behind its own panel).
        gm.PauseGame(false);
        Assert.True(gm.pauseMenuUp());
        Assert.True(gm.pauseMenuAnimator.GetBool("isHidden"));
        // Toggles the unanimated pause off again, so the stage is not paused when it ends.
        gm.PauseGame(false);

        gm.GameOver(false);
        gm.PauseGame(true);
        Assert.True(gm.pauseMenuAnimator.GetBool("isHidden"));
        // The count has risen by one in total since the menu was closed, over the two unanimated
        // toggles, the end and the last pause call. After the end that last call leaves the menu
        // hidden.
        Assert.Equal(2, probe.cancels);
    }

    /// <summary>
    /// Counts the cancellations that reach a `Touchable` in the scene.
    /// </summary>
    private sealed class CancelProbe : Touchable
    {
        public int cancels;

        public override void OnTouchCancelled() => cancels++;
    }
}
