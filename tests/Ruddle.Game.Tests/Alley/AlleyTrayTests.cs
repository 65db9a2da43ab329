/*
 * Checks what the alley's background and sticker trays offer, how they open and close, and how
 * remove mode shuts them. The open worlds and the inventory given to AlleyBed.Start decide the
 * buttons, which are then compared by key, count and content width. Sticker buttons are there only
 * once AlleyManager.StickerTrayDelay has passed, so tests that need them run the host beyond it
 * first. Clicks on buttons inside a tray also need two frames after it opens.
 */
using Ruddle.Engine.Ui;
using Ruddle.Game.Alley;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Alley;

public class AlleyTrayTests
{
    /// <summary>
    /// Worlds 4, 5 and 6 bring a second "b" picture, so five open worlds give seven buttons. The
    /// widths follow 160 + 195 per button: 355 for one, 1525 for seven and 1915 for nine.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "World1" }, 355f)]
    [InlineData(5, new[] { "World1", "World2", "World3", "World4", "World4b", "World5", "World5b" }, 1525f)]
    [InlineData(6, new[] { "World1", "World2", "World3", "World4", "World4b", "World5", "World5b", "World6", "World6b" }, 1915f)]
    public void The_background_tray_offers_the_pictures_of_the_open_worlds(int openWorlds, string[] buttons, float width)
    {
        using var host = AlleyBed.Start(openWorlds);
        var alley = AlleyBed.Alley;
        Assert.Equal(buttons.Length, alley.backgroundButtonCount);
        // Compared as a sequence, so the buttons must also stand in world order with each "b"
        // picture right after its own world.
        Assert.Equal(buttons, alley.backgroundTrayContent!.gameObject.GetComponentsInChildren<BackgroundButton>(true).Select(b => b.key).ToArray());
        Assert.Equal(width, alley.backgroundTrayContent.sizeDelta.X);
    }

    /// <summary>
    /// Two rows mean half as many columns as items, rounded up: five items need three. The widths
    /// follow 20 + 185 per column, so three columns give 575 and an empty tray keeps 20.
    /// </summary>
    public static TheoryData<string[], int, float> StickerTrays() => new()
    {
        { AlleyBed.Items[..5], 3, 575f },
        { AlleyBed.Items[..4], 2, 390f },
        { AlleyBed.Items[..1], 1, 205f },
        { [], 0, 20f },
    };

    [Theory]
    [MemberData(nameof(StickerTrays))]
    public void The_sticker_tray_holds_two_rows_of_the_crafted_items_in_the_inventory(string[] items, int columns, float width)
    {
        // Materials and items used up (count 0) are in the inventory too; neither becomes a sticker.
        var inventory = items.Select(n => (n, 2)).Concat([("Paper", 40), ("Glass", 3), ("Unknown", 1), (AlleyBed.Items[6], 0)]);
        using var host = AlleyBed.Start(inventory: inventory);
        host.RunSeconds(AlleyManager.StickerTrayDelay + 0.1f);
        var alley = AlleyBed.Alley;
        Assert.Equal(items.Length, alley.stickerButtonCount);
        // Both sides are sorted, so the order of the sticker buttons is left open here, unlike
        // that of the backgrounds.
        Assert.Equal(items.Order(), alley.stickerTrayContent!.gameObject.GetComponentsInChildren<StickerButton>(true).Select(b => b.key).Order());
        Assert.Equal(width, alley.stickerTrayContent.sizeDelta.X);
        Assert.Equal(columns, alley.stickerTrayContent.gameObject.GetComponent<Ruddle.Game.Shell.Layout.FixedSizeGridLayout>()!.columnCount);
        // The hint shows exactly when no item qualifies, even though the inventory itself still
        // holds materials.
        Assert.Equal(items.Length == 0, alley.noStickersText!.activeSelf);
    }

