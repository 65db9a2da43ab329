/*
 * Drives the recycling machine scene headless, from a crafting request left in preferences to the
 * present panel and the way back out. A test seeds the inventory file and the request, opens the
 * scene, then steps time or clicks while reading state through the static
 * RecyclingMachine.manager. The inventory file is the final evidence: a successful request changes
 * it once, a refused or repeated one leaves it alone.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Tests.Navigation;
using static Ruddle.Game.Tests.Center.CenterHost;

namespace Ruddle.Game.Tests.Center;

public class RecyclingMachineTests
{
    /// <summary>
    /// Preferences are written after the host starts and before the scene opens, because the scene
    /// takes its request from them. A null argument leaves that key unset, which is how an absent
    /// request is set up. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Machine(string inventory, string? toMake, string? loadedFrom = "RecyclingCenter", Action<World>? alsoRegister = null)
    {
        var host = Start(inventory, alsoRegister);
        if (toMake != null) Prefs.SetString(CraftingRequest.ToMakeKey, toMake);
        if (loadedFrom != null) Prefs.SetString(CraftingRequest.LoadedFromKey, loadedFrom);
        host.Open("RecyclingMachine");
        return host;
    }

    /// <summary>
    /// Goes through the current manager each time, so it needs the machine scene to be open and
    /// follows a reopened one.
    /// </summary>
    private static Transform Holder(int i) => RecyclingMachine.manager!.objectsForMachine!.transform.GetChild(i);

    private static OpenPresentPanel Panel() => RecyclingMachine.manager!.openPresentPanel!.GetComponent<OpenPresentPanel>()!;

    [Fact]
    public void Two_ingredients_fill_holders_0_and_1_and_leave_2_and_3_as_they_were()
    {
        // The jam-jar vase is the centre of the second page: 15 glass and 5 paper.
        using var host = Machine(InventoryJson(("Glass", 20), ("Paper", 5)), "JamJarVase");
        // Captured before stepping, so holders 2 and 3 can be compared with their untouched
        // scales.
        var scales = Enumerable.Range(0, 4).Select(i => Holder(i).localScale).ToArray();
        host.Step(2);
        Assert.Equal(new Vector3(3, 3, 3), Holder(0).localScale);
        Assert.Equal(new Vector3(3, 3, 3), Holder(1).localScale);
        for (var i = 2; i < 4; i++)
        {
            Assert.Equal(scales[i], Holder(i).localScale);
            Assert.Null(Holder(i).gameObject.GetComponent<SpriteRenderer>()!.sprite);
        }
        // Comparing the whole text also pins the layout: 20 - 15 leaves 5 glass, paper stays
        // listed at 0, and the new item goes last.
        Assert.Equal(InventoryJson(("Glass", 5), ("Paper", 0), ("JamJarVase", 1)), File.ReadAllText(InventoryPath(host)));
    }

    [Fact]
    public void A_crafted_ingredient_fits_its_box_and_one_without_a_picture_keeps_its_scale()
    {
        // The mosaic tray sits beside the cap coasters it is made of, so owning them makes it available.
        using var host = Machine(InventoryJson(("Glass", 20), ("Paper", 10), ("CapCoasters", 1)), "MosaicTray");
        var before = Holder(2).localScale;
        host.Step(2);
        Assert.Equal(CraftOutcome.Made, RecyclingMachine.manager!.outcome);
        // The test holds with or without the picture. With one, the longer side is fitted to 4
        // units, so a picture 8 wide and 5 high would get scale 0.5.
        var picture = Resources.Load<Sprite>("CraftedItems/CapCoasters");
        if (picture == null) Assert.Equal(before, Holder(2).localScale);
        else Assert.Equal(4f / Math.Max(picture.size.X, picture.size.Y), Holder(2).localScale.X, 3);
    }

    [Fact]
    public void A_tap_before_7_seconds_opens_the_panel_and_the_timer_then_does_nothing()
    {
        using var host = Machine(InventoryJson(("Paper", 12)), "PaperPlane");
        host.RunSeconds(2);
        Assert.False(RecyclingMachine.manager!.panelOpen);
        host.Click(host.Button("TapToSkip"));
        Assert.True(RecyclingMachine.manager.panelOpen);
        Assert.Equal("You made Paper Plane!", Panel().text!.text);
        Assert.False(RecyclingMachine.manager.skipHint!.activeSelf);
        // Marker text: if the timer opened the panel again at 7 seconds it would overwrite this.
        // The run reaches about 8 seconds in total.
        Panel().text!.text = "kept";
        host.RunSeconds(6);
        Assert.Equal("kept", Panel().text!.text);
        Assert.Equal("RecyclingMachine", host.Scene());
    }

    /// <summary>
    /// The checks fall at about 3, 6.5 and 7.5 seconds, on both sides of the 7-second opening.
    /// </summary>
    [Fact]
    public void Without_a_tap_the_panel_opens_at_7_seconds_with_the_machine_and_gift_animations_run()
    {
        using var host = Machine(InventoryJson(("Paper", 12)), "PaperPlane");
        host.RunSeconds(3);
        Assert.Equal("CreatePresent", RecyclingMachine.manager!.giftAnimator!.GetCurrentStateName());
        Assert.Equal("MoveDown", RecyclingMachine.manager.cameraAnimator!.GetCurrentStateName());
        host.RunSeconds(3.5f);
        Assert.False(RecyclingMachine.manager.panelOpen);
        host.RunSeconds(1);
        Assert.True(RecyclingMachine.manager.panelOpen);
        Assert.True(RecyclingMachine.manager.openPresentPanel!.activeSelf);
        Assert.Equal("Bottom", RecyclingMachine.manager.cameraAnimator!.GetCurrentStateName());
    }

    [Theory]
    [InlineData("Showcase", "Showcase")]
    [InlineData("RecyclingCenter", "RecyclingCenter")]
    public void Dismissing_returns_to_where_the_request_came_from(string loadedFrom, string scene)
    {
        // An empty Showcase scene is enough here, since the test looks at where the machine goes
        // and not at what it finds there.
        using var host = Machine(InventoryJson(("Paper", 12)), "PaperPlane", loadedFrom, w => w.scenes.Register("Showcase", _ => { }));
        host.RunSeconds(1);
        host.Click(host.Button("TapToSkip"));
        host.Click(host.Button("PresentCloseButton"));
        Assert.True(host.RunUntilScene(scene, 5));
    }

    [Fact]
    public void Escape_leaves_only_once_the_item_is_made()
    {
        // Sets the scene up by hand, because Machine would open it fully and the first Escape has
        // to arrive while it is still loading.
        using var host = Start(InventoryJson(("Paper", 12)));
        Prefs.SetString(CraftingRequest.ToMakeKey, "PaperPlane");
        host.LoadScene("RecyclingMachine");
        host.world.input.SetKeys(new List<Key> { Key.Escape });
        host.Step();
        // Releasing the key lets the later press count as a new one.
        host.world.input.SetKeys(new List<Key>());
        host.Step(3);
        Assert.Equal("RecyclingMachine", host.Scene());
        host.Press(Key.Escape);
        Assert.True(host.RunUntilScene("RecyclingCenter", 5));
        // One craft was recorded, 12 - 5 = 7, so the early Escape neither lost nor repeated it.
        Assert.Equal(InventoryJson(("Paper", 7), ("PaperPlane", 1)), File.ReadAllText(InventoryPath(host)));
    }

    /// <summary>
    /// Each row gives a label, the inventory, the requested recipe and the return scene.
    /// OrigamiCrane is an edge cell with no made neighbour, so its 40 paper does not help. The last
    /// two rows join a shortage of stock with a return scene that cannot be used, and must still
    /// end in RecyclingCenter.
    /// </summary>
    public static TheoryData<string, string, string?, string?> Faults() => new()
    {
        { "request absent", InventoryJson(("Paper", 12)), null, "RecyclingCenter" },
        { "an unknown name", InventoryJson(("Paper", 12)), "FlyingCarpet", "RecyclingCenter" },
        { "a recipe not yet available", InventoryJson(("Paper", 40)), "OrigamiCrane", "RecyclingCenter" },
        { "4 paper for a 5-paper recipe", InventoryJson(("Paper", 4)), "PaperPlane", "RecyclingCenter" },
        { "an unknown return scene", InventoryJson(("Paper", 4)), "PaperPlane", "EndlessArcade" },
        { "a return scene that is no name at all", InventoryJson(("Glass", 3)), "JamJarVase", "../../LevelSave.txt" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_request_that_cannot_be_made_changes_nothing_and_the_panel_still_closes(string fault, string inventory, string? toMake, string? loadedFrom)
    {
        using var host = Machine(inventory, toMake, loadedFrom);
        var path = InventoryPath(host);
        // Compared as bytes at the end, so even a rewrite with different formatting would fail.
        var before = File.ReadAllBytes(path);
        // Runs past the 7-second timer, so the refusal panel opens without a tap.
        host.RunSeconds(8);
        Assert.True(RecyclingMachine.manager!.panelOpen, fault);
        Assert.NotEqual(CraftOutcome.Made, RecyclingMachine.manager.outcome);
        Assert.True(Panel().showsRefusal, fault);
        Assert.Equal("Nothing could be made", Panel().text!.text);
        // A refused request is used up as well; otherwise the next visit would try it again.
        Assert.False(Prefs.HasKey(CraftingRequest.ToMakeKey), fault);
        // A tap to skip has nothing to open.
        host.Click(host.Button("TapToSkip"));
        host.Click(host.Button("PresentCloseButton"));
        Assert.True(host.RunUntilScene("RecyclingCenter", 5), fault);
        // The second visit finds no request, which shows that the refusal left nothing behind to
        // craft.
        host.Open("RecyclingMachine");
        host.RunSeconds(8);
        Assert.Equal(CraftOutcome.NoRequest, RecyclingMachine.manager!.outcome);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void The_request_is_taken_so_a_second_visit_crafts_nothing()
    {
        using var host = Machine(InventoryJson(("Paper", 12)), "PaperPlane");
        host.RunSeconds(1);
        Assert.False(Prefs.HasKey(CraftingRequest.ToMakeKey));
        host.Open("RecyclingMachine");
        host.RunSeconds(1);
        Assert.Equal(CraftOutcome.NoRequest, RecyclingMachine.manager!.outcome);
        // Five paper were taken once: 7 remain, where a second craft would have left 2.
        Assert.Equal(InventoryJson(("Paper", 7), ("PaperPlane", 1)), File.ReadAllText(InventoryPath(host)));
    }

    [Fact]
    public void Browsing_the_book_in_the_panel_wraps_and_changes_nothing()
    {
        using var host = Machine(InventoryJson(("Paper", 12)), "PaperPlane");
        host.RunSeconds(1);
        // Taken after the craft has been saved, so any later difference would come from browsing.
        var after = File.ReadAllBytes(InventoryPath(host));
        var machine = RecyclingMachine.manager!;
        machine.OpenFirstPresent();
        Assert.True(machine.nextButton!.activeSelf);
        Assert.Equal("You made Puppet Theatre!", Panel().text!.text);
        // Puppet Theatre is first in the book, so going back from it wraps to the far end and
        // going forward wraps round to it again.
        machine.OpenPrevPresent();
        Assert.NotEqual("You made Puppet Theatre!", Panel().text!.text);
        machine.OpenNextPresent();
        Assert.Equal("You made Puppet Theatre!", Panel().text!.text);
        Assert.Equal(after, File.ReadAllBytes(InventoryPath(host)));
    }
}
