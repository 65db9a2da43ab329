using Ruddle.Engine;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Center;

/// <summary>
/// The keys of the "inventory" string table, built from the recipe book: for every item its name (the lower-case
/// item name), its description, and the counting words that the ingredient phrase uses when the item is an ingredient.
/// </summary>
public static class InventoryStringKeys
{
    private static readonly Lazy<string[]> Shipped = new(() =>
        KeysFor(RecipeBook.Read(Path.Combine(DataFolders.DefaultContent(), "data", RecipeBook.FileName), out _)));

    /// <summary>The text key of an item or material name: its lower-case form.</summary>
    public static string Word(string name) => name.ToLowerInvariant();

    /// <summary>"paperplane_description" and so on.</summary>
    public static string Description(string name) => Word(name) + "_description";

    /// <summary>Every key the book's items need, book order, four per item.</summary>
    public static string[] KeysFor(RecipeBook book)
    {
        var keys = new List<string>(book.recipes.Length * 4);
        foreach (var r in book.recipes)
        {
            var word = Word(r.name);
            keys.Add(word);
            keys.Add(Description(r.name));
            keys.Add(StringKeys.Counter(word));
            keys.Add(StringKeys.CounterPlural(word));
        }
        return keys.ToArray();
    }

    /// <summary>The keys for the recipe book that ships in the content folder.</summary>
    public static IReadOnlyList<string> ForShippedBook() => Shipped.Value;
}
