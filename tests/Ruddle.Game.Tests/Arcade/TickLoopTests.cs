/*
 * Runs the whole arcade scene headless, frame by frame, and checks how the game manager ties
 * ticks, spawns, truck, goals and pause together. Each test starts a stage, steps frames of a
 * sixtieth of a second and compares the manager's counters before and after. Some tests write the
 * truck fields directly, which reaches a frozen or departing state without playing up to it. Loops
 * and RunUntil calls carry a frame limit, so a stalled game ends in a failed assertion.
 */
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Arcade;

public class TickLoopTests
{
    [Fact]
    public void Spawn_ticks_are_the_first_and_then_every_sth()
    {
        using var host = ArcadeHost.Start(ArcadeHost.Stage(ticksBetweenSpawns: 3));
        var gm = ArcadeHost.Gm;
        var spawnTicks = new List<int>();
        var events = 0;
        // The start-up ticks already ran: replay what they did, then watch the ticks of play.
        Assert.True(gm.tickCounter >= 1);
        for (var f = 0; f < 600 && gm.tickCounter < 13; f++)
        {
            var before = gm.totalSpawnEvents;
            var tick = gm.tickCounter;
            host.Step();
            // The counter has already moved on when it is read after the step, so spawn ticks 0,
            // 3, 6 are noted as 1, 4, 7; hence the t - 1 below.
            if (gm.totalSpawnEvents > before) spawnTicks.Add(gm.tickCounter);
            events = gm.totalSpawnEvents;
            // With two ticks in one frame it would be unclear which of them spawned.
            Assert.True(gm.tickCounter - tick <= 1);
        }
        Assert.All(spawnTicks, t => Assert.Equal(0, (t - 1) % 3));
        Assert.NotEmpty(spawnTicks);
        // Rounds up, because tick 0 spawns too: 13 ticks give (13 + 2) / 3 = 5 events, at ticks 0,
        // 3, 6, 9 and 12.
        Assert.Equal(events, (gm.tickCounter + 2) / 3);
        Assert.True(gm.totalRecyclingPiecesSpawned >= gm.totalSpawnEvents);
    }

    [Fact]
    public void Start_up_ticks_leave_a_piece_ready_to_fall()
    {
        using var host = ArcadeHost.Start(ArcadeHost.Stage(ticksBetweenSpawns: 2));
        var gm = ArcadeHost.Gm;
        // The test steps no frame itself, so the piece's wait must have been used up by the
        // start-up ticks.
        Assert.Contains(gm.fallingRecyclingPieces, p => p.IsAlive && p.GetComponent<Ruddle.Game.Arcade.TrashBehaviour>()!.ticksBeforeMovement <= 0);
        Assert.False(gm.startupTicksExhausted);
    }

    [Fact]
    public void Super_speed_ticks_on_the_next_frame_and_runs_game_time_faster()
    {
        using var host = ArcadeHost.Start(ArcadeHost.Stage(interval: 1f));
        var gm = ArcadeHost.Gm;
        host.Step(10);
        var ticks = gm.tickCounter;
        var game0 = gm.elapsedGameTime;
        var real0 = gm.elapsedRealTime;
        gm.SetSuperSpeed(true);
        host.Step();
        // At 1 s per tick the next one would not be due so soon after 10 frames; switching to
        // super speed brings it forward.
        Assert.Equal(ticks + 1, gm.tickCounter);
        // Together with the step above this makes 120 frames, or 2 s of real time.
        host.Step(119);
        var gameRate = (gm.elapsedGameTime - game0) / (gm.elapsedRealTime - real0);
        Assert.InRange(gameRate, 1 / 0.3f - 0.01f, 1 / 0.3f + 0.01f);
        // Ticks every 0.3 s of play while held: about 2 s / 0.3 s more.
        Assert.InRange(gm.tickCounter - ticks, 6, 8);
        gm.SetSuperSpeed(false);
        Assert.Equal(1f, gm.intervalMultiplier);
    }

