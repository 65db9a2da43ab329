/*
 * Plays the showcase through its real scene: pages, cell looks, the details panel, crafting
 * requests and the return from the recycling machine. ShowcaseHost seeds the inventory and
 * preferences before the scene opens, then reads the grid back as a string of C, S and P.
 * Preferences carry state between scenes: the current page, the recipe to make and the item just
 * made. Tests that need a preference set differently before opening start from NavHost instead.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Tests.Navigation;
using static Ruddle.Game.Tests.Center.ShowcaseHost;

namespace Ruddle.Game.Tests.Center;

/// <summary>The showcase driven headless through its real scene, on the shipped recipe book unless said otherwise.</summary>
public class ShowcaseTests
{
    /// <summary>
    /// Rows are separated by slashes; the lone S is row 2, column 2, which is cell 12.
    /// </summary>
    private const string NothingMade = "PPPPP/PPPPP/PPSPP/PPPPP/PPPPP";

    /// <summary>
    /// Labels count from 01 while pages count from 0, and the previous and next controls switch off
    /// at the two ends.
    /// </summary>
    [Theory]
    [InlineData(0, "01", false, true)]
    [InlineData(1, "02", true, true)]
    [InlineData(2, "03", true, true)]
    [InlineData(3, "04", true, false)]
    public void With_nothing_made_each_page_shows_its_centre_as_a_silhouette_and_24_padlocks(int page, string label, bool prev, bool next)
    {
        using var host = Open([("Paper", 40)], page);
        Assert.Equal(NothingMade, Looks());
        Assert.Equal(label, Grid.pageNumberText!.text);
        Assert.Equal((prev, next), (Grid.prevButton!.interactable, Grid.nextButton!.interactable));
        var book = InventoryManager.manager!.AllRecipes();
        // Cell 12 of pages 0 to 3 must hold book entries 12, 37, 62 and 87.
        Assert.Equal(book[page * 25 + 12].name, Cell(12).recipe!.name);
    }

    [Theory]
    [InlineData("PaperPlane", "PPPPP/PPSPP/PSCSP/PPSPP/PPPPP")]      // the centre: four neighbours
    [InlineData("PuppetTheatre", "CSPPP/SPPPP/PPSPP/PPPPP/PPPPP")]   // a corner: two
    [InlineData("OrigamiCrane", "PSCSP/PPSPP/PPSPP/PPPPP/PPPPP")]    // an edge: three
    public void A_made_item_is_in_colour_and_its_neighbours_on_the_page_are_silhouettes(string made, string looks)
    {
        // The centre remains a silhouette in the corner and edge cases because it is available
        // without any neighbour.
        using var host = Open([("Paper", 7), (made, 1)]);
        Assert.Equal(looks, Looks());
    }

    [Fact]
    public void An_item_made_even_at_count_zero_counts_as_made()
    {
        // Having an entry in the inventory is what counts as made, so using up the last one does
        // not lock its neighbours again.
        using var host = Open([("PaperPlane", 0)]);
        Assert.Equal("PPPPP/PPSPP/PSCSP/PPSPP/PPPPP", Looks());
    }

    [Fact]
    public void Cells_past_a_short_book_hold_the_error_placeholder()
    {
        // 28 recipes: the second page holds R25 to R27 in its first row, then placeholders.
        using var host = Open([("R27", 1)], page: 1, shortBook: 28);
        Assert.Equal(["R25", "R26", "R27", "Error"], Enumerable.Range(0, 4).Select(i => Cell(i).recipe!.name));
        // Covers cells 3 to 24, the whole rest of the page.
        Assert.All(Enumerable.Range(3, 22), i => Assert.Equal("Error", Cell(i).recipe!.name));
        // Beside the made R27 (and at the centre) a placeholder is drawn as a silhouette, elsewhere as a padlock.
        Assert.Equal("PSCSP/PPSPP/PPSPP/PPPPP/PPPPP", Looks());
    }

    [Fact]
    public void With_an_empty_book_the_centre_placeholder_offers_nothing_to_craft()
    {
        using var host = Open([("Paper", 30)], shortBook: 0);
        Assert.All(Enumerable.Range(0, 25), i => Assert.Equal("Error", Cell(i).recipe!.name));
        Assert.Equal(NothingMade, Looks());
        host.Tap(12);
        // The centre counts as available even when it holds a placeholder, so the recipe panel
        // opens; the craft button must then be disabled and have no listener.
        Assert.Equal(ShowcasePanel.Recipe, Details.shownPanel);
        Assert.Equal(0, Details.hintBox!.requiredResourcesList!.childCount);
        Assert.False(CraftButton.interactable);
        Assert.Equal(0, CraftButton.onClick.listenerCount);
    }

    /// <summary>
    /// The cases lie below, exactly at and above the need of 5, so meeting the need exactly is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(3, "3 / 5", false)]
    [InlineData(5, "5 / 5", true)]
    [InlineData(12, "12 / 5", true)]
    public void The_hint_box_shows_stock_against_need_and_tints_a_line_that_falls_short(int paper, string count, bool craftable)
    {
        using var host = Open([("Paper", paper)]);
        host.Tap(12);
        Assert.Equal(ShowcasePanel.Recipe, Details.shownPanel);
        var box = Details.hintBox!;
        Assert.Equal("PaperPlane", box.recipe!.name);
        var list = box.requiredResourcesList!;
        var line = Assert.Single(Enumerable.Range(0, list.childCount).Select(list.GetChild));
        var resource = line.gameObject.GetComponent<ShowcaseResourceCount>()!;
        Assert.Equal(count, resource.countLabel!.text);
        Assert.Equal(craftable ? ScenesInk : Color.white, resource.countLabel.color);
        // White leaves the picture and background untinted when stock suffices. The label goes the
        // other way: ink when there is enough, white on the short tint.
        var tint = craftable ? Color.white : ShowcaseHintBox.ShortTint;
        Assert.Equal(tint, line.gameObject.GetComponent<Image>()!.color);
        Assert.Equal(tint, resource.image!.color);
        Assert.Equal(craftable, CraftButton.interactable);
        Assert.Equal(!craftable, box.needMore!.activeSelf);
        // CraftOffered checks that the control can be seen and reached, not that it is
        // interactable, so it holds for the short case too.
        Assert.True(CraftOffered());
    }

    /// <summary>
    /// The label colour for a line that is fully stocked, compared exactly.
    /// </summary>
    private static readonly Color ScenesInk = new(0.13f, 0.16f, 0.29f, 1f);

    [Fact]
    public void One_press_of_the_craft_control_sends_one_request_for_the_recipe_on_show()
    {
        var machineLoads = 0;
        // Registered after the game's own scenes, this machine just counts its loads and leaves
        // the request in preferences to be read.
        using var host = Open([("Paper", 30), ("PaperPlane", 1)], alsoRegister: w => w.scenes.Register("RecyclingMachine", _ => machineLoads++));
        // Look at several recipes first, the made centre twice (description, then recipe).
        foreach (var cell in new[] { 7, 11, 12, 13, 17, 7, 12, 12 }) host.Tap(cell);
        Assert.Equal("PaperPlane", Details.hintBox!.recipe!.name);
        // Showing a recipe must replace the button's listener. If listeners piled up over the
        // eight taps, one press would send several requests.
        Assert.Equal(1, CraftButton.onClick.listenerCount);
        host.Click(CraftButton);
        host.Click(CraftButton);
        Assert.True(host.RunUntilScene("RecyclingMachine", 120));
        // Gives the second click time to cause another load before the count is checked.
        host.Step(120);
        Assert.Equal(1, machineLoads);
        Assert.Equal("PaperPlane", Prefs.GetString(ShowcaseKeys.RecyclingCenterToMake));
        Assert.Equal("Showcase", Prefs.GetString(ShowcaseKeys.RecyclingMachineLoadedFrom));
        // The default of -1 tells a stored page 0 apart from no stored page.
        Assert.Equal(0, Prefs.GetInt(ShowcaseKeys.CurrentShowcasePage, -1));
        // The machine takes the ingredients, not the showcase.
        Assert.Contains("\"numberAvailable\":30", File.ReadAllText(Path.Combine(host.dataDir, "Inventory.txt")));
    }

    [Fact]
    public void A_trip_through_the_machine_comes_back_to_the_same_page_with_the_new_item_revealed()
    {
        using var host = Open([("Paper", 12)], alsoRegister: StandInMachine.Register);
        host.Tap(12);
        host.Click(CraftButton);
        Assert.True(host.RunUntilScene("RecyclingMachine", 120));
        Assert.True(host.RunUntilScene("Showcase", 10));
        host.Step(2);
        Assert.Equal(0, Grid.currentPage);
        var inventory = InventoryManager.manager!;
        Assert.Equal((7, 1), (inventory.CheckInventoryForItem("Paper"), inventory.CheckInventoryForItem("PaperPlane")));
        Assert.Equal(Cell(12), Grid.gridReveal!.cell);
        Assert.Equal("PPPPP/PPSPP/PSCSP/PPSPP/PPPPP", Looks());
    }

    [Fact]
    public void The_real_machine_names_what_it_made_so_the_showcase_reveals_it()
    {
        using var host = Open([("Paper", 12)]);
        host.Tap(12);
        host.Click(CraftButton);
        Assert.True(host.RunUntilScene("RecyclingMachine", 120));
        // Waits until the machine has set what it made, by which time the name must already be in
        // preferences for the showcase.
        Assert.True(host.RunUntil(() => Component.FindObjectOfType<RecyclingMachine>()?.made != null, 60));
        Assert.Equal("PaperPlane", Prefs.GetString(ShowcaseKeys.LoadedFromRecyclingCenter));
        // Passes the 7 seconds after which the panel opens by itself, so there is a popup to
        // dismiss.
        host.RunSeconds(7.5f);
        Component.FindObjectOfType<OpenPresentPanel>()!.DismissPopup();
        Assert.True(host.RunUntilScene("Showcase", 120));
        host.Step(2);
        Assert.Equal(Cell(12), Grid.gridReveal!.cell);
        // The showcase clears the name once it has used it, so a later visit does not repeat the
        // reveal.
        Assert.Equal(ShowcaseKeys.Nothing, Prefs.GetString(ShowcaseKeys.LoadedFromRecyclingCenter));
    }

    [Fact]
    public void Crafting_from_a_later_page_keeps_that_page_for_the_return()
    {
        using var host = Open([("Paper", 30), ("Metal", 30), ("Plastic", 30), ("Glass", 30)], page: 2);
        host.Tap(12);
        Assert.True(CraftButton.interactable, "the centre of page 3 should be craftable with 30 of everything");
        host.Click(CraftButton);
        // Read before the machine loads and takes the request.
        host.Step(2);
        Assert.Equal(2, Prefs.GetInt(ShowcaseKeys.CurrentShowcasePage));
        // Page 2's centre is entry 2 * 25 + 12 = 62.
        Assert.Equal(InventoryManager.manager!.AllRecipes()[62].name, Prefs.GetString(ShowcaseKeys.RecyclingCenterToMake));
    }

    // M: the made centre (PaperPlane); A: an available neighbour (cell 7); L: a locked cell (0 and 24).
    [Theory]
    [InlineData("M L L")]
    [InlineData("M L2 L2")]
    [InlineData("L M L")]
    [InlineData("M M L L")]
    [InlineData("M L M L L")]
    [InlineData("A L L")]
    [InlineData("L L M M L2 L2 L")]
    [InlineData("M M M L A L L")]
    public void No_sequence_of_taps_offers_the_craft_control_on_a_locked_cell(string taps)
    {
        using var host = Open([("Paper", 30), ("PaperPlane", 1)]);
        // L and L2 are opposite corners, so sequences can tap the same locked cell twice or move
        // between two different ones.
        var cells = new Dictionary<string, int> { ["M"] = 12, ["A"] = 7, ["L"] = 0, ["L2"] = 24 };
        // Counts taps on the made cell since another cell was last tapped. For "M M L L" the
        // panels run description, recipe, locked, locked, and the step from recipe to locked is
        // where a craft control could be left showing.
        var madeTaps = 0;
        foreach (var tap in taps.Split(' '))
        {
            host.Tap(cells[tap]);
            if (tap.StartsWith('L'))
            {
                Assert.Equal(ShowcasePanel.Locked, Details.shownPanel);
                Assert.False(CraftOffered());
                madeTaps = 0;
            }
            else if (tap == "A")
            {
                Assert.Equal(ShowcasePanel.Recipe, Details.shownPanel);
                madeTaps = 0;
            }
            else
            {
                // A made item alternates between its description and its recipe, starting with the description.
                Assert.Equal(madeTaps % 2 == 0 ? ShowcasePanel.Description : ShowcasePanel.Recipe, Details.shownPanel);
                madeTaps++;
            }
            // The highlight follows the tap even onto a locked cell.
            Assert.Equal(Cell(cells[tap]), Grid.gridHighlight!.cell);
        }
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(99, 3)]
    [InlineData(-5, 0)]
    [InlineData(3, 3)]
    public void A_stored_page_is_brought_into_range_and_its_page_controls_set(int stored, int page)
    {
        // Stored values are clamped to 0 to 3: 99 becomes 3 and -5 becomes 0.
        using var host = Open([("Paper", 1)], stored);
        Assert.Equal(page, Grid.currentPage);
        Assert.Equal(page != 0, Grid.prevButton!.interactable);
        Assert.Equal(page != 3, Grid.nextButton!.interactable);
        // On page 0 the control is disabled, so the click must leave the page at 0.
        host.Click(Grid.prevButton);
        Assert.Equal(Math.Max(0, page - 1), Grid.currentPage);
    }

    [Fact]
    public void Returning_from_the_machine_reveals_the_new_item_on_its_cell()
    {
        using var host = Open([("Paper", 7), ("PaperPlane", 1)], page: 0, made: "PaperPlane");
        var reveal = Grid.gridReveal!;
        Assert.Equal(Cell(12), reveal.cell);
        Assert.Equal(Cell(12).image!.sprite, reveal.sprite);
        Assert.Equal(ShowcaseKeys.Nothing, Prefs.GetString(ShowcaseKeys.LoadedFromRecyclingCenter));
        Assert.Equal(ShowcasePanel.Description, Details.shownPanel);
        // Each row takes six characters with its slash, so the centre is at 2 * 6 + 2 = 14.
        Assert.Equal("C", Looks()[14..15]);
        // The wipe crosses the cell and the reveal goes away.
        host.RunSeconds(3f);
        Assert.Null(reveal.cell);
    }

    [Fact]
    public void A_new_item_on_another_page_is_revealed_on_its_own_page()
    {
        // The book is read directly because the item's name is needed to seed the inventory before
        // the scene opens.
        var book = RecipeBook.Read(Path.Combine(DataFolders.DefaultContent(), "data", RecipeBook.FileName), out _);
        var name = book.recipes[37].name;
        // The name is matched ignoring case; the page switches to the item's own.
        using var host = Open([("Paper", 7), (name, 1)], page: 0, made: name.ToUpperInvariant());
        Assert.Equal(1, Grid.currentPage);
        Assert.Equal(Cell(12), Grid.gridReveal!.cell);
        Assert.Equal(Cell(12), Grid.gridHighlight!.cell);
    }

    /// <summary>
    /// Error is the name placeholder cells carry, and it must find no cell either. The stored page
    /// stays as it was and the name is still cleared.
    /// </summary>
    [Theory]
    [InlineData("NotInTheBook")]
    [InlineData("Error")]
    public void A_name_without_a_showcase_cell_reveals_nothing(string made)
    {
        using var host = Open([("Paper", 7)], page: 2, made: made);
        Assert.Null(Grid.gridReveal!.cell);
        Assert.Equal(2, Grid.currentPage);
        Assert.Equal(ShowcaseKeys.Nothing, Prefs.GetString(ShowcaseKeys.LoadedFromRecyclingCenter));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_control_shows_only_with_experimental_levels_on(bool on)
    {
        // Started without ShowcaseHost.Open so that the experimental-levels preference can be
        // written before the scene reads it.
        using var host = NavHost.Start();
        Prefs.SetInt("shouldShowExperimentalLevels", on ? 1 : 0);
        Prefs.SetInt(ShowcaseKeys.ShowcaseVisited, 1);
        host.Open("Showcase");
        host.Step();
        Assert.Equal(on, Grid.debugControl!.activeSelf);
    }

    /// <summary>
    /// Four steps make a full cycle: all silhouettes, all in colour, the nothing-made look, then
    /// back to None. The paper count and the file must come through unchanged.
    /// </summary>
    [Fact]
    public void The_debug_modes_cycle_without_touching_the_file()
    {
        using var host = Open([("Paper", 7)]);
        var file = File.ReadAllText(Path.Combine(host.dataDir, "Inventory.txt"));
        Grid.CycleThroughDebugModes();
        Assert.Equal("SSSSS/SSSSS/SSSSS/SSSSS/SSSSS", Looks());
        Grid.CycleThroughDebugModes();
        Assert.Equal("CCCCC/CCCCC/CCCCC/CCCCC/CCCCC", Looks());
        Grid.CycleThroughDebugModes();
        Assert.Equal(NothingMade, Looks());
        Grid.CycleThroughDebugModes();
        Assert.Equal(DebugMode.None, Grid.debug_mode);
        Assert.Equal(7, InventoryManager.manager!.CheckInventoryForItem("Paper"));
        Assert.Equal(file, File.ReadAllText(Path.Combine(host.dataDir, "Inventory.txt")));
    }

    [Fact]
    public void Leaving_for_the_menu_starts_the_next_visit_on_the_first_page()
    {
        // Starts on page 2 so that the stored 0 must come from leaving and not from the starting
        // value.
        using var host = Open([("Paper", 7)], page: 2);
        host.Click(host.Button("BackButton"));
        Assert.True(host.RunUntilScene("MainMenu", 10));
        Assert.Equal(0, Prefs.GetInt(ShowcaseKeys.CurrentShowcasePage, -1));
    }

    [Fact]
    public void The_first_visit_shows_the_welcome_and_it_takes_no_taps()
    {
        // The visited preference is left unset here, whereas ShowcaseHost.Open sets it and so
        // skips the welcome.
        using var host = NavHost.Start();
        host.Open("Showcase");
        host.Step();
        Assert.True(host.world.Find("FirstVisitTip")!.activeInHierarchy);
        Assert.Equal(1, Prefs.GetInt(ShowcaseKeys.ShowcaseVisited));
        // The tap has to reach the cell beneath the welcome and open its recipe, after which the
        // tip can no longer be found.
        host.Tap(12);
        Assert.Equal(ShowcasePanel.Recipe, Details.shownPanel);
        Assert.Null(host.world.Find("FirstVisitTip"));
    }
}
