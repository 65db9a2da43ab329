/*
 * Opens the gallery scenes on a headless host with progress and preferences written beforehand,
 * and checks which pictures open, how the pages turn and what is remembered between visits. Most
 * tests start from the Gallery helper and then read the screen through Manager and PageLabel,
 * which look up the current scene's component at each call. Pages count from 0 in the manager and
 * in the stored preference, but from 1 in the label and in the picture names, so stored page 1
 * reads "02" and shows the Full2 pictures.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Center;

/// <summary>The gallery screen and its full pictures, driven headless through the real scenes.</summary>
public class GalleryTests
{
    // 30 000 lifetime points in the endless mode reach the first five thresholds.
    private const string FiveEndlessStars = """{"totalScore":30000}""";

    /// <summary>
    /// Saves and preferences are written before the scene opens, so that it starts from them, and
    /// one step lets its first frame run. A null lastPage leaves the key unset instead of storing
    /// 0. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Gallery(int? lastPage = null, bool seeded = true, bool visited = true)
    {
        var host = NavHost.Start();
        if (seeded)
        {
            // Only 2-11 has three stars. The entries with 2, 1 and 0 stars are near misses whose
            // pictures must stay closed.
            host.Write(("stage2-11", 3, 900), ("stage2-10", 2, 800), ("stage1-1", 1, 100), ("stage3-5", 0, 0));
            File.WriteAllText(Path.Combine(host.dataDir, "MagicPyramidSave.txt"), FiveEndlessStars);
        }
        if (lastPage != null) Prefs.SetInt(GalleryKeys.LastGalleryPage, lastPage.Value);
        // Marks the visit as done, so that the welcome card stays away from tests that are not
        // about it.
        if (visited) Prefs.SetInt(GalleryKeys.GalleryVisited, 1);
        host.Open("Gallery");
        host.Step();
        return host;
    }

    private static GalleryManager Manager() => Component.FindObjectOfType<GalleryManager>()!;

    private static string PageLabel() => Manager().pageNumberText!.text;

    [Fact]
    public void Three_stars_on_2_11_and_five_endless_stars_open_exactly_six_thumbnails()
    {
        using var host = Gallery();
        var manager = Manager();
        var open = new List<string>();
        for (var page = 0; page <= GalleryPictures.MaxPage; page++)
        {
            manager.SwitchToPage(page);
            for (var k = 1; k <= GalleryPictures.PerPage; k++)
            {
                // The array counts from 0 while places count from 1, hence k - 1.
                var thumbnail = manager.thumbnails[k - 1];
                Assert.Equal(GalleryPictures.ThumbPath(page + 1, k), (thumbnail.targetGraphic as Image)!.sprite?.path);
                // A closed picture stays opaque behind its padlock.
                Assert.Equal(1f, (thumbnail.targetGraphic as Image)!.color.a);
                // The padlock shows exactly when the thumbnail cannot be pressed; the two must not
                // drift apart.
                Assert.Equal(!thumbnail.interactable, manager.thumbnailLocks[k - 1]!.activeSelf);
                if (thumbnail.interactable) open.Add((page + 1) + "_" + k);
            }
        }
        // 2_11 comes from the stage with three stars, and the five endless thresholds open the
        // first five places of page 7. Comparing the whole list also catches a picture that opens
        // without being earned.
        Assert.Equal(["2_11", "7_1", "7_2", "7_3", "7_4", "7_5"], open);
    }

    [Fact]
    public void With_no_progress_every_thumbnail_shows_and_none_can_be_pressed()
    {
        using var host = Gallery(seeded: false);
        var manager = Manager();
        for (var page = 0; page <= GalleryPictures.MaxPage; page++)
        {
            manager.SwitchToPage(page);
            Assert.All(manager.thumbnails, t => Assert.False(t.interactable));
            // Closed pictures still need a sprite, since they are shown behind their padlocks.
            Assert.All(manager.thumbnails, t => Assert.NotNull((t.targetGraphic as Image)!.sprite));
        }
    }

    /// <summary>
    /// The stored value is an index from 0 to 6. 7 and 99 are brought down to 6, negative values up
    /// to 0, and null stands for a key that was never written.
    /// </summary>
    [Theory]
    [InlineData(99, "07", 6)]
    [InlineData(7, "07", 6)]
    [InlineData(-1, "01", 0)]
    [InlineData(int.MinValue, "01", 0)]
    [InlineData(1, "02", 1)]
    [InlineData(null, "01", 0)]
    public void The_stored_page_is_brought_into_range(int? stored, string label, int page)
    {
        using var host = Gallery(stored);
        Assert.Equal(label, PageLabel());
        Assert.Equal(page, Manager().currentPage);
        Assert.Equal(page != 0, Manager().prevButton!.interactable);
        Assert.Equal(page != 6, Manager().nextButton!.interactable);
        Assert.All(Enumerable.Range(1, 11), k =>
            Assert.Equal(GalleryPictures.ThumbPath(page + 1, k), (Manager().thumbnails[k - 1].targetGraphic as Image)!.sprite?.path));
    }

    [Fact]
    public void The_page_controls_stop_at_both_ends()
    {
        using var host = Gallery();
        var manager = Manager();
        manager.PrevPage();
        Assert.Equal("01", PageLabel());
        // Six calls reach the last page; the other three must do nothing, neither running past the
        // end nor wrapping to the start.
        for (var i = 0; i < 9; i++) manager.NextPage();
        Assert.Equal("07", PageLabel());
        Assert.False(manager.nextButton!.interactable);
        Assert.True(manager.prevButton!.interactable);
    }

    [Fact]
    public void An_open_thumbnail_leads_to_its_picture_and_back_to_the_same_page()
    {
        using var host = Gallery();
        // Moves to page index 1, where the eleventh place is 2_11, the one picture on that page
        // opened by the seeded progress.
        host.Click(host.Button("NextButton"));
        host.Click(host.Button("Thumb11"));
        Assert.True(host.RunUntilScene("GalleryDetail", 120));
        Assert.Equal("Full2_11", Prefs.GetString(GalleryKeys.GalleryDetail));
        // The page is stored on the way out, which is how the gallery finds its place again after
        // the picture is closed.
        Assert.Equal(1, Prefs.GetInt(GalleryKeys.LastGalleryPage));
        host.Step();
        Assert.Equal("Gallery/Full2_11", host.world.Find("Picture")!.GetComponent<Image>()!.sprite?.path);

        host.Click(host.Button("BackButton"));
        Assert.True(host.RunUntilScene("Gallery", 10));
        host.Step();
        Assert.Equal("02", PageLabel());
    }

    [Fact]
    public void A_closed_thumbnail_does_nothing()
    {
        using var host = Gallery(1);
        // Place 10 on this page belongs to stage 2-10, which has only two stars.
        host.Click(host.Button("Thumb10"));
        // Leaves time for a delayed scene change, so that a late reaction to the tap would still
        // be noticed.
        host.Step(120);
        Assert.Equal("Gallery", host.Scene());
        Assert.False(Prefs.HasKey(GalleryKeys.GalleryDetail));
    }

    [Fact]
    public void Leaving_for_the_menu_makes_the_next_visit_start_on_the_first_page()
    {
        using var host = Gallery(4);
        Assert.Equal("05", PageLabel());
        host.Click(host.Button("BackButton"));
        Assert.True(host.RunUntilScene("MainMenu", 10));
        // Leaving for the menu stores -1, which the next visit brings up to the first page;
        // returning from a picture keeps the page instead.
        Assert.Equal(-1, Prefs.GetInt(GalleryKeys.LastGalleryPage));
        host.Open("Gallery");
        host.Step();
        Assert.Equal("01", PageLabel());
    }

    /// <summary>
    /// Each row breaks the naming in its own way: page 10, place 12, page 0, the wrong prefix, a
    /// path out of the folder, a lower-case first letter and no text.
    /// </summary>
    [Theory]
    [InlineData("Full10_1")]
    [InlineData("Full2_12")]
    [InlineData("Full0_3")]
    [InlineData("Thumb2_11")]
    [InlineData("../Backgrounds/World1")]
    [InlineData("full2_11")]
    [InlineData("")]
    public void A_stored_picture_that_is_not_one_of_the_77_goes_back_to_the_gallery(string stored)
    {
        using var host = NavHost.Start();
        Prefs.SetInt(GalleryKeys.GalleryVisited, 1);
        Prefs.SetString(GalleryKeys.GalleryDetail, stored);
        host.Open("GalleryDetail");
        Assert.True(host.RunUntilScene("Gallery", 10));
        Assert.Null(Component.FindObjectOfType<GalleryImage>());
    }

    [Fact]
    public void The_first_visit_shows_the_welcome_once_and_it_takes_no_taps()
    {
        using var host = Gallery(1, visited: false);
        var tip = host.world.Find("FirstVisitTip")!;
        Assert.True(tip.activeInHierarchy);
        // The flag is stored as soon as the card is shown, not when it is put away, so quitting
        // with the card open still counts as the visit.
        Assert.Equal(1, Prefs.GetInt(GalleryKeys.GalleryVisited));
        // The tap goes through to the page control and puts the card away.
        host.Click(host.Button("NextButton"));
        // The start was stored page 1, labelled "02", so "03" proves that the tap reached the
        // control under the card.
        Assert.Equal("03", PageLabel());
        Assert.False(tip.activeSelf);
        host.Open("Gallery");
        host.Step();
        Assert.Null(host.world.Find("FirstVisitTip"));
    }
}
