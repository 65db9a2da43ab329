/*
 * Exercises the ways to reach a stage, by identifier, by world and level, and by position, and
 * checks that they agree on the same seventy entries. It also fixes what a failed lookup returns,
 * how phases change over at their boundaries, and some facts that span several stages, such as
 * which have no truck and when pieces are introduced. The last tests change or compare arrays to
 * show that configurations do not share them.
 */
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Stage;

public class StageCatalogueTests
{
    [Fact]
    public void The_table_holds_seventy_stages_with_distinct_keys_in_table_order()
    {
        var stages = StageConfiguration.allStages;
        Assert.Equal(70, stages.Length);
        Assert.Equal(70, StageCatalogue.Count);
        // The count of distinct identifiers must equal the count of stages, so a duplicated key
        // shows up as 69 or fewer. The positions below then pin where the campaign ends and where
        // the challenge and test stages begin.
        Assert.Equal(70, stages.Select(s => s.identifier).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("stage1-1", stages[0].identifier);
        Assert.Equal("stage6-10", stages[59].identifier);
        Assert.Equal("stage1-11", stages[60].identifier);
        Assert.Equal("stage7-1", stages[66].identifier);
        Assert.Equal("stage1-102", stages[69].identifier);
    }

    [Theory]
    [InlineData(3, 11, "Harder version of 3-10")]
    [InlineData(4, 8, "Just keep up!")]
    [InlineData(7, 1, "Simple Endless mode")]
    [InlineData(1, 102, "Test freezing then clearing game")]
    public void Looking_up_a_built_key_finds_its_stage(int world, int level, string description)
    {
        // StageKey.For has to build exactly the text stored as identifier. If it didn't, the
        // lookup would quietly return stage1-1, which is why the description and numbers are
        // compared and not just the absence of an error.
        var config = StageConfiguration.StageConfigurationForIdentifier(StageKey.For(world, level));
        Assert.Equal(description, config.description);
        Assert.Equal(world, config.world);
        Assert.Equal(level, config.level);
    }

    /// <summary>
    /// Matching is exact: a capital S or a trailing space is enough to miss. The configuration
    /// lookup hides a miss behind stage1-1, so a caller who must tell the two apart needs
    /// IndexOfIdentifier, which gives -1.
    /// </summary>
    [Theory]
    [InlineData("stage9-9")]
    [InlineData("Stage1-2")]
    [InlineData("stage1-2 ")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_identifier_falls_back_to_stage_1_1(string? identifier)
    {
        var config = StageConfiguration.StageConfigurationForIdentifier(identifier);
        Assert.Equal("stage1-1", config.identifier);
        Assert.Equal(-1, StageCatalogue.IndexOfIdentifier(identifier));
    }

    /// <summary>
    /// Unlike the lookup by identifier, this one has no fallback, so callers must handle null. The
    /// rows include pairs just past the end of a world, such as 1-12 and 7-2, as well as zero and
    /// negative numbers.
    /// </summary>
    [Theory]
    [InlineData(1, 12)]
    [InlineData(0, 0)]
    [InlineData(7, 2)]
    [InlineData(8, 1)]
    [InlineData(-1, 1)]
    public void A_world_and_level_without_a_stage_gives_null(int world, int level)
    {
        Assert.Null(StageConfiguration.StageConfigurationForLevel(world, level));
        Assert.Equal(-1, StageCatalogue.IndexOfLevel(world, level));
    }

    [Fact]
    public void Index_look_ups_agree_with_the_table_order()
    {
        var stages = StageConfiguration.allStages;
        for (var i = 0; i < stages.Length; i++)
        {
            // Getting the same index back also proves that no identifier and no pair of world and
            // level occurs twice, since a lookup can return only one position for a duplicate.
            Assert.Equal(i, StageCatalogue.IndexOfIdentifier(stages[i].identifier));
            Assert.Equal(i, StageCatalogue.IndexOfLevel(stages[i].world, stages[i].level));
        }
    }

    [Theory]
    [InlineData("stage2-2", 3)]
    [InlineData("stage1-1", 1)]
    [InlineData("stage4-5", 1)]
    [InlineData("stage4-7", 4)]
    [InlineData("stage3-8", 2)]
    public void Bin_counts_leave_out_empty_homes(string identifier, int bins)
    {
        // Homes are counted, not kinds of recycling: stage4-7 has "MMLL" and counts 4, while
        // stage2-2 with "PPM-" counts 3.
        Assert.Equal(bins, StageConfiguration.StageConfigurationForIdentifier(identifier).binCount);
    }

    [Fact]
    public void Only_the_stages_without_deliveries_have_no_truck()
    {
        var withoutTruck = StageConfiguration.allStages
            .Where(s => !s.isTruckEnabled)
            .Select(s => s.identifier)
            .ToArray();
        Assert.Equal(
            new[] { "stage1-8", "stage2-8", "stage3-4", "stage4-8", "stage5-4", "stage5-7", "stage1-11", "stage4-11", "stage5-11" },
            withoutTruck);
    }

    [Fact]
    public void Stage_6_10_enters_its_fifth_phase_at_second_100()
    {
        // Seconds 99 and 100 straddle the change, so every value read differs between them: 10
        // ticks, 0.3 and 3 pieces become 4 ticks, 0.25 and 1 piece.
        var config = StageConfiguration.StageConfigurationForLevel(6, 10)!;
        Assert.Equal(4, config.PhaseForLevel(99));
        Assert.Equal(10, config.TicksBetweenSpawnsForLevel(99));
        Assert.Equal(0.3f, config.IntervalBetweenTicksForLevel(99));
        Assert.Equal(3, config.PiecesToSpawnForLevel(99));
        Assert.Equal(5, config.PhaseForLevel(100));
        Assert.Equal(4, config.TicksBetweenSpawnsForLevel(100));
        Assert.Equal(0.25f, config.IntervalBetweenTicksForLevel(100));
        Assert.Equal(1, config.PiecesToSpawnForLevel(100));
    }

    [Fact]
    public void The_endless_stage_reaches_its_last_and_fastest_phase_at_second_475()
    {
        var config = StageConfiguration.StageConfigurationForLevel(7, 1)!;
        Assert.Equal("stage7-1", config.identifier);
        Assert.Equal(20, config.TotalPhases());
        Assert.Equal(0.16875f, config.IntervalBetweenTicksForLevel(474));
        Assert.Equal(0.1625f, config.IntervalBetweenTicksForLevel(475));
        // The last phase has no end, so a second far beyond the table must keep its values and not
        // run past the last entry.
        Assert.Equal(0.1625f, config.IntervalBetweenTicksForLevel(100_000));
        Assert.Equal(20, config.PhaseForLevel(475));
        Assert.Equal(TrashCharacter.Spark, config.character);
    }

    [Fact]
    public void Stage_4_4_sends_the_truck_off_at_once_and_does_not_freeze_for_one_item()
    {
        var config = StageConfiguration.StageConfigurationForIdentifier("stage4-4");
        Assert.Equal(0.001f, config.TruckDelayForFullBinsLoaded(1));
        Assert.Equal(5f, config.TruckDelayForFullBinsLoaded(2));
        Assert.Equal(0f, config.FreezeDurationForItemsCleared(1));
        Assert.Equal(5f, config.FreezeDurationForItemsCleared(5));

        // The stage before it serves as a contrast: one full bin waits 3 there, so the delay of
        // 0.001 must stay limited to stage4-4.
        var other = StageConfiguration.StageConfigurationForIdentifier("stage4-3");
        Assert.Equal(3f, other.TruckDelayForFullBinsLoaded(1));
    }

    [Fact]
    public void The_campaign_introduces_its_pieces_in_this_order()
    {
        var introduced = new List<(string stage, TrashDefinition piece)>();
        for (var world = 1; world <= 6; world++)
        {
            for (var level = 1; level <= 10; level++)
            {
                // Levels stop at 10, which leaves out the challenge stages. All sixty pairs must
                // exist, because a null here would throw on the next access.
                var config = StageConfiguration.StageConfigurationForLevel(world, level)!;
                if (config.pieceToIntroduce != null)
                {
                    introduced.Add((config.identifier, config.pieceToIntroduce));
                }
            }
        }
        Assert.Equal(
            new (string stage, TrashDefinition piece)[]
            {
                ("stage1-1", new TrashDefinition(TrashType.Paper)),
                ("stage1-2", new TrashDefinition(TrashType.Metal)),
                ("stage3-1", new TrashDefinition(TrashType.Plastic)),
                ("stage4-1", new TrashDefinition(TrashType.Paper, true)),
                ("stage4-2", new TrashDefinition(TrashType.Plastic, true)),
                ("stage4-3", new TrashDefinition(TrashType.Metal, true)),
                ("stage5-1", new TrashDefinition(TrashType.Glass)),
                ("stage5-6", new TrashDefinition(TrashType.Glass, true)),
                ("stage6-1", new TrashDefinition(TrashType.Unknown)),
            },
            introduced);
    }

    [Fact]
    public void Changing_a_looked_up_stage_does_not_reach_the_next_look_up()
    {
        var first = StageConfiguration.StageConfigurationForIdentifier("stage1-1");
        // The writes go into the arrays in place, as replacing a whole array would prove nothing
        // about sharing. The checks then read through another lookup and through allStages, so
        // neither route may hand out the array changed here.
        first.binTypes[0] = TrashType.Glass;
        first.columnAvailabilities[0] = ColumnAvailability.Blocked;
        first.tutorialIdentifiers![0] = "changed";

        var again = StageConfiguration.StageConfigurationForLevel(1, 1)!;
        Assert.Equal(TrashType.Unknown, again.binTypes[0]);
        Assert.Equal(ColumnAvailability.Available, again.columnAvailabilities[0]);
        Assert.Equal("paper_bin_swap", again.tutorialIdentifiers![0]);
        Assert.Equal(TrashType.Unknown, StageConfiguration.allStages[0].binTypes[0]);
    }

    [Fact]
    public void No_two_stages_share_an_array()
    {
        var stages = StageConfiguration.allStages;
        // Arrays are compared by identity, so equal contents are fine and only the same instance
        // makes Add return false. One set covers all three kinds of array. Null tutorials are
        // skipped, since a second null would count as a repeat.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var stage in stages)
        {
            Assert.True(seen.Add(stage.binTypes));
            Assert.True(seen.Add(stage.columnAvailabilities));
            if (stage.tutorialIdentifiers != null)
            {
                Assert.True(seen.Add(stage.tutorialIdentifiers));
            }
        }
    }
}
