/*
 * Tests StageClock alone, with no host or scene, by feeding it seconds and reading its state back.
 * AdvanceTime moves real and game time, from which level and phase follow, and runs the truck
 * countdown. AdvanceTickTimer separately runs down the wait for the next tick, which TakeDueTick
 * then claims, while BeginTick and EndTick enclose the work of one tick.
 */
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Arcade;

public class StageClockTests
{
    // Three phases, starting at seconds 1, 10 and 20, each with its own pace.
    private static StageConfiguration ThreePhases(Dictionary<int, float>? truckDelays = null) =>
        new(0, 0, "clock", SpawnBehaviorType.OnlyBasicTypes,
            new Dictionary<int, (int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn)>
            {
                // The key is the second at which the phase starts; the values are ticks between
                // spawns, seconds between ticks and pieces per spawn.
                [1] = (4, 1f, 1),
                [10] = (3, 0.5f, 2),
                [20] = (2, 0.25f, 3),
            },
            truckDelayForFullBinsLoaded: truckDelays);

    /// <summary>
    /// The level is game time cut to whole seconds, so 9.99 gives level 9 in phase 1 and 10 gives
    /// phase 2. Before second 1 the first phase already applies, and after second 20 the last one
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1, 1f, 4)]
    [InlineData(0.99f, 0, 1, 1f, 4)]
    [InlineData(1f, 1, 1, 1f, 4)]
    [InlineData(9.99f, 9, 1, 1f, 4)]
    [InlineData(10f, 10, 2, 0.5f, 3)]
    [InlineData(19.99f, 19, 2, 0.5f, 3)]
    [InlineData(20f, 20, 3, 0.25f, 2)]
    [InlineData(500f, 500, 3, 0.25f, 2)]
    public void Level_and_phase_change_at_the_phase_edges(float seconds, int level, int phase, float interval, int ticksBetweenSpawns)
    {
        var clock = new StageClock { stage = ThreePhases() };
        clock.AdvanceTime(seconds);
        Assert.Equal(level, clock.level);
        Assert.Equal(phase, clock.phase);
        Assert.Equal(interval, clock.tickInterval);
        Assert.Equal(ticksBetweenSpawns, clock.ticksBetweenSpawns);
    }

    [Fact]
    public void Super_speed_runs_game_time_faster_and_ticks_at_once()
    {
        var clock = new StageClock { stage = ThreePhases(), timeToNextTick = 0.8f };
        clock.SetSuperSpeed(true);
        // The 0.8 s still to wait is dropped, so a tick is due at once.
        Assert.Equal(0f, clock.timeToNextTick);
        clock.AdvanceTime(0.3f);
        Assert.Equal(0.3f, clock.elapsedRealTime);
        // Real time is divided by the multiplier: 0.3 / 0.3 = 1 s of game time.
        Assert.Equal(1f, clock.elapsedGameTime, 5);
        // The first phase has an interval of 1 s, so the shortened interval equals the multiplier
        // itself.
        Assert.Equal(StageClock.SuperSpeedMultiplier, clock.tickInterval, 5);
        clock.SetSuperSpeed(false);
        Assert.Equal(1f, clock.tickInterval);
    }

    /// <summary>
    /// With 0.5 s and frames of 0.2 s the countdown goes 0.3, 0.1, then below zero, so the truck
    /// leaves in frame 3. Frames of 0.25 s land exactly on zero in frame 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 2)]
    [InlineData(0.5f, 0.2f, 3)]
    [InlineData(0.1f, 1f, 1)]
    public void The_truck_leaves_in_the_frame_its_countdown_reaches_zero(float delay, float frame, int departingFrame)
    {
        var clock = new StageClock { stage = ThreePhases(new Dictionary<int, float> { [1] = delay }) };
        Assert.False(clock.LoadFullBin());
        Assert.True(clock.isTruckWaiting);
        for (var f = 1; f < departingFrame; f++) Assert.False(clock.AdvanceTime(frame));
        Assert.True(clock.AdvanceTime(frame));
        // An overshoot is cut to zero, and the next call returns false, so one departure is
        // reported once.
        Assert.Equal(0f, clock.timeUntilTruckDeparts);
        Assert.False(clock.AdvanceTime(frame));
    }

    [Fact]
    public void A_second_full_bin_freezes_the_tick_timer_until_the_truck_leaves()
    {
        var clock = new StageClock { stage = ThreePhases(), timeToNextTick = 1f };
        Assert.False(clock.LoadFullBin());
        Assert.Equal(3f, clock.timeUntilTruckDeparts);
        // True tells the caller that the tick timer is now frozen: the 0.5 s fed in below changes
        // nothing until TruckDeparted is called.
        Assert.True(clock.LoadFullBin());
        Assert.Equal(5f, clock.timeUntilTruckDeparts);
        clock.AdvanceTickTimer(0.5f);
        Assert.Equal(1f, clock.timeToNextTick);
        clock.TruckDeparted();
        clock.AdvanceTickTimer(0.5f);
        Assert.Equal(0.5f, clock.timeToNextTick);
    }

    [Fact]
    public void Ticks_spawn_on_the_first_and_then_every_few_ticks()
    {
        var clock = new StageClock { stage = ThreePhases() };
        var spawned = new List<int>();
        for (var t = 0; t < 9; t++)
        {
            var spawns = clock.BeginTick();
            // Between BeginTick and EndTick the counter still holds this tick's number, starting
            // at 0. No time is advanced, so the first phase's spacing of 4 holds throughout.
            if (spawns) spawned.Add(clock.tickCounter);
            clock.EndTick(spawns);
        }
        Assert.Equal([0, 4, 8], spawned);
        Assert.Equal(1f, clock.timeToNextTick);
    }

    [Fact]
    public void A_due_tick_restarts_the_timer_from_the_interval()
    {
        var clock = new StageClock { stage = ThreePhases(), timeToNextTick = 0.01f, interval = 0.7f };
        clock.AdvanceTickTimer(0.005f);
        Assert.False(clock.TakeDueTick());
        clock.AdvanceTickTimer(0.01f);
        Assert.True(clock.TakeDueTick());
        // The timer was 0.005 s past due, yet it restarts at the full 0.7: the overshoot is not
        // carried over.
        Assert.Equal(0.7f, clock.timeToNextTick);
    }
}
