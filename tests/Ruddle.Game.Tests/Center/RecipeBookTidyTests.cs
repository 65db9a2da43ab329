/*
 * Writes a deliberately damaged recipe book to a temporary file, reads it under a private logger,
 * and checks both what survives and what is reported. Unusable entries and ingredients go, while a
 * recipe that merely lacks its ingredients list stays with an empty one.
 */
using Ruddle.Engine;
using Ruddle.Game.Center;

namespace Ruddle.Game.Tests.Center;

/// <summary>A hand-edited recipe book: entries that cannot be recipes are dropped, each named in the log.</summary>
public sealed class RecipeBookTidyTests : IDisposable
{
    /// <summary>
    /// The random name keeps test instances from sharing a file.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "ruddle-recipes-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose() => File.Delete(_file);

    [Fact]
    public void Each_dropped_entry_and_ingredient_is_named_in_the_log()
    {
        File.WriteAllText(_file, """
            {"recipes":[
              {"name":"PaperPlane","ingredients":[{"materialType":"Paper","quantity":2},null,{"quantity":1}]},
              null,
              {"name":"","ingredients":[]},
              {"ingredients":[{"materialType":"Glass","quantity":1}]},
              {"name":"TinRobot","ingredients":null}
            ]}
            """);
        using var log = new Logger { writeToStandardError = false };
        RecipeBook book;
        // The logger is current just for the read, so the warnings compared below come from the
        // reader.
        using (Log.Use(log)) book = RecipeBook.Read(_file, out _);

        Assert.Equal(["PaperPlane", "TinRobot"], book.recipes.Select(static r => r.name));
        Assert.Equal(["Paper"], book.recipes[0].ingredients.Select(static i => i.materialType));
        Assert.Empty(book.recipes[1].ingredients);
        // Positions count from 1 and include dropped neighbours: the ingredient without a material
        // is number 3 because the null before it still counts as 2. Warnings follow file order.
        string[] expected =
        [
            "Recipe 'PaperPlane': ingredient 2 has no material; it is dropped.",
            "Recipe 'PaperPlane': ingredient 3 has no material; it is dropped.",
            "Recipe book entry 2 is null; it is dropped.",
            "Recipe book entry 3 has no name; it is dropped.",
            "Recipe book entry 4 has no name; it is dropped.",
            "Recipe 'TinRobot' has no ingredients list; it is kept with none.",
        ];
        Assert.Equal(expected, log.Recent().Where(static e => e.level == LogLevel.Warning).Select(static e => e.message));
    }
}
