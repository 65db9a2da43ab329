using PhaseTable = System.Collections.Generic.Dictionary<int, (int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn)>;

namespace Ruddle.Game.Stage;

/// <summary>
/// One stage: its place in the campaign, bins, tick rhythm by phase, piece rule, clear condition, health rules,
/// optional rules, tutorials and character. Never changed while the stage is played.
/// </summary>
public sealed class StageConfiguration
{
    /// <summary>
    /// The built-in catalogue in table order. Every read builds fresh records, so nothing a caller does to one
    /// can leak into another; keep the array in a local when walking it.
    /// </summary>
    public static StageConfiguration[] allStages => StageCatalogue.BuildAll();

    public string identifier { get; internal set; }
    public string name { get; internal set; }
    public int world { get; internal set; }
    public int level { get; internal set; }
    public string? description { get; internal set; }
    public int ticksPerLevel { get; internal set; }
    public int binCapacity { get; internal set; }
    public SpawnBehaviorType spawnBehaviorType { get; internal set; }
    public bool isComboIndicatorEnabled { get; internal set; }
    public bool isTruckRotationEnabled { get; internal set; }
    public bool isGarbagePilingEnabled { get; internal set; }
    public bool isVariableSpeedTrashEnabled { get; internal set; }
    public bool isVariableFillAmountEnabled { get; internal set; }
    public bool isUBagEnabled { get; internal set; }
    public bool isBinFillStateDisplayed { get; internal set; }
    public bool isCatchingFallingTrashEnabled { get; internal set; }
    public bool isTruckEnabled { get; internal set; }
    public StageCompletionStat stageCompletionStat { get; internal set; }
    public float stageCompletionValue { get; internal set; }
    public float healthLostFromMistake { get; internal set; }
    public float healthGainedFromCatch { get; internal set; }
    public string[]? tutorialIdentifiers { get; internal set; }
    public TrashCharacter character { get; internal set; }

    /// <summary>Material of the bin in each home A–D; <see cref="TrashType.Unknown"/> means no bin there.</summary>
    public TrashType[] binTypes { get; internal set; }

    public StageType stageType { get; internal set; }
    public bool canTapToSwitchTypes { get; internal set; }
    public bool enablesRecyclingCenterUponCompletion { get; internal set; }
    public ColumnAvailability[] columnAvailabilities { get; internal set; }

    /// <summary>The piece kind this stage introduces (its first spawn is forced), or null.</summary>
    public TrashDefinition? pieceToIntroduce { get; internal set; }

    // Keyed by the second of game time at which each phase starts; key 1 is always present.
    internal PhaseTable _levels;
    internal Dictionary<int, float>? _freezeDurationForItemsCleared;
    internal Dictionary<int, float>? _truckDelayForFullBinsLoaded;

