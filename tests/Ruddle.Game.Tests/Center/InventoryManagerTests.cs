/*
 * Exercises the inventory component on a save test bed: its counts and their file, the unlocks
 * that follow from them, the recipe book and the localized texts. Adding an InventoryManager loads
 * the file, changes stay in memory until something saves, and a second Start of the bed plays the
 * part of a restart over the same files. An entry that has dropped to zero is kept, because its
 * presence, not its count, is what marks an item as unlocked. Many checks compare the exact JSON,
 * so the order of entries matters too.
 */
using Ruddle.Engine;
using Ruddle.Game.Center;
using Ruddle.Game.Localization;
using Ruddle.Game.Tests.Progress;

namespace Ruddle.Game.Tests.Center;

public sealed class InventoryManagerTests : IDisposable
{
    private readonly SaveTestBed _bed = new();

    /// <summary>
    /// xunit builds a new instance for each test, so every test gets its own bed.
    /// </summary>
    public InventoryManagerTests() => _bed.Start();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Adds a new component at each call, which reads the file again; it does not return an
    /// existing inventory.
    /// </summary>
    private static InventoryManager Inventory() => SaveTestBed.Add<InventoryManager>();

    [Fact]
    public void A_first_run_logs_the_missing_file_and_writes_the_empty_inventory()
    {
        var inventory = Inventory();
        Assert.Same(inventory, InventoryManager.manager);
        Assert.Equal("""{"items":[]}""", _bed.Read(InventoryManager.FileName));
        // A missing file gives the same message as a broken one, but there is nothing to set
        // aside.
        Assert.True(_bed.host.log.Contains("Failed to load inventory"));
        Assert.Empty(_bed.SetAside(InventoryManager.FileName));
    }

    [Fact]
    public void Entries_keep_the_order_of_first_addition_and_survive_a_restart()
    {
        var inventory = Inventory();
        inventory.AddToInventory("Paper", 5);
        inventory.AddToInventory("Metal", 3);
        inventory.AddToInventory("PaperPlane", 1);
        // Adds to the existing first entry, 5 + 10 = 15, and does not move it to the end.
        inventory.AddToInventory("Paper", 10);
        inventory.RemoveFromInventory("Metal", 3);
        inventory.SaveInventory();
        Assert.Equal(
            """{"items":[{"name":"Paper","numberAvailable":15},{"name":"Metal","numberAvailable":0},{"name":"PaperPlane","numberAvailable":1}]}""",
            _bed.Read(InventoryManager.FileName));

        // Starts a new world over the saved file, so everything checked below has been through the
        // disk.
        _bed.Start();
        var again = Inventory();
        // The names cover only items in stock. Metal is at 0 and left out, although it still
        // counts as unlocked below; Glass never had an entry and is neither.
        Assert.Equal(["Paper", "PaperPlane"], again.AllInventoryObjectNames());
        Assert.Equal((15, 0, 1, 0), (again.CheckInventoryForItem("Paper"), again.CheckInventoryForItem("Metal"),
            again.CheckInventoryForItem("PaperPlane"), again.CheckInventoryForItem("Glass")));
        Assert.True(again.WasUnlocked("Metal"));
        Assert.False(again.WasUnlocked("Glass"));
        Assert.False(_bed.host.log.Contains("Failed to load inventory"));
    }

    [Fact]
    public void Nothing_reaches_the_file_until_it_is_saved()
    {
        Inventory().AddToInventory("Glass", 40);
        // No save came before this, so the 40 jars exist only in the world that is replaced here.
        _bed.Start();
        Assert.Equal(0, Inventory().CheckInventoryForItem("Glass"));
    }

    [Fact]
    public void Each_scene_starts_from_the_file_so_a_second_inventory_does_not_see_unsaved_changes()
    {
        var first = Inventory();
        first.AddToInventory("Plastic", 20);
        var second = Inventory();
        // The first component keeps the static reference; the second one loads its own counts and
        // does not take over.
        Assert.Same(first, InventoryManager.manager);
        Assert.Equal(0, second.CheckInventoryForItem("Plastic"));
    }

    /// <summary>
    /// One more than the 5 in stock, an item with no entry, and a negative count, which would
    /// otherwise add to the stock.
    /// </summary>
    [Theory]
    [InlineData("Paper", 6)]
    [InlineData("Metal", 1)]
    [InlineData("Paper", -1)]
    public void A_removal_the_inventory_cannot_cover_is_logged_and_changes_nothing(string name, int count)
    {
        var inventory = Inventory();
        inventory.AddToInventory("Paper", 5);
        inventory.RemoveFromInventory(name, count);
        Assert.True(_bed.host.log.Contains("Problem removing " + name));
        Assert.Equal(5, inventory.CheckInventoryForItem("Paper"));
        // A failed removal must not leave an entry behind, since an entry at zero would unlock the
        // item.
        Assert.False(inventory.WasUnlocked("Metal"));
    }