    [Fact]
    public void A_sticker_button_adds_its_item_in_the_middle_of_the_street_even_without_a_picture()
    {
        using var host = AlleyBed.Start();
        host.RunSeconds(AlleyManager.StickerTrayDelay + 0.1f);
        var alley = AlleyBed.Alley;
        host.Click(host.Button("StickersButton"));
        Assert.True(alley.stickerTray!.activeSelf);
        // The tray sizes its cells on the frame it shows and lays them out on the next.
        host.Step(2);
        host.Click(host.Button(AlleyBed.Items[1]));
        // Assert.Single both checks that one click added one sticker and returns it for the checks
        // below.
        var sticker = Assert.Single(alley.stickers);
        Assert.Equal(AlleyBed.Items[1], sticker.gameObject.name);
        Assert.Equal(AlleyManager.StickerTag, sticker.gameObject.tag);
        Assert.Equal(System.Numerics.Vector2.Zero, AlleyBed.At(sticker));
    }

    [Fact]
    public void Remove_mode_hides_an_open_tray_and_holds_the_six_buttons_until_it_is_left()
    {
        using var host = AlleyBed.Start();
        var alley = AlleyBed.Alley;
        // Opened first so that entering remove mode has a visible tray to close.
        alley.ShowHideBackground();
        Assert.True(alley.backgroundTray!.activeSelf);
        // The remove button is itself among the six, so once the mode is on it cannot be used to
        // leave; RemoveDoneButton is the way out.
        Button[] six = [alley.resetButton!, alley.backgroundButton!, alley.addStickerButton!, alley.backButton!, alley.homeButton!, alley.removeUIButton!];
        host.Click(alley.removeUIButton!);
        Assert.True(alley.InRemoveStickerMode());
        Assert.False(alley.backgroundTray.activeSelf);
        Assert.False(alley.stickerTray!.activeSelf);
        Assert.All(six, b => Assert.False(b.interactable));
        Assert.True(alley.removeStickerModePanel!.activeSelf && alley.removeStickerText!.activeSelf);
        host.Click(host.Button("RemoveDoneButton"));
        Assert.False(alley.InRemoveStickerMode());
        Assert.All(six, b => Assert.True(b.interactable));
        Assert.False(alley.removeStickerModePanel.activeSelf || alley.removeStickerText.activeSelf);
    }

    [Fact]
    public void Showing_one_tray_hides_the_other_and_a_second_press_closes_it()
    {
        using var host = AlleyBed.Start();
        var alley = AlleyBed.Alley;
        // The sticker tray goes first, so opening the backgrounds has something to close. The last
        // call then finds its own tray open and acts as the closing press.
        alley.ShowHideStickerTray();
        alley.ShowHideBackground();
        Assert.True(alley.backgroundTray!.activeSelf);
        Assert.False(alley.stickerTray!.activeSelf);
        alley.ShowHideBackground();
        Assert.False(alley.backgroundTray.activeSelf);
    }

    [Fact]
    public void The_background_behind_the_street_is_marked_in_the_tray()
    {
        // Five open worlds are needed for World4b to be on offer.
        using var host = AlleyBed.Start(openWorlds: 5);
        // Fetched once and read again after the click, so the check relies on the tray keeping the
        // same button objects when the background changes.
        var buttons = AlleyBed.Alley.backgroundTrayContent!.gameObject.GetComponentsInChildren<BackgroundButton>(true);
        Assert.Equal(["World1"], buttons.Where(b => b.selectedMark!.activeSelf).Select(b => b.key));
        AlleyBed.Alley.ShowHideBackground();
        // The button has to be laid out before the host can click it.
        host.Step(2);
        host.Click(host.Button("World4b"));
        Assert.Equal("World4b", AlleyBed.Alley.background);
        // Comparing the whole list also proves that the mark on World1 was taken away.
        Assert.Equal(["World4b"], buttons.Where(b => b.selectedMark!.activeSelf).Select(b => b.key));
    }
}