    [Fact]
    public void The_freeze_stops_ticks_while_game_time_runs_and_a_time_goal_ends_right_after()
    {
        using var host = ArcadeHost.Start(ArcadeHost.Stage(interval: 0.25f, value: 3f));
        var gm = ArcadeHost.Gm;
        host.Step(60);
        // Stands for two full bins on the truck, the state that freezes ticks, with 4 s left until
        // it leaves.
        gm.fullBinsLoaded = 2;
        gm.timeUntilTruckDeparts = 4f;
        var ticks = gm.tickCounter;
        var game0 = gm.elapsedGameTime;
        // 200 frames are about 3.3 s: past the goal of 3 s but short of the 4 s countdown, so the
        // goal is met while play is still frozen.
        host.Step(200);
        Assert.True(gm.isTempPaused);
        Assert.Equal(ticks, gm.tickCounter);
        Assert.True(gm.elapsedGameTime - game0 > 3f);
        Assert.False(gm.isGameOver);
        host.RunUntil(() => !gm.isTempPaused, 100);
        // The end of the stage is held back during the freeze and needs one more frame after it.
        host.Step();
        Assert.True(gm.isGameOver);
        Assert.True(gm.stageCleared);
    }

    [Fact]
    public void A_truck_countdown_landing_on_zero_still_departs()
    {
        using var host = ArcadeHost.Start(ArcadeHost.Stage());
        var gm = ArcadeHost.Gm;
        gm.fullBinsLoaded = 1;
        // Exactly one frame long, so the countdown ends on zero and not below it; a test for less
        // than zero would leave the truck standing.
        gm.timeUntilTruckDeparts = 1f / 60f;
        host.Step();
        Assert.Equal(0, gm.fullBinsLoaded);
        Assert.Equal(0f, gm.timeUntilTruckDeparts);
    }

    [Fact]
    public void Delivered_in_thirty_seconds_fails_at_thirty_seconds()
    {
        // Spawns are so far apart that only the first can happen, which keeps the goal of 100 out
        // of reach.
        using var host = ArcadeHost.Start(ArcadeHost.Stage(ticksBetweenSpawns: 100000, stat: StageCompletionStat.RecyclingDeliveredInThirtySeconds, value: 100));
        var gm = ArcadeHost.Gm;
        host.RunUntil(() => gm.isGameOver, 60 * 40);
        Assert.True(gm.isGameOver);
        Assert.False(gm.stageCleared);
        Assert.InRange(gm.elapsedGameTime, 30f, 30.1f);
    }

    [Fact]
    public void A_stage_without_tutorials_starts_paused_behind_the_curiosity_panel()
    {
        // Each host is disposed before the next one starts, since both are reached through the
        // same ArcadeHost.Gm.
        using (var host = ArcadeHost.Start(ArcadeHost.Stage(), dismissCuriosity: false))
        {
            var gm = ArcadeHost.Gm;
            host.Step(120);
            Assert.True(gm.pauseMenuUp());
            Assert.True(gm.curiosityPanel!.activeSelf);
            Assert.Equal(0f, gm.elapsedGameTime);
        }
        using (var host = ArcadeHost.Start(ArcadeHost.Stage(tutorials: ["paper_bin_swap"]), dismissCuriosity: false))
        {
            var gm = ArcadeHost.Gm;
            host.Step(60);
            Assert.False(gm.pauseMenuUp());
            Assert.False(gm.curiosityPanel!.activeSelf);
            // 60 frames are about 1 s, so game time must have run almost from the first frame.
            Assert.True(gm.elapsedGameTime > 0.9f);
        }
    }

    [Fact]
    public void A_broken_custom_stage_falls_back_to_the_chosen_stage()
    {
        // Built directly and not through ArcadeHost, so that the preferences can be written before
        // the scene loads and reads them.
        using var host = new Ruddle.Engine.Hosting.HeadlessHost(new() { setup = RuddleGame.Register });
        Ruddle.Engine.Prefs.SetString("CustomStageJSON", "{\"binTypes\":[0,1]}");
        Ruddle.Engine.Prefs.SetString("StageConfiguration", "stage2-3");
        host.LoadScene("EndlessArcade");
        Assert.Equal("stage2-3", ArcadeHost.Gm.stageConfig.identifier);
        // The unreadable text is removed, so a later load does not try it again.
        Assert.False(Ruddle.Engine.Prefs.HasKey("CustomStageJSON"));
        Assert.True(host.log.Contains("custom stage could not be read", Ruddle.Engine.LogLevel.Error));
    }
}
