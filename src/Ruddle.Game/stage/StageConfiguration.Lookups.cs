namespace Ruddle.Game.Stage;

// Per-level look-ups run on every tick, so they walk the tables with struct enumerators and never allocate.
public sealed partial class StageConfiguration
{
    /// <summary>1-based number of the phase in force at this level (whole seconds of game time).</summary>
    public int PhaseForLevel(int level)
    {
        // Several displays ask every frame, and the level changes once a second: the walk runs once per level.
        if (_phaseMemo.Holds(_levels, level)) return _phaseMemo.phase;
        int last = LastLevelWithEntry(level);
        int phase = 0;
        foreach (int key in _levels.Keys)
        {
            if (key <= last)
            {
                phase++;
            }
        }
        _phaseMemo = new LevelMemo(_levels, level, last, phase);
        return phase;
    }

    /// <summary>Number of phases in the phase table.</summary>
    public int TotalPhases() => _levels.Count;

    public int TicksBetweenSpawnsForLevel(int level) => _levels[LastLevelWithEntry(level)].ticksBetweenSpawns;

    /// <summary>Seconds per tick at this level, before any speed multiplier.</summary>
    public float IntervalBetweenTicksForLevel(int level) => _levels[LastLevelWithEntry(level)].intervalBetweenTicks;

    public int PiecesToSpawnForLevel(int level) => _levels[LastLevelWithEntry(level)].piecesToSpawn;

    /// <summary>Seconds of freeze for clearing this many items at once.</summary>
    public float FreezeDurationForItemsCleared(int itemsCleared)
    {
        if (_freezeDurationForItemsCleared != null && _freezeDurationForItemsCleared.TryGetValue(itemsCleared, out float seconds))
        {
            return seconds;
        }
        return itemsCleared < binCapacity ? 0f : 5f;
    }

    /// <summary>Seconds the truck waits after its n-th full bin.</summary>
    public float TruckDelayForFullBinsLoaded(int fullBinsLoaded)
    {
        if (_truckDelayForFullBinsLoaded != null && _truckDelayForFullBinsLoaded.TryGetValue(fullBinsLoaded, out float seconds))
        {
            return seconds;
        }
        return fullBinsLoaded == 1 ? 3f : 5f;
    }

    /// <summary>The bag piece follows its own switch; a material is enabled when some home has a bin of it.</summary>
    public bool IsTrashTypeEnabled(TrashType trashType)
    {
        if (trashType == TrashType.Unknown)
        {
            return isUBagEnabled;
        }
        foreach (TrashType binType in binTypes)
        {
            if (binType == trashType)
            {
                return true;
            }
        }
        return false;
    }

    // The largest start second at or before this level; never earlier than 1, so the first second of a stage
    // (level 0) and any key below 1 both fall to the entry at second 1.
    private int LastLevelWithEntry(int level)
    {
        if (_lastMemo.Holds(_levels, level)) return _lastMemo.last;
        int best = 1;
        foreach (int key in _levels.Keys)
        {
            if (key > best && key <= level)
            {
                best = key;
            }
        }
        _lastMemo = new LevelMemo(_levels, level, best, 0);
        return best;
    }

    private LevelMemo _lastMemo;
    private LevelMemo _phaseMemo;

    /// <summary>The answers for one level of one phase table (as it stood: a table that grew or shrank is walked again).</summary>
    private readonly record struct LevelMemo(Dictionary<int, (int, float, int)>? table, int level, int last, int phase)
    {
        private readonly int _count = table?.Count ?? -1;

        public bool Holds(Dictionary<int, (int, float, int)> t, int l) => ReferenceEquals(table, t) && level == l && _count == t.Count;
    }
}
