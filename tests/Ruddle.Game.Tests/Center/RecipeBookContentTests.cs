/*
 * Reads the shipped recipe book once into a static array and holds its content to the rules that
 * the showcase layout and the crafting economy depend on. A recipe's position in the array is also
 * its cell: 25 to a page, five to a row, so index 37 is row 2, column 2 of page 1. Some tests
 * check names and quantities, while others walk the unlocking order or add up costs through
 * crafted ingredients.
 */
using System.Text.RegularExpressions;
using Ruddle.Engine;
using Ruddle.Game.Center;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Tests.Center;

/// <summary>The recipe book that ships in content/data.</summary>
public class RecipeBookContentTests
{
    private static readonly string[] Materials = ["Paper", "Plastic", "Metal", "Glass"];
    private static readonly string[] Reserved = ["Paper", "Plastic", "Metal", "Glass", "Unknown", "Locked", "Error", "Book"];
    private static readonly Regex ResourceName = new("^[A-Z][A-Za-z0-9]*$", RegexOptions.CultureInvariant);

    /// <summary>
    /// An unreadable or empty book throws here, in the static initialiser, so the tests of this
    /// class fail with the reader's problem text instead of passing over an empty array.
    /// </summary>
    private static readonly Recipe[] Book =
        RecipeBook.Read(Path.Combine(DataFolders.DefaultContent(), "data", RecipeBook.FileName), out var problem).recipes
        is { Length: > 0 } recipes ? recipes : throw new InvalidOperationException("The recipe book does not read: " + problem);

    /// <summary>
    /// Builds a new dictionary on each access and throws if two recipes share a name.
    /// </summary>
    private static Dictionary<string, Recipe> ByName => Book.ToDictionary(r => r.name, StringComparer.Ordinal);

    private static bool IsMaterial(string name) => Materials.Contains(name);

    /// <summary>Distance of a book index from its page's centre, in cell steps (0 to 4).</summary>
    private static int Ring(int index) => Math.Abs(index % 25 / 5 - 2) + Math.Abs(index % 5 - 2);

    /// <summary>
    /// Equality matters both ways: a shorter book would leave placeholder cells, a longer one
    /// recipes with no cell.
    /// </summary>
    [Fact]
    public void The_book_fills_the_four_showcase_pages()
    {
        Assert.Equal(InventoryManager.ShowcasePages * InventoryManager.CellsPerPage, Book.Length);
    }

