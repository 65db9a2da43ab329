/*
 * Pins down what a StageConfiguration built in code holds and answers. Tests call the single-phase
 * or the phased constructor, then check the fields it filled in and the lookups for phases, truck
 * delays, freeze times and enabled trash types. Levels on both sides of each phase start show
 * where one rhythm gives way to the next. Optional maps answer first, and built-in rules cover the
 * counts they lack. The phased constructor keeps the caller's table itself, so later changes to
 * that table show in the record.
 */
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Stage;

public class StageConfigurationTests
{
    /// <summary>
    /// Each phase carries numbers that give it away: pieces per spawn equal the phase number, and
    /// ticks between spawns are that number plus 3. A lookup that lands in the wrong phase
    /// therefore shows at once.
    /// </summary>
    private static StageConfiguration FourPhases() => new(
        2,
        5,
        "four phases",
        SpawnBehaviorType.AllTypesImmediately,
        new Dictionary<int, (int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn)>
        {
            [1] = (4, 0.4f, 1),
            [25] = (5, 0.3f, 2),
            [50] = (6, 0.2f, 3),
            [75] = (7, 0.1f, 4),
        });

    [Fact]
    public void The_single_phase_constructor_fills_in_its_defaults()
    {
        // Passes only the required arguments; 0.5 seconds and 2 pieces are the caller's, and the
        // values checked below are filled in by the constructor.
        var config = new StageConfiguration(3, 4, null, SpawnBehaviorType.OnlyBasicTypes, 0.5f, 2);

        Assert.Equal("stage3-4", config.identifier);
        Assert.Equal("Stage 3-4", config.name);
        Assert.Null(config.description);
        Assert.Equal(StageType.Normal, config.stageType);
        Assert.Equal(new[] { TrashType.Glass, TrashType.Metal, TrashType.Paper, TrashType.Plastic }, config.binTypes);
        Assert.All(config.columnAvailabilities, c => Assert.Equal(ColumnAvailability.Available, c));
        Assert.Equal(4, config.TicksBetweenSpawnsForLevel(0));
        Assert.Equal(25, config.ticksPerLevel);
        Assert.Equal(5, config.binCapacity);
        Assert.Equal(StageCompletionStat.ElapsedTime, config.stageCompletionStat);
        Assert.Equal(60f, config.stageCompletionValue);
        Assert.Equal(0.1f, config.healthLostFromMistake);
        Assert.Equal(0.02f, config.healthGainedFromCatch);
        Assert.Null(config.tutorialIdentifiers);
        Assert.Null(config.pieceToIntroduce);
        Assert.True(config.isTruckEnabled);
        Assert.False(config.isTruckRotationEnabled || config.isComboIndicatorEnabled || config.isGarbagePilingEnabled
            || config.isVariableSpeedTrashEnabled || config.isVariableFillAmountEnabled || config.isUBagEnabled
            || config.isBinFillStateDisplayed || config.isCatchingFallingTrashEnabled || config.canTapToSwitchTypes
            || config.enablesRecyclingCenterUponCompletion);
        // No character was asked for, so world 3 decides, and its default is Smug.
        Assert.Equal(TrashCharacter.Smug, config.character);
    }

    [Fact]
    public void The_phased_constructor_has_its_own_health_defaults_and_keeps_the_callers_table()
    {
        var table = new Dictionary<int, (int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn)> { [1] = (3, 0.2f, 1) };
        var config = new StageConfiguration(1, 1, "x", SpawnBehaviorType.MagicPyramid, table);
        // Differs from the single-phase constructor, which takes 0.1 for a mistake and gives 0.02
        // for a catch. Moving a stage from one constructor to the other changes its balance unless
        // both values are passed.
        Assert.Equal(0.2f, config.healthLostFromMistake);
        Assert.Equal(0.01f, config.healthGainedFromCatch);

        // The phase is added after construction and still counts, so the record holds the same
        // dictionary and looks phases up on each call. Sharing one table between records would tie
        // them together.
        table[10] = (9, 0.9f, 2);
        Assert.Equal(2, config.TotalPhases());
        Assert.Equal(9, config.TicksBetweenSpawnsForLevel(10));
    }

    [Fact]
    public void A_phase_table_without_second_1_is_refused()
    {
        // With 25 as the earliest start, levels 1 to 24 would have no phase to fall in.
        var table = new Dictionary<int, (int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn)> { [25] = (3, 0.2f, 1) };
        Assert.Throws<ArgumentException>(() => new StageConfiguration(1, 1, "x", SpawnBehaviorType.MagicPyramid, table));
    }

