using System.Globalization;

namespace Ruddle.Game.Stage;

// What a record read from text must satisfy before it may be played. The constructors guarantee the shape
// (four bins, four columns, a phase at second 1); text can break any of it, and the play loops assume all of it.
/// <summary>Checks a stage read from text before it may be played.</summary>
internal static class StageValidator
{
    private const int HighestWorld = 7;
    private const int HighestLevel = 999;

    internal static string? FindProblem(StageConfiguration stage)
    {
        if (stage.identifier is null)
        {
            return "\"identifier\" is missing.";
        }
        if (stage.name is null)
        {
            return "\"name\" is missing.";
        }
        if (stage.binTypes is null)
        {
            return "\"binTypes\" is missing.";
        }
        if (stage.columnAvailabilities is null)
        {
            return "\"columnAvailabilities\" is missing.";
        }
        if (stage._levels is null)
        {
            return "\"_levels\" is missing.";
        }
        if (!stage._levels.ContainsKey(1))
        {
            return "\"_levels\" has no phase for second 1.";
        }
        // The spawn behaviours walk the campaign up to the stage's own world and level.
        if (stage.world < 0 || stage.world > HighestWorld)
        {
            return Invariant($"\"world\" must be between 0 and {HighestWorld}.");
        }
        if (stage.level < 0 || stage.level > HighestLevel)
        {
            return Invariant($"\"level\" must be between 0 and {HighestLevel}.");
        }
        if (stage.binCapacity < 1)
        {
            return "\"binCapacity\" must be at least 1.";
        }
        if (stage.ticksPerLevel < 0)
        {
            return "\"ticksPerLevel\" must not be negative.";
        }
        if (stage.character == TrashCharacter.Invalid)
        {
            return "\"character\" must name a character.";
        }
        return FindPhaseProblem(stage) ?? FindTruckDelayProblem(stage) ?? FindFreezeProblem(stage);
    }

    // The spawn zone redraws a piece until it has a bin of its material free and a column free, so a phase that
    // asks for more pieces than there are bins or columns would never finish a spawn.
    private static string? FindPhaseProblem(StageConfiguration stage)
    {
        var freeColumns = 0;
        foreach (var availability in stage.columnAvailabilities)
        {
            if (availability == ColumnAvailability.Available)
            {
                freeColumns++;
            }
        }
        var bins = stage.binCount;
        foreach (var (start, phase) in stage._levels)
        {
            // The spawn counter waits for this many ticks; 0 or fewer spawns once and then never again.
            if (phase.ticksBetweenSpawns < 1)
            {
                return Invariant($"Phase {start} must have at least 1 tick between spawns (\"_levels\" {start} Item1).");
            }
            if (!(phase.intervalBetweenTicks > 0f))
            {
                return Invariant($"Phase {start} must have more than 0 seconds between ticks.");
            }
            if (phase.piecesToSpawn < 1)
            {
                return Invariant($"Phase {start} must spawn at least 1 piece.");
            }
            // A lone piece never falls down the previous piece's column, so it needs two columns to choose from.
            var columnsNeeded = phase.piecesToSpawn == 1 ? 2 : phase.piecesToSpawn;
            if (freeColumns < columnsNeeded)
            {
                return Invariant($"Phase {start} spawns {phase.piecesToSpawn} pieces at a time but only {freeColumns} columns are available.");
            }
            // Bag pieces need no bin, so a stage with them may spawn beyond its bin count.
            if (!stage.isUBagEnabled && phase.piecesToSpawn > bins)
            {
                return Invariant($"Phase {start} spawns {phase.piecesToSpawn} pieces at a time but the stage has only {bins} bins.");
            }
        }
        return null;
    }

    // A delay of 0 or less never counts down, so the truck would never leave and a freeze would never end.
    private static string? FindTruckDelayProblem(StageConfiguration stage)
    {
        if (stage._truckDelayForFullBinsLoaded is null)
        {
            return null;
        }
        foreach (var (count, seconds) in stage._truckDelayForFullBinsLoaded)
        {
            if (!(seconds > 0f))
            {
                return Invariant($"The truck delay after {count} full bins must be more than 0 seconds.");
            }
        }
        return null;
    }

    private static string? FindFreezeProblem(StageConfiguration stage)
    {
        if (stage._freezeDurationForItemsCleared is null)
        {
            return null;
        }
        foreach (var (count, seconds) in stage._freezeDurationForItemsCleared)
        {
            if (seconds < 0f)
            {
                return Invariant($"The freeze for {count} items cleared must not be negative.");
            }
        }
        return null;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
