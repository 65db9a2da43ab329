using PhaseTable = System.Collections.Generic.Dictionary<int, (int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn)>;

namespace Ruddle.Game.Stage;

/// <summary>
/// One stage: its place in the campaign, bins, tick rhythm by phase, piece rule, clear condition, health rules,
/// optional rules, tutorials and character. Never changed while the stage is played.
/// </summary>
public sealed partial class StageConfiguration
{
    /// <summary>
    /// The built-in catalogue in table order. Every read builds fresh records, so nothing a caller does to one
    /// can leak into another; keep the array in a local when walking it.
    /// </summary>
    public static StageConfiguration[] allStages => StageCatalogue.BuildAll();

    public string identifier { get; private set; }
    public string name { get; private set; }
    public int world { get; private set; }
    public int level { get; private set; }
    public string? description { get; private set; }
    public int ticksPerLevel { get; private set; }
    public int binCapacity { get; private set; }
    public SpawnBehaviorType spawnBehaviorType { get; private set; }
    public bool isComboIndicatorEnabled { get; private set; }
    public bool isTruckRotationEnabled { get; private set; }
    public bool isGarbagePilingEnabled { get; private set; }
    public bool isVariableSpeedTrashEnabled { get; private set; }
    public bool isVariableFillAmountEnabled { get; private set; }
    public bool isUBagEnabled { get; private set; }
    public bool isBinFillStateDisplayed { get; private set; }
    public bool isCatchingFallingTrashEnabled { get; private set; }
    public bool isTruckEnabled { get; private set; }
    public StageCompletionStat stageCompletionStat { get; private set; }
    public float stageCompletionValue { get; private set; }
    public float healthLostFromMistake { get; private set; }
    public float healthGainedFromCatch { get; private set; }
    public string[]? tutorialIdentifiers { get; private set; }
    public TrashCharacter character { get; private set; }

    /// <summary>Material of the bin in each home A–D; <see cref="TrashType.Unknown"/> means no bin there.</summary>
    public TrashType[] binTypes { get; private set; }

    public StageType stageType { get; private set; }
    public bool canTapToSwitchTypes { get; private set; }
    public bool enablesRecyclingCenterUponCompletion { get; private set; }
    public ColumnAvailability[] columnAvailabilities { get; private set; }

    /// <summary>The piece kind this stage introduces (its first spawn is forced), or null.</summary>
    public TrashDefinition? pieceToIntroduce { get; private set; }

    // Keyed by the second of game time at which each phase starts; key 1 is always present.
    private PhaseTable _levels;
    private Dictionary<int, float>? _freezeDurationForItemsCleared;
    private Dictionary<int, float>? _truckDelayForFullBinsLoaded;

    /// <summary>Number of homes that have a bin.</summary>
    public int binCount
    {
        get
        {
            int count = 0;
            foreach (TrashType type in binTypes)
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
    private StageConfiguration()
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
        int index = StageCatalogue.IndexOfIdentifier(identifier);
        return StageCatalogue.Build(index < 0 ? 0 : index);
    }

    /// <summary>The first catalogue stage at this world and level, or null; a fresh record each call.</summary>
    public static StageConfiguration? StageConfigurationForLevel(int world, int level)
    {
        int index = StageCatalogue.IndexOfLevel(world, level);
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
}