    /// <summary>
    /// Levels -5 and 0 come before the phase's start at 1 and still get its rhythm.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(24)]
    [InlineData(1000)]
    public void A_single_phase_stage_has_one_rhythm_at_every_level(int level)
    {
        var config = new StageConfiguration(1, 1, null, SpawnBehaviorType.OnlyBasicTypes, 0.35f, 3, ticksBetweenSpawns: 7);
        Assert.Equal(1, config.TotalPhases());
        Assert.Equal(1, config.PhaseForLevel(level));
        Assert.Equal(7, config.TicksBetweenSpawnsForLevel(level));
        Assert.Equal(0.35f, config.IntervalBetweenTicksForLevel(level));
        Assert.Equal(3, config.PiecesToSpawnForLevel(level));
    }

    /// <summary>
    /// Phase numbers count from 1, and a phase begins exactly on its key: level 24 is still in
    /// phase 1, level 25 in phase 2. Levels below 1 use the first phase, and levels past 75 stay in
    /// the last.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 4)]
    [InlineData(0, 1, 4)]
    [InlineData(24, 1, 4)]
    [InlineData(25, 2, 5)]
    [InlineData(49, 2, 5)]
    [InlineData(50, 3, 6)]
    [InlineData(74, 3, 6)]
    [InlineData(75, 4, 7)]
    [InlineData(1000, 4, 7)]
    public void The_phase_in_force_is_the_latest_that_has_started(int level, int phase, int ticksBetweenSpawns)
    {
        var config = FourPhases();
        Assert.Equal(4, config.TotalPhases());
        Assert.Equal(phase, config.PhaseForLevel(level));
        Assert.Equal(ticksBetweenSpawns, config.TicksBetweenSpawnsForLevel(level));
        // Works only because FourPhases gives each phase as many pieces as its number.
        Assert.Equal(phase, config.PiecesToSpawnForLevel(level));
    }

    [Fact]
    public void Phases_are_found_by_their_start_second_whatever_order_the_table_was_filled_in()
    {
        var config = new StageConfiguration(
            1,
            1,
            null,
            SpawnBehaviorType.OnlyBasicTypes,
            new Dictionary<int, (int ticksBetweenSpawns, float intervalBetweenTicks, int piecesToSpawn)>
            {
                [50] = (6, 0.2f, 3),
                [1] = (4, 0.4f, 1),
                [25] = (5, 0.3f, 2),
            });
        // At level 30 the starts 1 and 25 have passed and 50 has not, so the phase is 2. Counting
        // in insertion order would make the phase at 25 the third.
        Assert.Equal(2, config.PhaseForLevel(30));
        Assert.Equal(0.3f, config.IntervalBetweenTicksForLevel(30));
        Assert.Equal(3, config.PhaseForLevel(60));
    }

