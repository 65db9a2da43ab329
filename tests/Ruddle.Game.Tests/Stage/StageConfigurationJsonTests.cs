/*
 * Checks the JSON form of StageConfiguration in both directions. Text from ToJSON is compared with
 * golden files, searched for exact fragments, or read back through TryFromJSON or FromJSON and
 * compared with the record it came from. Records come from the catalogue, from constructor calls
 * or from hand-written text. TryFromJSON reports failure by its result and a reason, while
 * FromJSON throws JsonException. The tests keep no shared state, but one swaps the current culture
 * and has to put it back.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Stage;

public class StageConfigurationJsonTests
{
    /// <summary>
    /// Golden files are read from the test's output directory, so they must be copied there by the
    /// build. Line ends at the end of the file are trimmed because ToJSON writes none; any other
    /// difference counts.
    /// </summary>
    private static string Golden(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Golden", name)).TrimEnd('\r', '\n');

    /// <summary>
    /// Hands out indices instead of records, so each catalogue stage is its own test case and a new
    /// stage is covered as soon as StageCatalogue.Count grows.
    /// </summary>
    public static TheoryData<int> AllStageIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < StageCatalogue.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [InlineData("stage1-1")]
    [InlineData("stage4-4")]
    [InlineData("stage7-1")]
    public void Catalogue_stages_are_written_exactly_as_the_golden_files(string identifier)
    {
        var json = StageConfiguration.StageConfigurationForIdentifier(identifier).ToJSON();
        Assert.Equal(Golden(identifier + ".json"), json);
    }

    [Theory]
    [MemberData(nameof(AllStageIndices))]
    public void Every_catalogue_stage_reads_back_as_itself(int index)
    {
        var original = StageCatalogue.Build(index);
        var json = original.ToJSON();

        // The reader's reason doubles as the assertion message, so a failed read says why.
        Assert.True(StageConfiguration.TryFromJSON(json, out var copy, out var error), error);
        // Equal text alone would miss a value that the writer leaves out, so the lookups below are
        // compared as well.
        Assert.Equal(json, copy.ToJSON());
        Assert.Equal(original.binCount, copy.binCount);
        Assert.Equal(original.pieceToIntroduce, copy.pieceToIntroduce);
        Assert.Equal(original.TotalPhases(), copy.TotalPhases());
        // Starts at 0, below the first phase's key of 1, so the fallback to the first phase is
        // compared too.
        for (var level = 0; level <= 500; level += 1)
        {
            Assert.Equal(original.PhaseForLevel(level), copy.PhaseForLevel(level));
            Assert.Equal(original.IntervalBetweenTicksForLevel(level), copy.IntervalBetweenTicksForLevel(level));
            Assert.Equal(original.TicksBetweenSpawnsForLevel(level), copy.TicksBetweenSpawnsForLevel(level));
            Assert.Equal(original.PiecesToSpawnForLevel(level), copy.PiecesToSpawnForLevel(level));
        }
        for (var n = 0; n <= 6; n++)
        {
            Assert.Equal(original.TruckDelayForFullBinsLoaded(n), copy.TruckDelayForFullBinsLoaded(n));
            Assert.Equal(original.FreezeDurationForItemsCleared(n), copy.FreezeDurationForItemsCleared(n));
        }
        foreach (var type in Enum.GetValues<TrashType>())
        {
            Assert.Equal(original.IsTrashTypeEnabled(type), copy.IsTrashTypeEnabled(type));
        }
        Assert.Equal(original.ToJSON(), StageConfiguration.FromJSON(json).ToJSON());
    }

    [Fact]
    public void Keys_may_come_in_any_order_and_unknown_keys_are_skipped()
    {
        var json = StageConfiguration.StageConfigurationForIdentifier("stage4-4").ToJSON();
        var written = JsonNode.Parse(json)!.AsObject();
        // The unknown key comes first and holds an array, so the reader has to step over a whole
        // nested value before it meets a key it knows.
        var reversed = new JsonObject { ["somethingNew"] = new JsonArray(1, 2, 3) };
        foreach (var (key, value) in written.Reverse())
        {
            // A JsonNode can have only one parent, and adding one that still belongs to another
            // object throws, hence the clone. A JSON null arrives here as a C# null.
            reversed[key] = value?.DeepClone();
        }

        Assert.True(StageConfiguration.TryFromJSON(reversed.ToJsonString(), out var config, out var error), error);
        // Writing the record again gives the original text, so key order in the input leaves no
        // trace in the output.
        Assert.Equal(json, config.ToJSON());
    }

    [Fact]
    public void A_single_phase_stage_writes_one_phase_under_key_1()
    {
        // The three rhythm values land in the phase tuple as Item1 = 3 ticks between spawns, Item2
        // = 0.45 seconds between ticks and Item3 = 2 pieces.
        var config = new StageConfiguration(0, 0, "mine", SpawnBehaviorType.AllTypesImmediately, 0.45f, 2, ticksBetweenSpawns: 3,
            binTypes: [TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Glass]);
        var levels = JsonNode.Parse(config.ToJSON())!["_levels"]!.AsObject();

        Assert.Single(levels);
        Assert.Equal("{\"Item1\":3,\"Item2\":0.45,\"Item3\":2}", levels["1"]!.ToJsonString());
    }

    [Fact]
    public void Absent_keys_stay_zero_false_or_null_without_the_constructor_defaults()
    {
        // Holds the lists, the bin capacity and one phase, without which the reader refuses a
        // stage, plus a key and a title. The rest is left out on purpose.
        const string json = """
            {"identifier":"x","name":"X","binTypes":[0,1,2,3],"columnAvailabilities":[0,0,0,0],"binCapacity":5,
             "_levels":{"1":{"Item1":4,"Item2":0.5,"Item3":1}}}
            """;
        Assert.True(StageConfiguration.TryFromJSON(json, out var config, out var error), error);

        // The single-phase constructor would give true here, 25 ticks per level, a goal of 60 and
        // a loss of 0.1 per mistake. Reading must not slip those in for absent keys.
        Assert.False(config.isTruckEnabled);
        Assert.Equal(0, config.world);
        Assert.Equal(0, config.ticksPerLevel);
        Assert.Equal(0f, config.stageCompletionValue);
        Assert.Equal(0f, config.healthLostFromMistake);
        Assert.Equal(StageCompletionStat.ElapsedTime, config.stageCompletionStat);
        Assert.Equal(TrashCharacter.Slim, config.character);
        Assert.Null(config.description);
        Assert.Null(config.tutorialIdentifiers);
        Assert.Null(config.pieceToIntroduce);
        // With no delay map in the text, the built-in rule answers: 3 seconds after the first full
        // bin.
        Assert.Equal(3f, config.TruckDelayForFullBinsLoaded(1));
    }

    /// <summary>
    /// A whole number gets ".0" added, as in 10 to "10.0", while text that already has a decimal
    /// point or an exponent stays as it is, as in "1E-07".
    /// </summary>
    [Theory]
    [InlineData(10f, "10.0")]
    [InlineData(0f, "0.0")]
    [InlineData(-0f, "-0.0")]
    [InlineData(-2f, "-2.0")]
    [InlineData(16777216f, "16777216.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(0.283f, "0.283")]
    [InlineData(1.75f, "1.75")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(3.4028235e38f, "3.4028235E+38")]
    public void Floats_are_written_in_their_shortest_exact_form_with_a_decimal_part(float value, string text)
    {
        // A field that takes any sign: a negative completion goal is refused on reading.
        var config = new StageConfiguration(0, 0, null, SpawnBehaviorType.OnlyBasicTypes, 0.3f, 1, healthGainedFromCatch: value);
        var json = config.ToJSON();
        Assert.Contains("\"healthGainedFromCatch\":" + text + ",", json, StringComparison.Ordinal);

        Assert.True(StageConfiguration.TryFromJSON(json, out var copy, out var error), error);
        // Compares bits because 0 and -0 count as equal floats, which would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(copy.healthGainedFromCatch));
    }

    [Fact]
    public void Odd_floats_survive_the_round_trip_bit_for_bit()
    {
        // Takes in the smallest positive float, another value below the normal range, the most
        // negative float and fractions with no exact binary form, where a digit too few would
        // change the bits.
        float[] values = [float.Epsilon, 1f / 3f, 0.16875f, 123456.79f, float.MinValue, 9.999999e-39f];
        foreach (var value in values)
        {
            var config = new StageConfiguration(0, 0, null, SpawnBehaviorType.OnlyBasicTypes, 0.3f, 1, healthGainedFromCatch: value);
            var copy = StageConfiguration.FromJSON(config.ToJSON());
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(copy.healthGainedFromCatch));
        }
    }

    [Fact]
    public void Writing_does_not_depend_on_the_current_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // French writes a decimal comma, so a culture-bound writer would turn 0.5 into "0,5"
            // and break the JSON.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            Assert.Equal(Golden("stage7-1.json"), StageConfiguration.StageConfigurationForIdentifier("stage7-1").ToJSON());
        }
        finally
        {
            // Restored even when the assertion fails, so that the French culture does not leak
            // into code that runs afterwards.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Texts_keep_their_characters_and_escape_only_what_JSON_needs()
    {
        var config = new StageConfiguration(0, 0, "Let's go \"fast\" — à toute vitesse\n", SpawnBehaviorType.OnlyBasicTypes, 0.3f, 1,
            tutorialIdentifiers: ["a", "b"]);
        var json = config.ToJSON();
        Assert.Contains("\"description\":\"Let's go \\\"fast\\\" — à toute vitesse\\n\"", json, StringComparison.Ordinal);
        Assert.Equal(config.description, StageConfiguration.FromJSON(json).description);
    }

    [Fact]
    public void A_stage_with_an_endless_number_still_writes_and_is_then_refused()
    {
        var config = new StageConfiguration(0, 0, null, SpawnBehaviorType.OnlyBasicTypes, 0.3f, 1, stageCompletionValue: float.PositiveInfinity);
        var json = config.ToJSON();
        // JSON has no number for infinity, so it is written as a string. The reader wants a number
        // under this key and refuses the text, naming the key.
        Assert.Contains("\"stageCompletionValue\":\"Infinity\"", json, StringComparison.Ordinal);
        Assert.False(StageConfiguration.TryFromJSON(json, out _, out var error));
        Assert.Contains("stageCompletionValue", error, StringComparison.Ordinal);
        Assert.Throws<JsonException>(() => StageConfiguration.FromJSON(json));
    }
}
