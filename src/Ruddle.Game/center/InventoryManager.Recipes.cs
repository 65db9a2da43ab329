using Ruddle.Engine;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Center;

public sealed partial class InventoryManager
{
    /// <summary>The showcase lays the book out on pages of 5 rows of 5 cells, in book order.</summary>
    public const int Pages = 5;
    public const int Rows = 5;
    public const int Columns = 5;
    public const int CellsPerPage = Rows * Columns;

    /// <summary>Only these first pages take part in availability and in the showcase.</summary>
    public const int ShowcasePages = 4;

    /// <summary>Placeholders without ingredients: the book, a cell not yet available, a cell past the book's end.</summary>
    [NotCloned] public readonly Recipe book = new("Book");
    [NotCloned] public readonly Recipe locked = new("Locked");
    [NotCloned] public readonly Recipe error = new("Error");

    private RecipeBook recipeBook = new();
    private Dictionary<string, Recipe> recipeWithName = new(StringComparer.Ordinal);
    private string?[,,] showcasePages = new string?[Pages, Rows, Columns];
    private int currRecipe;

    /// <summary>Reads "recipes.json" from the read-only data folder; an empty book (and a log line) when it cannot.</summary>
    public RecipeBook LoadRecipeBook()
    {
        var path = World.RequireCurrent().services.folders.ReadOnlyFile(RecipeBook.FileName);
        var loaded = RecipeBook.Read(path, out var problem);
        if (problem != null) Log.Error("Could not load the recipe book: " + problem);
        return loaded;
    }

    /// <summary>The first recipe with that name, or null.</summary>
    public Recipe? LoadRecipe(string name)
    {
        foreach (var r in recipeBook.recipes)
        {
            if (r.name == name) return r;
        }
        return null;
    }

    /// <summary>The whole book in order.</summary>
    public Recipe[] AllRecipes() => (Recipe[])recipeBook.recipes.Clone();

    /// <summary>
    /// The recipes the player may craft, pages 0 to 3, row by row: each page's centre, and every cell with a made
    /// item beside it on the same page. Neighbours are clamped to the page, so an edge cell whose own item was made
    /// counts as available.
    /// </summary>
    public Recipe[] AllUnlockedRecipes()
    {
        var list = new List<Recipe>();
        for (var p = 0; p < ShowcasePages; p++)
        {
            for (var r = 0; r < Rows; r++)
            {
                for (var c = 0; c < Columns; c++)
                {
                    var name = showcasePages[p, r, c];
                    if (name == null) continue;
                    var centre = r == Rows / 2 && c == Columns / 2;
                    if (centre
                        || Made(p, Math.Max(r - 1, 0), c) || Made(p, Math.Min(r + 1, Rows - 1), c)
                        || Made(p, r, Math.Max(c - 1, 0)) || Made(p, r, Math.Min(c + 1, Columns - 1)))
                    {
                        list.Add(recipeWithName[name]);
                    }
                }
            }
        }
        return list.ToArray();
    }

    /// <summary>The four materials, then every crafted ingredient of the book, each once, in book order.</summary>
    public string[] AllPossibleIngredients() => Ingredients(onlyHeld: false);

    /// <summary>As <see cref="AllPossibleIngredients"/>, but a crafted ingredient only while the player holds one.</summary>
    public string[] AllAvailableIngredients() => Ingredients(onlyHeld: true);

    /// <summary>
    /// The ingredient as a phrase with its quantity, e.g. "15 sheets of paper": "# of ~" takes the counting word
    /// (singular for exactly 1), whose own "#" then takes the quantity, and "~" the material's or item's name.
    /// </summary>
    public string LocalizedIngredientString(Ingredient ingredient)
    {
        var word = InventoryStringKeys.Word(ingredient.materialType);
        var text = Localize(StringKeys.QuantityOf);
        text = text.Replace("#", Localize(StringKeys.CounterFor(word, ingredient.quantity)), StringComparison.Ordinal);
        text = text.Replace("#", LocalizationManager.TextOf(ingredient.quantity), StringComparison.Ordinal);
        return text.Replace("~", Localize(word), StringComparison.Ordinal);
    }

    /// <summary>Starts browsing the book at its first recipe; null for an empty book.</summary>
    public Recipe? FirstRecipe()
    {
        currRecipe = 0;
        return Current();
    }

    /// <summary>The next recipe, wrapping to the first after the last.</summary>
    public Recipe? NextRecipe()
    {
        if (recipeBook.recipes.Length > 0) currRecipe = (currRecipe + 1) % recipeBook.recipes.Length;
        return Current();
    }

    /// <summary>The previous recipe, wrapping to the last before the first.</summary>
    public Recipe? PrevRecipe()
    {
        var n = recipeBook.recipes.Length;
        if (n > 0) currRecipe = (currRecipe - 1 + n) % n;
        return Current();
    }

    private Recipe? Current() => recipeBook.recipes.Length > 0 ? recipeBook.recipes[currRecipe] : null;

    private void LoadRecipes()
    {
        recipeBook = LoadRecipeBook();
        recipeWithName = new Dictionary<string, Recipe>(StringComparer.Ordinal);
        showcasePages = new string?[Pages, Rows, Columns];
        for (var i = 0; i < recipeBook.recipes.Length; i++)
        {
            var recipe = recipeBook.recipes[i];
            recipeWithName[recipe.name] = recipe;
            // A book longer than the five pages keeps its extra recipes out of the layout.
            if (i >= Pages * CellsPerPage) continue;
            showcasePages[i / CellsPerPage, i % CellsPerPage / Columns, i % Columns] = recipe.name;
        }
    }

    private bool Made(int page, int row, int column)
    {
        var name = showcasePages[page, row, column];
        return name != null && inventoryCounts.ContainsKey(name);
    }

    private string[] Ingredients(bool onlyHeld)
    {
        var list = new List<string>(MaterialNames);
        foreach (var recipe in recipeBook.recipes)
        {
            foreach (var ingredient in recipe.ingredients)
            {
                var name = ingredient.materialType;
                if (list.Contains(name)) continue;
                if (onlyHeld && CheckInventoryForItem(name) <= 0) continue;
                list.Add(name);
            }
        }
        return list.ToArray();
    }

    private static string Localize(string key) => LocalizationManager.manager?.LocalizeString(key) ?? key;
}