    [Fact]
    public void Removing_everything_keeps_the_entry_so_the_item_stays_unlocked()
    {
        var inventory = Inventory();
        inventory.AddToInventory("TinRobot", 2);
        inventory.RemoveFromInventory("TinRobot", 2);
        Assert.True(inventory.WasUnlocked("TinRobot"));
        Assert.Empty(inventory.AllInventoryObjectNames());
        Assert.True(inventory.LoadRecipe("TinRobot")!.isUnlocked);
    }

    [Fact]
    public void Only_a_crafted_entry_counts_as_having_crafted_something_even_at_zero()
    {
        var inventory = Inventory();
        // Unknown, the bag, is treated as a material like the other four, so holding it does not
        // count as crafting.
        foreach (var m in new[] { "Paper", "Plastic", "Metal", "Glass", "Unknown" }) inventory.AddToInventory(m, 50);
        Assert.False(inventory.HasCraftedAnything());
        // Adding 0 still creates the entry, and the entry alone decides the answer.
        inventory.AddToInventory("PaperBoat", 0);
        Assert.True(inventory.HasCraftedAnything());
    }

    [Fact]
    public void A_cleared_stage_adds_all_five_materials_in_stage_order_and_saves()
    {
        var inventory = Inventory();
        inventory.AddToInventory("PaperPlane", 1);
        // By material number: paper, metal, plastic, glass, the bag.
        inventory.AddStageMaterials([12, 0, 7, 3, 1]);
        // The array runs paper, metal, plastic, glass, bag, but glass is entered before plastic,
        // so the 7 belongs to Plastic and the 3 to Glass. Metal gets an entry even with 0
        // collected.
        Assert.Equal(
            """{"items":[{"name":"PaperPlane","numberAvailable":1},{"name":"Paper","numberAvailable":12},{"name":"Metal","numberAvailable":0},"""
            + """{"name":"Glass","numberAvailable":3},{"name":"Plastic","numberAvailable":7},{"name":"Unknown","numberAvailable":1}]}""",
            _bed.Read(InventoryManager.FileName));
        // A second stage adds to the counts instead of replacing them: 12 + 1 = 13.
        inventory.AddStageMaterials([1, 1, 1, 1, 1]);
        Assert.Equal(13, inventory.CheckInventoryForItem("Paper"));
    }

    [Fact]
    public void Clearing_stays_in_memory_while_reset_and_the_debug_inventory_write_at_once()
    {
        var inventory = Inventory();
        inventory.AddToInventory("Kazoo", 1);
        inventory.SaveInventory();
        inventory.ClearInventory();
        Assert.False(inventory.WasUnlocked("Kazoo"));
        // The file still has the kazoo, so a cleared inventory that is never saved comes back at
        // the next load.
        Assert.Contains("Kazoo", _bed.Read(InventoryManager.FileName), StringComparison.Ordinal);

        // Replaces the stored content as well: the kazoo is gone from the file, with no separate
        // save.
        inventory.SetUpDebugInventory();
        Assert.Equal(
            """{"items":[{"name":"Paper","numberAvailable":400},{"name":"Plastic","numberAvailable":400},{"name":"Metal","numberAvailable":400},{"name":"Glass","numberAvailable":400}]}""",
            _bed.Read(InventoryManager.FileName));
        inventory.ResetInventory();
        Assert.Equal("""{"items":[]}""", _bed.Read(InventoryManager.FileName));
    }

    [Fact]
    public void Reloading_takes_the_stored_counts_without_doubling_them()
    {
        var inventory = Inventory();
        inventory.AddToInventory("Paper", 5);
        inventory.SaveInventory();
        // Added after the save, so the file knows nothing of it.
        inventory.AddToInventory("Metal", 2);
        inventory.LoadInventory();
        // Loading sets the counts of the names in the file and leaves other entries alone: paper
        // is 5, not 10, and the unsaved metal survives. Code that wants only the file's content
        // has to clear first.
        Assert.Equal(["Paper", "Metal"], inventory.AllInventoryObjectNames());
        Assert.Equal(5, inventory.CheckInventoryForItem("Paper"));
    }

    [Fact]
    public void The_developer_tester_adds_two_paper_and_saves()
    {
        // FillInventory is handed no inventory, so one has to be there before it runs.
        Inventory();
        SaveTestBed.Add<InventoryTester>().FillInventory();
        Assert.Equal("""{"items":[{"name":"Paper","numberAvailable":2}]}""", _bed.Read(InventoryManager.FileName));
    }

