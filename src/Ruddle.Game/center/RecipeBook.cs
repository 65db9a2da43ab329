using System.Globalization;
using System.Text;
using Ruddle.Engine;

namespace Ruddle.Game.Center;

/// <summary>Every craftable item with its ingredients, in showcase order ("recipes.json" in the read-only data folder).</summary>
public sealed class RecipeBook
{
    public const string FileName = "recipes.json";

    /// <summary>Resource folder of item and ingredient pictures.</summary>
    public const string SpriteFolder = "CraftedItems/";

    public Recipe[] recipes = [];

    /// <summary>Reads a book file; an empty book and the reason when it is missing or does not parse.</summary>
    public static RecipeBook Read(string path, out string? problem)
    {
        problem = null;
        string text;
        try
        {
            if (!File.Exists(path))
            {
                problem = "no file";
                return new RecipeBook();
            }
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return new RecipeBook();
        }
        if (!JsonMapper.TryFromJson<RecipeBook>(text, out var book, out var error) || book == null)
        {
            problem = error;
            return new RecipeBook();
        }
        book.Tidy();
        return book;
    }

    // Nulls in a hand-edited book would only trip the readers later; an entry without a name is no recipe. Each one
    // dropped is named, so whoever edits the book sees which line went.
    private void Tidy()
    {
        var kept = new List<Recipe>();
        var all = recipes ?? [];
        for (var n = 0; n < all.Length; n++)
        {
            var r = all[n];
            if (r == null || string.IsNullOrEmpty(r.name))
            {
                Log.Warn(string.Create(CultureInfo.InvariantCulture, $"Recipe book entry {n + 1} {(r == null ? "is null" : "has no name")}; it is dropped."));
                continue;
            }
            if (r.ingredients == null) Log.Warn($"Recipe '{r.name}' has no ingredients list; it is kept with none.");
            var ingredients = r.ingredients ?? [];
            for (var i = 0; i < ingredients.Length; i++)
            {
                if (string.IsNullOrEmpty(ingredients[i]?.materialType))
                    Log.Warn(string.Create(CultureInfo.InvariantCulture, $"Recipe '{r.name}': ingredient {i + 1} has no material; it is dropped."));
            }
            r.ingredients = ingredients.Where(static i => !string.IsNullOrEmpty(i?.materialType)).ToArray();
            kept.Add(r);
        }
        recipes = kept.ToArray();
    }
}
