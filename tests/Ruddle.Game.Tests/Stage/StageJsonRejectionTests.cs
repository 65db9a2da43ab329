/*
 * Feeds the stage reader damaged, incomplete and hostile-looking text and checks that TryFromJSON
 * answers with false, a null record and a fitting reason. Most tests take a valid stage as a JSON
 * object, change one key and read the result, so a refusal can be traced to that change. Others
 * work on the raw text, for faults that a JSON object cannot hold, such as repeated keys or
 * cut-off input. A few cases go the other way and check which gaps the reader fills with defaults,
 * one of them by running the stage in an ArcadeHost.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Stage;

// Custom stages arrive as pasted or stored text; whatever it holds, the reader answers with a reason, never with
// an exception, and never hands over a record that would hang or crash a stage.
public class StageJsonRejectionTests
{
    // Stage 2-7: two bins of each of two materials, two pieces per spawn, all four columns.
    private static JsonObject ValidStage() =>
        JsonNode.Parse(StageConfiguration.StageConfigurationForIdentifier("stage2-7").ToJSON())!.AsObject();

    /// <summary>
    /// The control for the tests below: if the starting text were refused by itself, their refusals
    /// would prove nothing.
    /// </summary>
    [Fact]
    public void The_unchanged_text_is_accepted()
    {
        Assert.True(StageConfiguration.TryFromJSON(ValidStage().ToJsonString(), out var config, out var error), error);
        Assert.Equal("stage2-7", config.identifier);
        // Success leaves an empty reason, not null.
        Assert.Equal("", error);
    }

    /// <summary>
    /// Each row names a key, its new JSON text and a fragment the reason must contain. A C# null
    /// removes the key, while the text "null" keeps it with a JSON null. Some rows break a rule
    /// only together with the rest of stage 2-7: columns [1,0,1,1] leave one open column for two
    /// pieces per spawn. A missing Item2 is refused by the same rule as an interval of 0. The
    /// number 2147483648 is one more than an int holds, and 1e39 is beyond the range of a float.
    /// </summary>
    [Theory]
    [InlineData("binTypes", "[0,1,2]", "binTypes")]
    [InlineData("binTypes", "[0,1,2,3,0]", "binTypes")]
    [InlineData("binTypes", "[0,1,2,5]", "TrashType")]
    [InlineData("binTypes", "[0,1,2,-1]", "TrashType")]
    [InlineData("binTypes", "[0,1,2,\"3\"]", "TrashType")]
    [InlineData("binTypes", "\"0,1,2,3\"", "binTypes")]
    [InlineData("binTypes", "null", "binTypes")]
    [InlineData("binTypes", null, "binTypes")]
    [InlineData("columnAvailabilities", "[0,0,0]", "columnAvailabilities")]
    [InlineData("columnAvailabilities", "[0,0,0,2]", "ColumnAvailability")]
    [InlineData("columnAvailabilities", null, "columnAvailabilities")]
    [InlineData("columnAvailabilities", "[1,1,1,1]", "columns")]
    [InlineData("columnAvailabilities", "[1,0,1,1]", "columns")]
    [InlineData("_levels", null, "_levels")]
    [InlineData("_levels", "null", "_levels")]
    [InlineData("_levels", "{}", "second 1")]
    [InlineData("_levels", "{\"25\":{\"Item1\":4,\"Item2\":0.5,\"Item3\":1}}", "second 1")]
    [InlineData("_levels", "{\"01\":{\"Item1\":4,\"Item2\":0.5,\"Item3\":1}}", "01")]
    [InlineData("_levels", "{\"one\":{\"Item1\":4,\"Item2\":0.5,\"Item3\":1}}", "one")]
    [InlineData("_levels", "{\"1\":3}", "Phase 1")]
    [InlineData("_levels", "{\"1\":{\"Item1\":4.5,\"Item2\":0.5,\"Item3\":1}}", "Item1")]
    [InlineData("_levels", "{\"1\":{\"Item1\":4,\"Item2\":0,\"Item3\":1}}", "seconds between ticks")]
    [InlineData("_levels", "{\"1\":{\"Item1\":4,\"Item2\":-0.5,\"Item3\":1}}", "seconds between ticks")]
    [InlineData("_levels", "{\"1\":{\"Item1\":4,\"Item3\":1}}", "seconds between ticks")]
    [InlineData("_levels", "{\"1\":{\"Item1\":0,\"Item2\":0.5,\"Item3\":1}}", "Phase 1 must have at least 1 tick between spawns (\"_levels\" 1 Item1)")]
    [InlineData("_levels", "{\"1\":{\"Item1\":4,\"Item2\":0.5,\"Item3\":1},\"25\":{\"Item1\":-3,\"Item2\":0.5,\"Item3\":1}}", "Phase 25 must have at least 1 tick")]
    [InlineData("_levels", "{\"1\":{\"Item2\":0.5,\"Item3\":1}}", "tick between spawns")]
    [InlineData("stageCompletionValue", "-1", "\"stageCompletionValue\" must not be negative")]
    [InlineData("stageCompletionValue", "-0.01", "\"stageCompletionValue\" must not be negative")]
    [InlineData("_levels", "{\"1\":{\"Item1\":4,\"Item2\":0.5,\"Item3\":0}}", "at least 1 piece")]
    [InlineData("_levels", "{\"1\":{\"Item1\":4,\"Item2\":0.5,\"Item3\":5}}", "columns")]
    [InlineData("_levels", "{\"1\":{\"Item1\":4,\"Item2\":0.5,\"Item3\":1},\"25\":{\"Item1\":4,\"Item2\":0.5,\"Item3\":-2}}", "Phase 25")]
    [InlineData("spawnBehaviorType", "14", "SpawnBehaviorType")]
    [InlineData("spawnBehaviorType", "-1", "SpawnBehaviorType")]
    [InlineData("spawnBehaviorType", "7.5", "SpawnBehaviorType")]
    [InlineData("spawnBehaviorType", "\"7\"", "SpawnBehaviorType")]
    [InlineData("stageCompletionStat", "5", "StageCompletionStat")]
    [InlineData("character", "\"Slim\"", "TrashCharacter")]
    [InlineData("character", "0.5", "TrashCharacter")]
    [InlineData("stageType", "3", "StageType")]
    [InlineData("world", "2147483648", "world")]
    [InlineData("world", "8", "world")]
    [InlineData("world", "-1", "world")]
    [InlineData("level", "1000", "level")]
    [InlineData("binCapacity", "0", "binCapacity")]
    [InlineData("binCapacity", null, "binCapacity")]
    [InlineData("ticksPerLevel", "-1", "ticksPerLevel")]
    [InlineData("isTruckEnabled", "1", "isTruckEnabled")]
    [InlineData("isTruckEnabled", "\"true\"", "isTruckEnabled")]
    [InlineData("stageCompletionValue", "\"10\"", "stageCompletionValue")]
    [InlineData("stageCompletionValue", "1e39", "stageCompletionValue")]
    [InlineData("healthLostFromMistake", "null", "healthLostFromMistake")]
    [InlineData("tutorialIdentifiers", "[1]", "tutorialIdentifiers")]
    [InlineData("tutorialIdentifiers", "[null]", "tutorialIdentifiers")]
    [InlineData("tutorialIdentifiers", "\"a\"", "tutorialIdentifiers")]
    [InlineData("identifier", "null", "identifier")]
    [InlineData("identifier", "5", "identifier")]
    [InlineData("description", "3", "description")]
    [InlineData("pieceToIntroduce", "5", "pieceToIntroduce")]
    [InlineData("pieceToIntroduce", "{\"trashType\":9}", "pieceToIntroduce.trashType")]
    [InlineData("pieceToIntroduce", "{\"trashType\":0,\"isFillImmediately\":\"yes\"}", "pieceToIntroduce.isFillImmediately")]
    [InlineData("_truckDelayForFullBinsLoaded", "{\"1\":0}", "truck delay")]
    [InlineData("_truckDelayForFullBinsLoaded", "{\"1\":-1.0}", "truck delay")]
    [InlineData("_truckDelayForFullBinsLoaded", "{\"x\":1.0}", "_truckDelayForFullBinsLoaded")]
    [InlineData("_truckDelayForFullBinsLoaded", "[3.0]", "_truckDelayForFullBinsLoaded")]
    [InlineData("_freezeDurationForItemsCleared", "{\"1\":-1.0}", "freeze")]
    [InlineData("_freezeDurationForItemsCleared", "{\"1\":true}", "_freezeDurationForItemsCleared")]
    public void Text_that_would_break_a_stage_is_refused_with_its_reason(string key, string? replacement, string reasonMentions)
    {
        var stage = ValidStage();
        if (replacement is null)
        {
            stage.Remove(key);
        }
        else
        {
            // Parsing "null" returns a C# null, and storing that keeps the key in the object with
            // a JSON null, which is a different case from removing it.
            stage[key] = JsonNode.Parse(replacement);
        }
        Assert.False(StageConfiguration.TryFromJSON(stage.ToJsonString(), out var config, out var error));
        // No half-read record is handed out along with the reason.
        Assert.Null(config);
        Assert.Contains(reasonMentions, error, StringComparison.Ordinal);
    }

    // A stage built in the editor takes "world − 1" for its character, −1 in its world 0, and older texts may lack
    // a key or a title: each stands for the default the constructors give, and the stage plays with it.
    [Theory]
    [InlineData("character", "-1", 2, 5, "stage2-5", "Stage 2-5", TrashCharacter.Bubbles)]
    [InlineData("character", "-1", 0, 0, "stage0-0", "Stage 0-0", TrashCharacter.Slim)]
    [InlineData("character", "7", 3, 11, "stage3-11", "Stage 3-11", TrashCharacter.Spark)]
    [InlineData("character", "8", 6, 2, "stage6-2", "Stage 6-2", TrashCharacter.Pat)]
    [InlineData("identifier", null, 4, 3, "stage4-3", "Stage 2-7", TrashCharacter.Bubbles)]
    [InlineData("name", null, 4, 3, "stage2-7", "Stage 4-3", TrashCharacter.Bubbles)]
    public void An_out_of_range_character_or_a_missing_key_or_title_takes_its_default(
        string key, string? replacement, int world, int level, string identifier, string name, TrashCharacter character)
    {
        // Starts as stage 2-7 with world and level overwritten, so its stored key and title no
        // longer match its numbers. That is how the asserts tell a kept value from one built anew.
        var stage = ValidStage();
        stage["world"] = world;
        stage["level"] = level;
        // The character rows also drop the key and the title, so both are rebuilt from world and
        // level. The other rows drop just one: without its identifier the stage becomes "stage4-3"
        // but keeps the title "Stage 2-7". They also keep Bubbles despite world 4, because a valid
        // stored character is not replaced.
        if (key == "character") stage.Remove("identifier");
        if (key == "character") stage.Remove("name");
        if (replacement is null) stage.Remove(key);
        else stage[key] = JsonNode.Parse(replacement);
        Assert.True(StageConfiguration.TryFromJSON(stage.ToJsonString(), out var config, out var error), error);
        Assert.Equal(identifier, config.identifier);
        Assert.Equal(name, config.name);
        Assert.Equal(character, config.character);

        // And it plays, with that character on screen.
        using var host = Ruddle.Game.Tests.Arcade.ArcadeHost.Start(config);
        // Two seconds of play give the stage time to fail in use, not only while loading. The host
        // is disposed at the end of the method, so the checks below still see the running game.
        host.RunSeconds(2f);
        // The manager is reached through a static member, so it can only be read once the host has
        // started the stage.
        var gm = Ruddle.Game.Arcade.GameManagerScript.manager!;
        Assert.Equal(character, gm.stageConfig.character);
        // Compares the name of the object on screen, since a correct configuration alone would not
        // show that the matching character was loaded.
        Assert.StartsWith(character.ToString(), gm.characterAnimator!.gameObject.name, StringComparison.Ordinal);
        // Catches failures that the game logs instead of throwing.
        Assert.DoesNotContain(host.log.Recent(), e => e.level >= Ruddle.Engine.LogLevel.Error);
    }

    /// <summary>
    /// Covers missing and blank text, roots that are not objects, an unclosed object, a trailing
    /// comma, a comment and a second value after the first. The last row holds half of a surrogate
    /// pair, which is no valid character and cannot be encoded as UTF-8.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("{")]
    [InlineData("{\"identifier\":\"x\",}")]
    [InlineData("{/* note */\"identifier\":\"x\"}")]
    [InlineData("{\"identifier\":\"x\"} {}")]
    [InlineData("{\"identifier\":\"\ud800\"}")]
    public void Text_that_is_not_one_JSON_object_is_refused(string? json)
    {
        Assert.False(StageConfiguration.TryFromJSON(json, out var config, out var error));
        Assert.Null(config);
        Assert.NotEmpty(error);
        // FromJSON reports each of these as a JsonException, null included, so callers have one
        // exception type to catch.
        Assert.Throws<JsonException>(() => StageConfiguration.FromJSON(json!));
    }

    // Which of two values would win is up to the reader, so neither is taken.
    [Theory]
    [InlineData("\"world\":2,", "\"world\":2,\"world\":3,", "world")]
    [InlineData("\"_levels\":{", "\"_levels\":{\"1\":{\"Item1\":9,\"Item2\":9.0,\"Item3\":1},", "second 1 twice")]
    [InlineData("\"_truckDelayForFullBinsLoaded\":null", "\"_truckDelayForFullBinsLoaded\":{\"2\":1.0,\"2\":4.0}", "2 twice")]
    public void A_key_given_twice_is_refused(string find, string replaceWith, string reasonMentions)
    {
        // Edits the text and not the JsonObject, because an object cannot hold the same key twice.
        var json = ValidStage().ToJsonString();
        // Replace does nothing when the fragment is absent. The text would then stay valid and the
        // test would fail with a misleading message, so a change in how stages are written is
        // caught here first.
        Assert.Contains(find, json, StringComparison.Ordinal);
        json = json.Replace(find, replaceWith, StringComparison.Ordinal);
        Assert.False(StageConfiguration.TryFromJSON(json, out _, out var error));
        Assert.Contains(reasonMentions, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Deeply_nested_text_is_refused_without_overflowing_the_stack()
    {
        // The nesting sits under an unknown key, so skipping a value has to be limited in depth as
        // well as reading one. A stack overflow cannot be caught in .NET and would end the whole
        // test run.
        var json = "{\"unknown\":" + new string('[', 100_000) + new string(']', 100_000) + "}";
        Assert.False(StageConfiguration.TryFromJSON(json, out _, out _));
    }

    [Fact]
    public void Spawning_more_pieces_than_bins_is_allowed_only_with_bag_pieces()
    {
        var stage = ValidStage();
        // Type 4 leaves a home without a bin, so one bin remains while each spawn drops two
        // pieces.
        stage["binTypes"] = new JsonArray(0, 4, 4, 4);
        Assert.False(StageConfiguration.TryFromJSON(stage.ToJsonString(), out _, out var refused));
        Assert.Contains("only 1 bins", refused, StringComparison.Ordinal);

        // Stage 2-7 spawns two pieces at a time; with one bin left that only works once bags may fall.
        stage["isUBagEnabled"] = true;
        // The same bins and pieces pass once the switch is on, so the limit on pieces per bin
        // depends on isUBagEnabled.
        Assert.True(StageConfiguration.TryFromJSON(stage.ToJsonString(), out _, out var error), error);
    }

    [Fact]
    public void Every_cut_of_a_valid_text_is_refused_without_an_exception()
    {
        var json = StageConfiguration.StageConfigurationForIdentifier("stage7-1").ToJSON();
        // Runs from the empty text to the one that lacks only its closing brace. The full length
        // is left out because that text is valid.
        for (var length = 0; length < json.Length; length++)
        {
            // The cut text is the failure message, which shows where the reader was fooled.
            Assert.False(StageConfiguration.TryFromJSON(json[..length], out _, out _), json[..length]);
        }
    }

    [Fact]
    public void Scrambled_texts_never_throw()
    {
        var json = StageConfiguration.StageConfigurationForIdentifier("stage4-4").ToJSON();
        // Structural signs, digits, the letters of true, false and null, and the backslash.
        // Changes drawn from these often stay close to valid JSON and so get further into the
        // reader than random characters would.
        const string alphabet = "{}[]\":,-.0123456789eEtrufalsn \\x";
        // A fixed seed makes each run try the same texts, so a failure can be repeated.
        var random = new Random(20240611);
        for (var round = 0; round < 3000; round++)
        {
            var text = json.ToCharArray();
            // Next(3) gives 0 to 2, so one to three changes are made. Two may hit the same place
            // or put back the same character, so a text can come out unchanged and be accepted.
            var changes = 1 + random.Next(3);
            for (var i = 0; i < changes; i++)
            {
                text[random.Next(text.Length)] = alphabet[random.Next(alphabet.Length)];
            }
            // Passing means no exception; whatever is accepted must still honour the stage's shape.
            if (StageConfiguration.TryFromJSON(new string(text), out var config, out _))
            {
                Assert.Equal(4, config.binTypes.Length);
                Assert.Equal(4, config.columnAvailabilities.Length);
                // Level 0 is answered by the first phase. Its interval must be above zero, or no
                // time would pass between ticks.
                Assert.True(config.IntervalBetweenTicksForLevel(0) > 0f);
                // An out-of-range character is replaced by the stage's default on reading, so an
                // accepted record holds a real one.
                Assert.NotEqual(TrashCharacter.Invalid, config.character);
            }
        }
    }
}
