using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>
/// The clocks of one stage: real and game time (game time runs faster under super speed), the level and phase they
/// give, the tick timer and spawn countdown, and the truck's departure countdown, whose freeze stops the tick timer.
/// </summary>
public sealed class StageClock
{
    /// <summary>The tick interval's factor while super speed is held.</summary>
    public const float SuperSpeedMultiplier = 0.3f;

    /// <summary>The stage whose phase table sets the level's pace; set before the clock first runs.</summary>
    public StageConfiguration stage { get; set; } = null!;

    public float elapsedRealTime { get; private set; }
    public float elapsedGameTime { get; private set; }
    public float timeToNextTick { get; set; }

    /// <summary>The wait after a tick that the tick itself did not set (a tick without a spawn zone).</summary>
    public float interval { get; set; } = 1f;

    public float intervalMultiplier { get; private set; } = 1f;
    public int tickCounter { get; private set; }
    public int ticksToNextSpawn { get; private set; }
    public float timeUntilTruckDeparts { get; set; }
    public int fullBinsLoaded { get; set; }

    /// <summary>Whole seconds of game time.</summary>
    public int level => (int)MathF.Floor(elapsedGameTime);

    public int phase => stage.PhaseForLevel(level);

    /// <summary>Seconds per tick at this level, after super speed.</summary>
    public float tickInterval => stage.IntervalBetweenTicksForLevel(level) * intervalMultiplier;

    public int ticksBetweenSpawns => stage.TicksBetweenSpawnsForLevel(level);

    /// <summary>From the second full bin on the waiting truck, the tick timer stops until it departs.</summary>
    public bool isFrozen => timeUntilTruckDeparts > 0 && fullBinsLoaded > 1;

    /// <summary>Bins may fly while a truck holding a full bin waits.</summary>
    public bool isTruckWaiting => timeUntilTruckDeparts > 0 && fullBinsLoaded > 0;

    /// <summary>Back to the stage's first second; super speed and the truck's countdown are left as they are.</summary>
    public void Restart()
    {
        tickCounter = 0;
        elapsedRealTime = 0;
        elapsedGameTime = 0;
        ticksToNextSpawn = 0;
        timeToNextTick = 0;
    }

    /// <summary>Super speed on runs the next tick at once.</summary>
    public void SetSuperSpeed(bool isOn)
    {
        if (isOn)
        {
            timeToNextTick = 0;
            intervalMultiplier = SuperSpeedMultiplier;
        }
        else
        {
            intervalMultiplier = 1f;
        }
    }

    /// <summary>
    /// Runs real and game time and the truck's countdown by one frame; true when the countdown ran out in it, at
    /// zero too (a countdown landing exactly on 0 would otherwise never leave).
    /// </summary>
    public bool AdvanceTime(float dt)
    {
        elapsedRealTime += dt;
        elapsedGameTime += dt / intervalMultiplier;
        if (timeUntilTruckDeparts <= 0) return false;
        timeUntilTruckDeparts -= dt / intervalMultiplier;
        if (timeUntilTruckDeparts > 0) return false;
        timeUntilTruckDeparts = 0;
        return true;
    }

    /// <summary>Runs the tick timer by one frame unless frozen; kept apart so a departure in the same frame thaws it first.</summary>
    public void AdvanceTickTimer(float dt)
    {
        if (!isFrozen) timeToNextTick -= dt;
    }

    /// <summary>True when the tick timer ran out; it restarts from <see cref="interval"/>.</summary>
    public bool TakeDueTick()
    {
        if (timeToNextTick >= 0) return false;
        timeToNextTick = interval;
        return true;
    }

    /// <summary>Starts a tick: the timer is set from the level's pace; true when the tick spawns pieces.</summary>
    public bool BeginTick()
    {
        timeToNextTick = tickInterval;
        return ticksToNextSpawn == 0;
    }

    /// <summary>Ends a tick, restarting the spawn countdown after a spawn.</summary>
    public void EndTick(bool spawned)
    {
        if (spawned) ticksToNextSpawn = ticksBetweenSpawns;
        ticksToNextSpawn--;
        tickCounter++;
    }

    /// <summary>A full bin on the truck restarts its countdown by how many it holds; true when that freezes the ticks.</summary>
    public bool LoadFullBin()
    {
        fullBinsLoaded++;
        timeUntilTruckDeparts = stage.TruckDelayForFullBinsLoaded(fullBinsLoaded);
        return isFrozen;
    }

    /// <summary>The truck left with its full bins.</summary>
    public void TruckDeparted() => fullBinsLoaded = 0;
}