    [Fact]
    public void Names_are_unique_safe_resource_names_that_clash_with_nothing()
    {
        Assert.All(Book, r => Assert.Matches(ResourceName, r.name));
        // Names are compared in lower case because string keys are lower-cased and the showcase
        // matches a made item's name ignoring case.
        Assert.Equal(Book.Length, Book.Select(r => r.name.ToLowerInvariant()).Distinct().Count());
        Assert.Empty(Book.Select(r => r.name).Intersect(Reserved, StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void Every_recipe_has_one_to_four_different_ingredients_that_exist()
    {
        var names = ByName;
        Assert.All(Book, r =>
        {
            Assert.InRange(r.ingredients.Length, 1, 4);
            Assert.Equal(r.ingredients.Length, r.ingredients.Select(i => i.materialType).Distinct().Count());
            Assert.All(r.ingredients, i => Assert.True(IsMaterial(i.materialType) || names.ContainsKey(i.materialType),
                $"{r.name} needs {i.materialType}, which is neither a material nor an item"));
            Assert.DoesNotContain(r.ingredients, i => i.materialType == r.name);
        });
    }

    [Fact]
    public void Raw_materials_come_in_lots_of_five_and_crafted_ingredients_in_small_numbers()
    {
        foreach (var r in Book)
        {
            foreach (var i in r.ingredients)
            {
                // For a material, 15 passes while 0 and 12 fail.
                if (IsMaterial(i.materialType)) Assert.True(i.quantity > 0 && i.quantity % 5 == 0, $"{r.name}: {i.quantity} {i.materialType}");
                else Assert.InRange(i.quantity, 1, 3);
            }
        }
    }

    [Fact]
    public void The_centre_recipe_of_every_page_needs_raw_materials_only()
    {
        for (var page = 0; page < InventoryManager.ShowcasePages; page++)
        {
            // Indices 12, 37, 62 and 87 are available before anything is made, so a crafted
            // ingredient here could block the whole page.
            var centre = Book[page * 25 + 12];
            Assert.All(centre.ingredients, i => Assert.True(IsMaterial(i.materialType), $"{centre.name} needs {i.materialType}"));
        }
    }

    [Fact]
    public void Every_item_can_be_made_by_a_player_who_starts_with_nothing_but_materials()
    {
        // Play the showcase forward: each round, make every available recipe whose crafted ingredients were made in
        // an earlier round. A cycle, or an ingredient that only unlocks after the item needing it, stalls this.
        var made = new HashSet<string>(StringComparer.Ordinal);
        // Each round adds at least one item or fails the assertion below, so the loop must end.
        for (var round = 0; made.Count < Book.Length; round++)
        {
            // ToArray fixes the round's list before made grows; evaluated lazily, an item made in
            // this round could unlock another in the same round.
            var craftable = Book.Where((r, i) => !made.Contains(r.name) && IsAvailable(i, made)
                && r.ingredients.All(x => IsMaterial(x.materialType) || made.Contains(x.materialType))).ToArray();
            Assert.True(craftable.Length > 0, $"stalled after {round} rounds with {Book.Length - made.Count} items unmade: "
                + string.Join(", ", Book.Where(r => !made.Contains(r.name)).Select(r => r.name)));
            foreach (var r in craftable) made.Add(r.name);
        }
    }

    private static bool IsAvailable(int index, HashSet<string> made)
    {
        int page = index / 25, row = index % 25 / 5, col = index % 5;
        bool Made(int r, int c) => made.Contains(Book[page * 25 + r * 5 + c].name);
        // Clamping makes an edge cell its own neighbour: for row 0, Max(-1, 0) is the cell itself.
        // That has no effect here, since the caller asks about unmade items.
        return (row == 2 && col == 2) || Made(Math.Max(row - 1, 0), col) || Made(Math.Min(row + 1, 4), col)
            || Made(row, Math.Max(col - 1, 0)) || Made(row, Math.Min(col + 1, 4));
    }

    [Fact]
    public void Items_grow_grander_from_each_page_centre_outwards_and_from_page_to_page()
    {
        var cost = new Dictionary<string, int>(StringComparer.Ordinal);
        // Cost in raw units, remembered by name: two of an item costing 5 plus 10 glass come to
        // 20. The recursion relies on the book having no ingredient cycles.
        int Cost(Recipe r) => cost.TryGetValue(r.name, out var c) ? c
            : cost[r.name] = r.ingredients.Sum(i => IsMaterial(i.materialType) ? i.quantity : i.quantity * Cost(ByName[i.materialType]));

        for (var page = 0; page < InventoryManager.ShowcasePages; page++)
        {
            // Groups the page by distance from its centre, giving rings of 1, 4, 8, 8 and 4 cells,
            // and averages the cost of each.
            var rings = Enumerable.Range(page * 25, 25).GroupBy(Ring).OrderBy(g => g.Key).Select(g => g.Average(i => Cost(Book[i]))).ToArray();
            // Pairs each ring with the next one out, so all four steps must rise strictly.
            Assert.True(rings.Zip(rings.Skip(1)).All(p => p.First < p.Second), $"page {page}: ring costs {string.Join(", ", rings)}");
            if (page > 0) Assert.True(Cost(Book[page * 25 + 12]) > Cost(Book[(page - 1) * 25 + 12]), $"page {page}'s centre is no grander than the last");
        }
        Assert.Equal("PaperPlane", Book.MinBy(Cost)!.name);
    }

    [Fact]
    public void Every_item_has_a_name_a_description_and_counting_words_in_every_language()
    {
        var keys = InventoryStringKeys.ForShippedBook();
        // Four keys per recipe: name, description and the counting words.
        Assert.Equal(Book.Length * 4, keys.Count);
        Assert.Equal(keys, StringTables.KeysOf(StringTables.Inventory));
        Assert.Contains("tinrobot_description", keys);
        Assert.Contains("papercrown_counter_plural", keys);
    }
}