    /// <summary>
    /// Only a count of exactly 1 has the short wait; 0 gets the same 5 seconds as the larger
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 3f)]
    [InlineData(2, 5f)]
    [InlineData(3, 5f)]
    [InlineData(4, 5f)]
    public void Without_a_delay_map_the_truck_waits_3_s_after_the_first_full_bin_and_5_s_otherwise(int fullBins, float seconds)
    {
        Assert.Equal(seconds, FourPhases().TruckDelayForFullBinsLoaded(fullBins));
    }

    /// <summary>
    /// The limit is the bin capacity, 5 here: 4 items give no freeze, while 5 or more give 5
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(4, 0f)]
    [InlineData(5, 5f)]
    [InlineData(6, 5f)]
    public void Without_a_freeze_map_clearing_a_full_bin_freezes_for_5_s(int items, float seconds)
    {
        Assert.Equal(seconds, FourPhases().FreezeDurationForItemsCleared(items));
    }

    [Fact]
    public void A_freeze_map_answers_for_its_own_counts_and_the_rule_answers_for_the_rest()
    {
        // Capacity is 3, so by the rule 2 items give 0 and 3 give 5 seconds. Four items would also
        // give 5, but the map's 1.5 goes first.
        var config = new StageConfiguration(1, 1, null, SpawnBehaviorType.OnlyBasicTypes, 0.3f, 1,
            binCapacity: 3, freezeDurationForItemsCleared: new Dictionary<int, float> { [1] = 0f, [4] = 1.5f });
        Assert.Equal(0f, config.FreezeDurationForItemsCleared(1));
        Assert.Equal(0f, config.FreezeDurationForItemsCleared(2));
        Assert.Equal(5f, config.FreezeDurationForItemsCleared(3));
        Assert.Equal(1.5f, config.FreezeDurationForItemsCleared(4));
    }

    [Fact]
    public void The_bag_piece_follows_its_own_switch_not_the_empty_homes()
    {
        // Unknown in the bin list marks a home without a bin. It must not switch on the bag piece,
        // which answers to isUBagEnabled alone.
        TrashType[] bins = [TrashType.Unknown, TrashType.Paper, TrashType.Unknown, TrashType.Unknown];
        var without = new StageConfiguration(1, 1, null, SpawnBehaviorType.OnlyBasicTypes, 0.3f, 1, binTypes: bins);
        var with = new StageConfiguration(1, 1, null, SpawnBehaviorType.OnlyBasicTypes, 0.3f, 1,
            binTypes: [TrashType.Metal, TrashType.Metal, TrashType.Metal, TrashType.Metal], isUBagEnabled: true);

        Assert.False(without.IsTrashTypeEnabled(TrashType.Unknown));
        Assert.True(without.IsTrashTypeEnabled(TrashType.Paper));
        Assert.False(without.IsTrashTypeEnabled(TrashType.Metal));
        // No home is empty in this record, yet the bag is enabled because the switch is on.
        Assert.True(with.IsTrashTypeEnabled(TrashType.Unknown));
        Assert.False(with.IsTrashTypeEnabled(TrashType.Glass));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Bin_and_column_lists_of_another_length_give_the_defaults(int length)
    {
        // A list is used only when it has four entries; any other length is replaced as a whole
        // and neither padded nor cut. Blocked differs from the default, so a kept entry would be
        // noticed.
        var config = new StageConfiguration(1, 1, null, SpawnBehaviorType.OnlyBasicTypes, 0.3f, 1,
            binTypes: new TrashType[length], columnAvailabilities: Enumerable.Repeat(ColumnAvailability.Blocked, length).ToArray());
        Assert.Equal(new[] { TrashType.Glass, TrashType.Metal, TrashType.Paper, TrashType.Plastic }, config.binTypes);
        // A new array holds the enum's zero value, which is Available, so this expects four open
        // columns.
        Assert.Equal(new ColumnAvailability[4], config.columnAvailabilities);
    }

    [Fact]
    public void Each_record_gets_its_own_default_arrays()
    {
        var a = new StageConfiguration(1, 1, null, SpawnBehaviorType.OnlyBasicTypes, 0.3f, 1);
        var b = new StageConfiguration(1, 1, null, SpawnBehaviorType.OnlyBasicTypes, 0.3f, 1);
        // The arrays can be written to, so one shared default would let a change in one record
        // show up in another.
        Assert.NotSame(a.binTypes, b.binTypes);
        Assert.NotSame(a.columnAvailabilities, b.columnAvailabilities);
    }

    /// <summary>
    /// Worlds 1 to 7 each have their own character, but level 11 gives Spark whatever the world, as
    /// 1-11 and 0-11 show. The other worlds outside that range fall back to Slim.
    /// </summary>
    [Theory]
    [InlineData(1, 1, TrashCharacter.Slim)]
    [InlineData(2, 3, TrashCharacter.Bubbles)]
    [InlineData(3, 10, TrashCharacter.Smug)]
    [InlineData(4, 1, TrashCharacter.Bliss)]
    [InlineData(5, 1, TrashCharacter.Jet)]
    [InlineData(6, 1, TrashCharacter.Pat)]
    [InlineData(7, 1, TrashCharacter.Spark)]
    [InlineData(1, 11, TrashCharacter.Spark)]
    [InlineData(0, 11, TrashCharacter.Spark)]
    [InlineData(1, 100, TrashCharacter.Slim)]
    [InlineData(0, 0, TrashCharacter.Slim)]
    [InlineData(8, 1, TrashCharacter.Slim)]
    [InlineData(-3, 1, TrashCharacter.Slim)]
    public void Asking_for_the_default_character_always_gives_a_real_one(int world, int level, TrashCharacter expected)
    {
        // Invalid is a request for the default and is not stored; the constructor puts the result
        // of DefaultCharacter in its place.
        var config = new StageConfiguration(world, level, null, SpawnBehaviorType.OnlyBasicTypes, 0.3f, 1, character: TrashCharacter.Invalid);
        Assert.Equal(expected, config.character);
        Assert.Equal(expected, StageConfiguration.DefaultCharacter(world, level));
    }

    [Fact]
    public void A_character_given_by_the_caller_is_kept()
    {
        // Stage 1-11 would get Spark by default, so finding Jet proves that the caller's choice
        // wins.
        var config = new StageConfiguration(1, 11, null, SpawnBehaviorType.OnlyBasicTypes, 0.3f, 1, character: TrashCharacter.Jet);
        Assert.Equal(TrashCharacter.Jet, config.character);
    }
}
