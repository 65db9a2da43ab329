/*
 * Serializes one sample of each record type with reflection and with SaveJsonContext, and demands
 * identical text. It then reads the text back through the generated side and writes it by
 * reflection, so a value lost while reading shows up too.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Ruddle.Engine;
using Ruddle.Game.Center;
using Ruddle.Game.Progress;

namespace Ruddle.Game.Tests.Progress;

/// <summary>The generated metadata writes and reads the saves exactly as reflection does, so no save changes.</summary>
public sealed class SaveJsonContextTests
{
    /// <summary>
    /// Both sets copy JsonMapper.Options and differ only in the resolver, so a difference in the
    /// text comes from the metadata.
    /// </summary>
    private static readonly JsonSerializerOptions ByReflection = new(JsonMapper.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
    private static readonly JsonSerializerOptions Generated = new(JsonMapper.Options) { TypeInfoResolver = SaveJsonContext.Default };

    public static TheoryData<object> Records() => new()
    {
        new LevelSaveArray { levelSaves = { new LevelSave { levelName = "stage1-1 \"é\"", numStars = 3, highScore = 1200 }, new LevelSave() } },
        new Inventory { items = { new InventoryItem { name = "Paper", numberAvailable = 7 } } },
        new MagicPyramidSave { totalScore = 5, recordScore = 99, recordLevel = 4, recordPlastic = 1, recordMetal = 2, recordPaper = 3, recordGlass = 4, dateTicks = 638_000_000_000_000_000 },
        new RecipeBook { recipes = [new Recipe("Kite") { ingredients = [new Ingredient { materialType = "Plastic", quantity = 2 }] }] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Generated_metadata_writes_and_reads_what_reflection_does(object record)
    {
        // The parameter is declared as object, so the run-time type must be passed on.
        var type = record.GetType();
        var reflected = JsonSerializer.Serialize(record, type, ByReflection);
        Assert.Equal(reflected, JsonSerializer.Serialize(record, type, Generated));
        var back = JsonSerializer.Deserialize(reflected, type, Generated);
        Assert.Equal(reflected, JsonSerializer.Serialize(back, type, ByReflection));
    }
}