    [Fact]
    public void Browsing_the_book_wraps_around_at_both_ends()
    {
        var inventory = Inventory();
        var all = inventory.AllRecipes();
        // The inventory remembers the current recipe, so these calls depend on their order: first,
        // back over the start to the last, forward over the end to the first, then one step on and
        // one back.
        Assert.Equal(all[0], inventory.FirstRecipe());
        Assert.Equal(all[^1], inventory.PrevRecipe());
        Assert.Equal(all[0], inventory.NextRecipe());
        Assert.Equal(all[1], inventory.NextRecipe());
        Assert.Equal(all[0], inventory.PrevRecipe());
    }

    [Fact]
    public void Recipes_are_found_by_name_and_know_their_ingredients()
    {
        var inventory = Inventory();
        // An unknown name gives null, not the error page, so callers have to check for it.
        Assert.Null(inventory.LoadRecipe("Spaceship Earth"));
        var castle = inventory.LoadRecipe("CardboardCastle")!;
        Assert.Equal(new Dictionary<string, int> { ["Paper"] = 25, ["PaperCrown"] = 1 }, castle.ingredientsDictionary);
        Assert.False(castle.isUnlocked);
        // The three special pages are members of their own, and the locked one gives away no
        // ingredients.
        Assert.Equal(("Book", "Locked", "Error"), (inventory.book.name, inventory.locked.name, inventory.error.name));
        Assert.Empty(inventory.locked.ingredients);
    }

    [Fact]
    public void The_ingredient_lists_put_the_materials_first_and_crafted_ones_once_when_held()
    {
        var inventory = Inventory();
        var possible = inventory.AllPossibleIngredients();
        Assert.Equal(["Paper", "Plastic", "Metal", "Glass"], possible[..4]);
        Assert.Equal(possible.Length, possible.Distinct().Count());
        Assert.Contains("PaperCrown", possible);
        Assert.DoesNotContain("MegaRobot", possible);

        // The materials are listed even with an empty stock, which keeps their places fixed at the
        // front.
        Assert.Equal(["Paper", "Plastic", "Metal", "Glass"], inventory.AllAvailableIngredients());
        // An entry at 0 is unlocked but not held, so TinRobot must not appear in the list, while
        // one PaperCrown is enough.
        inventory.AddToInventory("TinRobot", 0);
        inventory.AddToInventory("PaperCrown", 1);
        Assert.Equal(["Paper", "Plastic", "Metal", "Glass", "PaperCrown"], inventory.AllAvailableIngredients());
    }

    /// <summary>
    /// The rows show that 1 takes the singular and 0 the plural, that crafted items use a general
    /// counting word such as "copies of", and that Japanese puts the name before the quantity.
    /// </summary>
    [Theory]
    [InlineData(Language.English, "Paper", 15, "15 sheets of paper")]
    [InlineData(Language.English, "Paper", 1, "1 sheet of paper")]
    [InlineData(Language.English, "Glass", 0, "0 jars of glass")]
    [InlineData(Language.English, "PaperCrown", 1, "1 copy of Paper Crown")]
    [InlineData(Language.English, "TinRobot", 2, "2 copies of Tin Robot")]
    [InlineData(Language.Italian, "Metal", 20, "20 lattine di metallo")]
    [InlineData(Language.Japanese, "Paper", 15, "紙 15枚")]
    [InlineData(Language.Japanese, "TinRobot", 2, "ブリキのロボット 2個")]
    [InlineData(Language.Spanish, "Pinwheel", 1, "1 unidad de Molinillo de viento")]
    [InlineData(Language.French, "Plastic", 5, "5 bouteilles de plastique")]
    public void An_ingredient_reads_as_its_quantity_counting_word_and_name(Language language, string type, int quantity, string expected)
    {
        // Set before the text component is added, so that it finds the language when it loads.
        _bed.host.world.services.preferences.SetInt(LocalizationManager.LanguagePreference, (int)language);
        var text = new SceneObject("Text").AddComponent<LocalizationManager>();
        // The table name can only be set once the component exists, hence the explicit reload
        // after it.
        text.scene_name = StringTables.Shared;
        text.ReloadLocalizedText();
        var inventory = Inventory();
        // The inventory takes up its localized texts when it starts, which needs a step of the
        // host.
        _bed.host.Step();
        Assert.Equal(expected, inventory.LocalizedIngredientString(new Ingredient { materialType = type, quantity = quantity }));
    }

    [Fact]
    public void A_recipe_describes_itself_in_the_current_language_once_the_inventory_has_started()
    {
        var text = new SceneObject("Text").AddComponent<LocalizationManager>();
        var plane = Inventory().LoadRecipe("PaperPlane")!;
        // Before the first step the description is still the bare key; the same recipe object
        // gives the full sentence after it.
        Assert.Equal("paperplane_description", plane.localizedDescription);
        _bed.host.Step();
        Assert.Equal("One sheet, a few folds, and your first creation takes flight!", plane.localizedDescription);
        // No language was stored in this test, so English is the default.
        Assert.Equal(Language.English, text.language);
    }
}
