/*
 * Drives the crafting screen on a headless host: a stock is written as the inventory file, the
 * scene is opened, buttons are clicked by object name, and the manager's state, the cell texts and
 * the file's bytes are compared. The table of cases stays on the screen itself; the tests after it
 * follow the ways in and out, the first-visit card and the hand-over to the machine. The managers
 * are reached through static members, so they are read after the scene has been opened.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Tests.Navigation;
using static Ruddle.Game.Tests.Center.CenterHost;

namespace Ruddle.Game.Tests.Center;

public class CraftingScreenTests
{
    /// <summary>A stock to start from, taps by object name, and what must hold afterwards.</summary>
    public sealed record Case(string title, (string name, int count)[] stock, string[] taps, Action<HeadlessHost, RecyclingCenterManager> check)
    {
        /// <summary>
        /// The title becomes the name of the case in the test results, in place of the record's
        /// long printout.
        /// </summary>
        public override string ToString() => title;
    }

    /// <summary>
    /// Seven entries are one more than two full pages of three can hold, so a third page with a
    /// single item is needed.
    /// </summary>
    private static readonly string[] SevenItems = ["PaperCrown", "Pinwheel", "OrigamiCrane", "CardboardTelescope", "JarCandle", "BoxOrganizer", "Bookmark"];

    /// <summary>
    /// Relies on paper being the first cell of the basic grid; with another order the paper cases
    /// would look at the wrong material.
    /// </summary>
    private static SceneObject Paper(RecyclingCenterManager m) => Cell(m.basicInventoryGrid, 0);

    private static bool Pressable(SceneObject o) => o.GetComponent<Button>()!.interactable;

    public static TheoryData<Case> Cases() => new()
    {
        new Case("a material with 4 in stock cannot be tapped", [("Paper", 4)], ["PaperButton"], (_, m) =>
        {
            // A tap moves a lot of 5, so a stock of 4 is one short: the click must move nothing
            // and the count must still read x4.
            Assert.False(Pressable(Paper(m)));
            Assert.Equal("x4", TextOf(Paper(m), 0));
            Assert.Empty(m.slotContents);
            Assert.False(m.goButton!.interactable);
        }),
        new Case("with 5 it can, and then reads x0 and cannot be pressed; the paper plane lights Go", [("Paper", 5)], ["PaperButton", "PaperButton"], (_, m) =>
        {
            // The first tap moves all 5 sheets; the second meets a button that is already off, so
            // the slot keeps 5 and the stock does not go below zero.
            Assert.Equal("x0", TextOf(Paper(m), 0));
            Assert.False(Pressable(Paper(m)));
            Assert.Equal(5, m.slotContents["Paper"]);
            Assert.Equal("x5", TextOf(Cell(m.itemSlots, 0), 0));
            Assert.Equal("PaperPlane", m.recipeReady?.name);
            Assert.True(m.goButton!.interactable);
        }),
        new Case("seven crafted ingredients give pages of 3, 3 and 1", [("Paper", 0), .. SevenItems.Select(n => (n, 1))], [], (_, m) =>
        {
            // Pages count from 0, so seven items end on page 2.
            Assert.Equal(2, m.lastPage);
            var shown = new List<int>();
            for (var page = 0; page <= 2; page++)
            {
                Assert.Equal(page, m.page);
                Assert.Equal(page != 0, m.prevButton!.interactable);
                Assert.Equal(page != 2, m.nextButton!.interactable);
                shown.Add(Enumerable.Range(0, 3).Count(k => Pressable(Cell(m.inventoryGrid, k))));
                // The third call is made on the last page and must leave the page at 2, as the
                // check after the loop confirms.
                m.NextPage();
            }
            Assert.Equal([3, 3, 1], shown);
            Assert.Equal(2, m.page);
            // The seventh item stands alone on the last page, and the cell beside it must be
            // blanked rather than keep the text of the page before. The count is read at index 1
            // in these cells, but at index 0 in the basic cells and the slots.
            Assert.Equal("x1", TextOf(Cell(m.inventoryGrid, 0), 1));
            Assert.Equal("", TextOf(Cell(m.inventoryGrid, 1), 1));
        }),
        new Case("none gives an empty grid with both page controls off, and paging keeps it empty", [("Paper", 20), ("Plastic", 20)], [], (_, m) =>
        {
            // Paper and plastic are in stock, yet materials take no place in the paged grid, so
            // there is just the one page.
            Assert.Equal(0, m.lastPage);
            m.NextPage();
            Assert.Equal(0, m.page);
            Assert.False(m.prevButton!.interactable);
            Assert.False(m.nextButton!.interactable);
            for (var k = 0; k < 3; k++)
            {
                var cell = Cell(m.inventoryGrid, k);
                Assert.False(Pressable(cell));
                Assert.Equal("", TextOf(cell, 1));
                Assert.Equal(Color.clear, cell.transform.GetChild(0).gameObject.GetComponent<Image>()!.color);
            }
            Assert.True(m.emptyGridHint!.activeSelf);
        }),
        new Case("ten paper less one lot leaves 5 in the slot and 5 back in stock", [("Paper", 10)], ["PaperButton", "PaperButton", "Slot1"], (_, m) =>
        {
            // Two taps put 10 in the slot and the tap on the slot returns one lot, so 10 - 5
            // leaves 5 on both sides.
            Assert.Equal(5, m.slotContents["Paper"]);
            Assert.Equal(5, InventoryManager.manager!.CheckInventoryForItem("Paper"));
            Assert.Equal("x5", TextOf(Paper(m), 0));
            Assert.Equal("x5", TextOf(Cell(m.itemSlots, 0), 0));
        }),
        new Case("the ingredients of a recipe not yet available leave Go off", [("Paper", 20)], ["PaperButton", "PaperButton", "PaperButton", "PaperButton"], (_, m) =>
        {
            // Twenty paper make the origami crane, which waits for a neighbour on the first page to be made.
            Assert.Equal(20, m.slotContents["Paper"]);
            Assert.Null(m.recipeReady);
            Assert.False(m.goButton!.interactable);
            // Calling Go directly goes past the disabled button and shows that the method itself
            // stores no request while no recipe is ready.
            m.Go();
            Assert.False(Prefs.HasKey(CraftingRequest.ToMakeKey));
        }),
        new Case("a fifth kind of ingredient is refused and stays in the stock",
            [("Paper", 5), ("Plastic", 5), ("Metal", 5), ("Glass", 5), ("PaperCrown", 1)],
            ["PaperButton", "PlasticButton", "MetalButton", "GlassButton", "ItemButton1"], (_, m) =>
            {
                // The four materials fill the four slots. The refused crown must not be deducted
                // either, or it would be lost without being in a slot.
                Assert.Equal(4, m.slotContents.Count);
                Assert.False(m.slotContents.ContainsKey("PaperCrown"));
                Assert.Equal(1, InventoryManager.manager!.CheckInventoryForItem("PaperCrown"));
                Assert.Equal("x1", TextOf(Cell(m.inventoryGrid, 0), 1));
                Assert.All(Enumerable.Range(0, 4), i => Assert.NotEqual("", TextOf(Cell(m.itemSlots, i), 0)));
            }),
        new Case("a crafted item goes in one at a time and comes back one at a time", [("Paper", 0), ("PaperCrown", 2)], ["ItemButton1", "ItemButton1", "Slot1"], (_, m) =>
        {
            // The lot of a crafted item is 1, not 5: two taps take both crowns and the slot gives
            // one back.
            Assert.Equal(1, m.slotContents["PaperCrown"]);
            Assert.Equal(1, InventoryManager.manager!.CheckInventoryForItem("PaperCrown"));
            Assert.Equal("x1", TextOf(Cell(m.itemSlots, 0), 0));
        }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_crafting_screen(Case c)
    {
        using var host = Start(InventoryJson(c.stock));
        // Taken before the scene opens, so that a write made while loading would show up as well
        // as one caused by a tap.
        var before = File.ReadAllBytes(InventoryPath(host));
        host.Open("RecyclingCenter");
        var m = RecyclingCenterManager.manager!;
        foreach (var tap in c.taps) host.Click(host.world.Find(tap)!.GetComponent<Button>()!);
        c.check(host, m);
        // Nothing on this screen writes the inventory; the machine does that.
        Assert.Equal(before, File.ReadAllBytes(InventoryPath(host)));
    }

    [Fact]
    public void The_main_menus_button_opens_the_crafting_screen_under_its_own_name()
    {
        using var host = Start(InventoryJson(("Paper", 12)));
        Prefs.SetInt("RecyclingCenterEnabled", 1);
        Prefs.SetInt("TutorialFinished", 1);
        host.Open("MainMenu");
        // The menu first says that the center is open.
        host.Step();
        host.Click(host.Button("Dismiss"));
        host.Click(host.Button("WIPRecyclingCenterButton"));
        Assert.True(host.RunUntilScene("RecyclingCenter", 5));
        Assert.Equal(1, Prefs.GetInt("RecyclingCenterVisited"));
        // Escape leads back to the menu, so the trip is checked in both directions.
        host.Press(Key.Escape);
        Assert.True(host.RunUntilScene("MainMenu", 5));
    }

    [Fact]
    public void The_first_visit_shows_the_how_to_once_and_it_covers_no_control()
    {
        using var host = Start(InventoryJson(("Paper", 12)));
        host.Open("RecyclingCenter");
        var tutorial = RecyclingCenterManager.manager!.recyclingCenterTutorial!;
        Assert.True(tutorial.activeSelf);
        // The card is still open during this tap, and the paper must reach the slot all the same.
        host.Click(host.Button("PaperButton"));
        Assert.Equal(5, RecyclingCenterManager.manager.slotContents["Paper"]);
        host.Click(host.Button("TutorialCloseButton"));
        Assert.False(tutorial.activeSelf);
        host.Open("RecyclingCenter");
        // The manager is looked up again, because the local variable still refers to the card of
        // the first visit.
        Assert.False(RecyclingCenterManager.manager!.recyclingCenterTutorial!.activeSelf);
    }

    [Fact]
    public void Go_sends_the_recipe_to_the_machine_after_a_second_and_the_machine_crafts_it()
    {
        using var host = Start(InventoryJson(("Paper", 12)));
        host.Open("RecyclingCenter");
        host.Click(host.Button("PaperButton"));
        host.Click(host.Button("GoButton"));
        // Both keys are stored at the click, ahead of the scene change, because the machine is in
        // another scene and reads its order from there.
        Assert.Equal("PaperPlane", Prefs.GetString(CraftingRequest.ToMakeKey));
        Assert.Equal("RecyclingCenter", Prefs.GetString(CraftingRequest.LoadedFromKey));
        host.RunSeconds(0.5f);
        Assert.Equal("RecyclingCenter", host.Scene());
        Assert.True(host.RunUntilScene("RecyclingMachine", 120));
        host.RunSeconds(1);
        // The plane uses 5 of the 12 sheets, which leaves 7, and its entry is added behind the
        // paper.
        Assert.Equal(InventoryJson(("Paper", 7), ("PaperPlane", 1)), File.ReadAllText(InventoryPath(host)));
    }

    [Fact]
    public void The_developer_fill_stays_off_the_crafting_screen()
    {
        using var host = Start(InventoryJson(("Paper", 10)));
        host.Open("RecyclingCenter");
        host.Click(host.Button("PaperButton"));
        // After the tap the stock in memory is 5 while the file still says 10. If the tester added
        // its two sheets and saved here, the file would drop to 7 and the sheets in the slot would
        // be lost.
        var before = File.ReadAllBytes(InventoryPath(host));
        new SceneObject("Tester").AddComponent<InventoryTester>();
        host.Step();
        InventoryTester.manager!.FillInventory();
        Assert.Equal(before, File.ReadAllBytes(InventoryPath(host)));
    }

    /// <summary>
    /// The length includes the four materials, which are not paged. 11 means seven crafted items
    /// and so pages 0 to 2, 7 means three items on one page, and 4 means none, which still gives
    /// page 0 rather than -1.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    public void The_last_page_is_never_below_the_first(int listLength, int maxPage) =>
        Assert.Equal(maxPage, RecyclingCenterManager.MaxPage(listLength));
}
