using static Ruddle.Game.Stage.SpawnBehaviorType;
using static Ruddle.Game.Stage.StageCompletionStat;
using PhaseTable = System.Collections.Generic.Dictionary<int, (int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn)>;

namespace Ruddle.Game.Stage;

/// <summary>
/// The 70 built-in stages in table order: worlds 1–6 levels 1–10, the challenge stages 1-11 … 6-11, the endless
/// stage 7-1 and the test stages 1-100 … 1-102. Each build makes new records with their own arrays and maps.
/// Partial: the designers' table (StageCatalogue.Table.cs) is data apart from the code that builds and finds stages.
/// </summary>
public static partial class StageCatalogue
{
    /// <summary>Number of built-in stages.</summary>
    public static int Count => Entries.Length;

    /// <summary>A new record for the stage at this table index.</summary>
    public static StageConfiguration Build(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Entries.Length);
        return Entries[index]();
    }

    /// <summary>New records for the whole table, in table order.</summary>
    public static StageConfiguration[] BuildAll()
    {
        var stages = new StageConfiguration[Entries.Length];
        for (var i = 0; i < stages.Length; i++)
        {
            stages[i] = Entries[i]();
        }
        return stages;
    }

    /// <summary>Table index of the first stage with this identifier (ordinal, case-sensitive), or −1.</summary>
    public static int IndexOfIdentifier(string? identifier)
    {
        if (identifier is null)
        {
            return -1;
        }
        var keys = Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            if (string.Equals(keys[i].identifier, identifier, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Table index of the first stage at this world and level, or −1.</summary>
    public static int IndexOfLevel(int world, int level)
    {
        var keys = Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i].world == world && keys[i].level == level)
            {
                return i;
            }
        }
        return -1;
    }

    private readonly record struct StageIndexKey(string identifier, int world, int level);

    // Built on first use from the table itself, so the look-ups never disagree with what Build returns. Two
    // threads racing here would only build the same keys twice.
    private static StageIndexKey[]? _keys;

    private static StageIndexKey[] Keys => _keys ??= BuildKeys();

    private static StageIndexKey[] BuildKeys()
    {
        var keys = new StageIndexKey[Entries.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var stage = Entries[i]();
            keys[i] = new StageIndexKey(stage.identifier, stage.world, stage.level);
        }
        return keys;
    }

    [Flags]
    private enum Rules
    {
        None = 0,
        Truck = 1,
        TruckRotation = 2,
        VariableFill = 4,
        UBag = 8,
        CatchFalling = 16,
        TapToSwitch = 32,
        EnablesRecyclingCenter = 64,
    }

    private const TrashType Pa = TrashType.Paper;
    private const TrashType Me = TrashType.Metal;
    private const TrashType Pl = TrashType.Plastic;
    private const TrashType Gl = TrashType.Glass;
    private const TrashType No = TrashType.Unknown;

    private const Rules T = Rules.Truck;
    private const Rules R = Rules.TruckRotation;
    private const Rules F = Rules.VariableFill;
    private const Rules U = Rules.UBag;
    private const Rules C = Rules.CatchFalling;
    private const Rules S = Rules.TapToSwitch;
    private const Rules E = Rules.EnablesRecyclingCenter;

    private const int NoDeliveries = 10000;

    private static TrashType[] Bins(TrashType a, TrashType b, TrashType c, TrashType d) => [a, b, c, d];

    private static string[] Tutorials(params string[] identifiers) => identifiers;

    private static TrashDefinition Introduces(TrashType type, bool fillImmediately = false) => new(type, fillImmediately);

    private static PhaseTable Phases(params (int start, int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn)[] entries)
    {
        var table = new PhaseTable();
        foreach (var entry in entries)
        {
            table.Add(entry.start, (entry.ticksBetweenSpawns, entry.intervalBetweenTicks, entry.piecesToSpawn));
        }
        return table;
    }

    // A stage with one rhythm throughout: ticks between spawns / seconds per tick / pieces per spawn.
    private static StageConfiguration Single(
        int world,
        int level,
        SpawnBehaviorType spawn,
        StageCompletionStat clear,
        float clearValue,
        TrashType[] bins,
        (int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn) rhythm,
        Rules rules,
        string description,
        StageType type = StageType.Normal,
        int capacity = 5,
        bool blockOuterColumns = false,
        string[]? tutorials = null,
        TrashDefinition? introduces = null,
        Dictionary<int, float>? freezeDurations = null,
        Dictionary<int, float>? truckDelays = null,
        float healthLostFromMistake = 0.1f) =>
        new(
            world,
            level,
            description,
            spawn,
            rhythm.intervalBetweenTicks,
            rhythm.piecesToSpawn,
            stageType: type,
            freezeDurationForItemsCleared: freezeDurations,
            truckDelayForFullBinsLoaded: truckDelays,
            binTypes: bins,
            columnAvailabilities: blockOuterColumns ? OuterColumnsBlocked() : null,
            ticksBetweenSpawns: rhythm.ticksBetweenSpawns,
            ticksPerLevel: 25,
            binCapacity: capacity,
            stageCompletionStat: clear,
            stageCompletionValue: clearValue,
            healthLostFromMistake: healthLostFromMistake,
            healthGainedFromCatch: 0.02f,
            tutorialIdentifiers: tutorials,
            isVariableFillAmountEnabled: rules.HasFlag(F),
            isCatchingFallingTrashEnabled: rules.HasFlag(C),
            isTruckRotationEnabled: rules.HasFlag(R),
            isTruckEnabled: rules.HasFlag(T),
            canTapToSwitchTypes: rules.HasFlag(S),
            enablesRecyclingCenterUponCompletion: rules.HasFlag(E),
            isUBagEnabled: rules.HasFlag(U),
            pieceToIntroduce: introduces,
            character: TrashCharacter.Invalid);

    // A stage whose rhythm changes at the start seconds of its phase table.
    private static StageConfiguration Phased(
        int world,
        int level,
        SpawnBehaviorType spawn,
        StageCompletionStat clear,
        float clearValue,
        TrashType[] bins,
        PhaseTable phases,
        Rules rules,
        string description,
        StageType type = StageType.Normal) =>
        new(
            world,
            level,
            description,
            spawn,
            phases,
            stageType: type,
            binTypes: bins,
            ticksPerLevel: 10,
            binCapacity: 5,
            stageCompletionStat: clear,
            stageCompletionValue: clearValue,
            healthLostFromMistake: 0.2f,
            healthGainedFromCatch: 0.01f,
            isVariableFillAmountEnabled: rules.HasFlag(F),
            isCatchingFallingTrashEnabled: rules.HasFlag(C),
            isTruckRotationEnabled: rules.HasFlag(R),
            isTruckEnabled: rules.HasFlag(T),
            canTapToSwitchTypes: rules.HasFlag(S),
            enablesRecyclingCenterUponCompletion: rules.HasFlag(E),
            isUBagEnabled: rules.HasFlag(U),
            character: TrashCharacter.Invalid);

    private static ColumnAvailability[] OuterColumnsBlocked() =>
        [ColumnAvailability.Blocked, ColumnAvailability.Available, ColumnAvailability.Available, ColumnAvailability.Blocked];
}