    /// <summary>Number of homes that have a bin.</summary>
    public int binCount
    {
        get
        {
            var count = 0;
            foreach (var type in binTypes)
            {
                if (type != TrashType.Unknown)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Builds a stage whose rhythm changes by phase; <paramref name="levels"/> is kept, not copied, and must have key 1.</summary>
    public StageConfiguration(
        int world,
        int level,
        string? description,
        SpawnBehaviorType spawnBehaviorType,
        PhaseTable levels,
        StageType stageType = StageType.Normal,
        string? identifier = null,
        string? name = null,
        Dictionary<int, float>? freezeDurationForItemsCleared = null,
        Dictionary<int, float>? truckDelayForFullBinsLoaded = null,
        TrashType[]? binTypes = null,
        ColumnAvailability[]? columnAvailabilities = null,
        int ticksPerLevel = 25,
        int binCapacity = 5,
        StageCompletionStat stageCompletionStat = StageCompletionStat.ElapsedTime,
        float stageCompletionValue = 60f,
        float healthLostFromMistake = 0.2f,
        float healthGainedFromCatch = 0.01f,
        string[]? tutorialIdentifiers = null,
        bool isGarbagePilingEnabled = false,
        bool isVariableSpeedTrashEnabled = false,
        bool isVariableFillAmountEnabled = false,
        bool isBinFillStateDisplayed = false,
        bool isComboIndicatorEnabled = false,
        bool isCatchingFallingTrashEnabled = false,
        bool isTruckRotationEnabled = false,
        bool isTruckEnabled = true,
        bool canTapToSwitchTypes = false,
        bool enablesRecyclingCenterUponCompletion = false,
        bool isUBagEnabled = false,
        TrashDefinition? pieceToIntroduce = null,
        TrashCharacter character = TrashCharacter.Invalid)
    {
        ArgumentNullException.ThrowIfNull(levels);
        if (!levels.ContainsKey(1))
        {
            // Every per-level look-up falls back to the entry at second 1, so a table without it has no rhythm.
            throw new ArgumentException("The phase table needs an entry for second 1.", nameof(levels));
        }

        this.world = world;
        this.level = level;
        this.description = description;
        this.spawnBehaviorType = spawnBehaviorType;
        _levels = levels;
        this.stageType = stageType;
        this.identifier = identifier ?? StageKey.For(world, level);
        this.name = name ?? StageKey.NameFor(world, level);
        _freezeDurationForItemsCleared = freezeDurationForItemsCleared;
        _truckDelayForFullBinsLoaded = truckDelayForFullBinsLoaded;
        this.binTypes = binTypes is { Length: 4 }
            ? binTypes
            : [TrashType.Glass, TrashType.Metal, TrashType.Paper, TrashType.Plastic];
        this.columnAvailabilities = columnAvailabilities is { Length: 4 }
            ? columnAvailabilities
            : [ColumnAvailability.Available, ColumnAvailability.Available, ColumnAvailability.Available, ColumnAvailability.Available];
        this.ticksPerLevel = ticksPerLevel;
        this.binCapacity = binCapacity;
        this.stageCompletionStat = stageCompletionStat;
        this.stageCompletionValue = stageCompletionValue;
        this.healthLostFromMistake = healthLostFromMistake;
        this.healthGainedFromCatch = healthGainedFromCatch;
        this.tutorialIdentifiers = tutorialIdentifiers;
        this.isGarbagePilingEnabled = isGarbagePilingEnabled;
        this.isVariableSpeedTrashEnabled = isVariableSpeedTrashEnabled;
        this.isVariableFillAmountEnabled = isVariableFillAmountEnabled;
        this.isBinFillStateDisplayed = isBinFillStateDisplayed;
        this.isComboIndicatorEnabled = isComboIndicatorEnabled;
        this.isCatchingFallingTrashEnabled = isCatchingFallingTrashEnabled;
        this.isTruckRotationEnabled = isTruckRotationEnabled;
        this.isTruckEnabled = isTruckEnabled;
        this.canTapToSwitchTypes = canTapToSwitchTypes;
        this.enablesRecyclingCenterUponCompletion = enablesRecyclingCenterUponCompletion;
        this.isUBagEnabled = isUBagEnabled;
        this.pieceToIntroduce = pieceToIntroduce;
        this.character = character == TrashCharacter.Invalid ? DefaultCharacter(world, level) : character;
    }

    /// <summary>Builds a stage with one rhythm for its whole length.</summary>
    public StageConfiguration(
        int world,
        int level,
        string? description,
        SpawnBehaviorType spawnBehaviorType,
        float intervalBetweenTicks,
        int piecesToSpawn,
        string? identifier = null,
        string? name = null,
        StageType stageType = StageType.Normal,
        Dictionary<int, float>? freezeDurationForItemsCleared = null,
        Dictionary<int, float>? truckDelayForFullBinsLoaded = null,
        TrashType[]? binTypes = null,
        ColumnAvailability[]? columnAvailabilities = null,
        int ticksBetweenSpawns = 4,
        int ticksPerLevel = 25,
        int binCapacity = 5,
        StageCompletionStat stageCompletionStat = StageCompletionStat.ElapsedTime,
        float stageCompletionValue = 60f,
        float healthLostFromMistake = 0.1f,
        float healthGainedFromCatch = 0.02f,
        string[]? tutorialIdentifiers = null,
        bool isGarbagePilingEnabled = false,
        bool isVariableSpeedTrashEnabled = false,
        bool isVariableFillAmountEnabled = false,
        bool isBinFillStateDisplayed = false,
        bool isComboIndicatorEnabled = false,
        bool isCatchingFallingTrashEnabled = false,
        bool isTruckRotationEnabled = false,
        bool isTruckEnabled = true,
        bool canTapToSwitchTypes = false,
        bool enablesRecyclingCenterUponCompletion = false,
        bool isUBagEnabled = false,
        TrashDefinition? pieceToIntroduce = null,
        TrashCharacter character = TrashCharacter.Invalid)
        : this(
            world,
            level,
            description,
            spawnBehaviorType,
            new PhaseTable { [1] = (ticksBetweenSpawns, intervalBetweenTicks, piecesToSpawn) },
            stageType,
            identifier,
            name,
            freezeDurationForItemsCleared,
            truckDelayForFullBinsLoaded,
            binTypes,
            columnAvailabilities,
            ticksPerLevel,
            binCapacity,
            stageCompletionStat,
            stageCompletionValue,
            healthLostFromMistake,
            healthGainedFromCatch,
            tutorialIdentifiers,
            isGarbagePilingEnabled,
            isVariableSpeedTrashEnabled,
            isVariableFillAmountEnabled,
            isBinFillStateDisplayed,
            isComboIndicatorEnabled,
            isCatchingFallingTrashEnabled,
            isTruckRotationEnabled,
            isTruckEnabled,
            canTapToSwitchTypes,
            enablesRecyclingCenterUponCompletion,
            isUBagEnabled,
            pieceToIntroduce,
            character)
    {
    }

    // Only the JSON reader starts from here: everything zero, false or null, and it fills in what the text holds.
    internal StageConfiguration()
    {
        identifier = null!;
        name = null!;
        binTypes = null!;
        columnAvailabilities = null!;
        _levels = null!;
    }

    /// <summary>The first catalogue stage with this identifier (ordinal), else stage 1-1; a fresh record each call.</summary>
    public static StageConfiguration StageConfigurationForIdentifier(string? identifier)
    {
        var index = StageCatalogue.IndexOfIdentifier(identifier);
        return StageCatalogue.Build(index < 0 ? 0 : index);
    }

    /// <summary>The first catalogue stage at this world and level, or null; a fresh record each call.</summary>
    public static StageConfiguration? StageConfigurationForLevel(int world, int level)
    {
        var index = StageCatalogue.IndexOfLevel(world, level);
        return index < 0 ? null : StageCatalogue.Build(index);
    }

    /// <summary>
    /// Spark for every level 11, otherwise the world's own character (world 1 Slim … world 7 Spark). A world with
    /// no character of its own (0 for stages built in the editor) gets Slim, so a resource path always exists.
    /// </summary>
    public static TrashCharacter DefaultCharacter(int world, int level)
    {
        if (level == 11)
        {
            return TrashCharacter.Spark;
        }
        return world >= 1 && world <= 7 ? (TrashCharacter)(world - 1) : TrashCharacter.Slim;
    }

    // Per-level look-ups run on every tick, so they walk the tables with struct enumerators and never allocate.
    /// <summary>1-based number of the phase in force at this level (whole seconds of game time).</summary>
    public int PhaseForLevel(int level)
    {
        // Several displays ask every frame, and the level changes once a second: the walk runs once per level.
        if (_phaseMemo.Holds(_levels, level)) return _phaseMemo.phase;
        var last = LastLevelWithEntry(level);
        var phase = 0;
        foreach (var key in _levels.Keys)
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
        if (_freezeDurationForItemsCleared != null && _freezeDurationForItemsCleared.TryGetValue(itemsCleared, out var seconds))
        {
            return seconds;
        }
        return itemsCleared < binCapacity ? 0f : 5f;
    }

    /// <summary>Seconds the truck waits after its n-th full bin.</summary>
    public float TruckDelayForFullBinsLoaded(int fullBinsLoaded)
    {
        if (_truckDelayForFullBinsLoaded != null && _truckDelayForFullBinsLoaded.TryGetValue(fullBinsLoaded, out var seconds))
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
        foreach (var binType in binTypes)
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
        var best = 1;
        foreach (var key in _levels.Keys)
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

    /// <summary>The stage as one compact JSON object.</summary>
    public string ToJSON() => StageJsonWriter.Write(this);

    /// <summary>Reads a stage written by <see cref="ToJSON"/>; throws <see cref="System.Text.Json.JsonException"/> with the reason when the text is not a playable stage.</summary>
    public static StageConfiguration FromJSON(string json) => StageJsonReader.Read(json);

    /// <summary>
    /// Reads a stage from its JSON form, in any key order; absent keys stay zero, false or null. False, with a
    /// one-line reason, for text that is not JSON or would not make a playable stage. Never throws.
    /// </summary>
    public static bool TryFromJSON(string? json, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out StageConfiguration? config, out string error) =>
        StageJsonReader.TryRead(json, out config, out error);
}
