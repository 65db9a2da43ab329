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

    // Nulls in a hand-edited book would only trip the readers later; an entry without a name is no recipe.
    private void Tidy()
    {
        recipes = (recipes ?? []).Where(static r => r != null && !string.IsNullOrEmpty(r.name)).ToArray();
        foreach (var r in recipes) r.ingredients = (r.ingredients ?? []).Where(static i => i != null && i.materialType != null).ToArray();
    }
}
