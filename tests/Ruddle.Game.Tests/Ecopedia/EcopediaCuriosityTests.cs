/*
 * Follows the player through the list of curiosities and the detail page, which also serves the
 * symbol grids. Scenes hand over their state through Prefs: the most recent set, its page, the key
 * of the tapped entry and its picture name. Tests therefore write those values first and open the
 * scene afterwards, because the scene takes its starting state from them. The later tests store
 * keys and picture names that match nothing and expect a quiet return to the list or grid, or a
 * page without a picture.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Ecopedia;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Ecopedia;

public class EcopediaCuriosityTests
{
    /// <summary>
    /// Reads the ids in child order, so comparing the result checks the order of the buttons as
    /// well as which ones are there.
    /// </summary>
    private static int[] Shown(EcopediaRig rig)
    {
        var list = rig.Only<CuriosityList>();
        return Enumerable.Range(0, list.transform.childCount).Select(i => list.transform.GetChild(i).gameObject.GetComponent<CuriosityButton>()!.id).ToArray();
    }

    /// <summary>
    /// Pages count from 0 and hold four entries, so page 85 starts at 85 * 4 + 1 = 341 and has only
    /// three left. A stored 99 is brought down to 85 and -3 up to 0.
    /// </summary>
    [Theory]
    [InlineData("curiosity", 85, 85, new[] { 341, 342, 343 })]
    [InlineData("curiosity", 99, 85, new[] { 341, 342, 343 })]
    [InlineData("curiosity", -3, 0, new[] { 1, 2, 3, 4 })]
    [InlineData("curiosity", 1, 1, new[] { 5, 6, 7, 8 })]
    // Coming from a symbol grid starts on the first page, whatever page that grid stored.
    [InlineData("square", 2, 0, new[] { 1, 2, 3, 4 })]
    [InlineData("miscellaneous", 40, 0, new[] { 1, 2, 3, 4 })]
    public void The_list_opens_on_the_stored_page_only_when_it_stored_it(string set, int stored, int page, int[] numbers)
    {
        using var rig = EcopediaRig.Shipped();
        Prefs.SetString("MostRecentEcopediaScene", set);
        Prefs.SetInt("MostRecentEcopediaPage", stored);
        rig.Open("Ecopedia-Curiosities");
        var list = rig.Only<CuriosityList>();
        Assert.Equal(85, list.maxPage);
        Assert.Equal(page, list.currentPage);
        Assert.Equal(numbers, Shown(rig));
        Assert.Equal((page + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), list.pageNumberText!.text);
        Assert.Equal(page > 0, list.prevButton!.interactable);
        Assert.Equal(page < 85, list.nextButton!.interactable);
        Assert.Equal("curiosity", Prefs.GetString("MostRecentEcopediaScene"));
        // Opening the list records the set but leaves the page as stored: 99 is still 99 here
        // although page 85 is shown.
        Assert.Equal(stored, Prefs.GetInt("MostRecentEcopediaPage"));
    }

    [Fact]
    public void Entry_7_opens_its_detail_page_under_the_header_007_and_goes_back_to_the_list()
    {
        using var rig = EcopediaRig.Shipped();
        Prefs.SetString("MostRecentEcopediaScene", "curiosity");
        Prefs.SetInt("MostRecentEcopediaPage", 0);
        rig.Open("Ecopedia-Curiosities");
        // Entry 7 is on the second page, which holds 5 to 8. Leaving from there also lets the end
        // of the test tell a restored page from the default first one.
        rig.Click("NextButton");
        var entry = rig.Find<CuriosityButton>("Curiosity7");
        Assert.Equal("007.", entry.idText!.text);
        var fact = entry.descriptionText!.text;
        Assert.StartsWith("The three-arrow recycling symbol", fact, StringComparison.Ordinal);

        rig.Click("Curiosity7");
        // The key is "curious" followed by the entry's number, and the detail page finds the entry
        // again from it.
        Assert.Equal("curious7", Prefs.GetString("EcopediaButton"));
        Assert.True(rig.Only<CuriosityList>().animator!.GetBool("isHidden"));
        rig.Reach("EcopediaDetail");

        var detail = rig.Only<EcopediaDetail>();
        Assert.Equal("007.", detail.header!.idText!.text);
        Assert.True(detail.header.isHeader);
        Assert.Equal("\n" + fact + "\n", rig.Find<Text>("DetailText").text);
        Assert.Equal("Curiosities", detail.bannerText!.text);
        // A curiosity has no picture, so the detail page must not hold a Frame object.
        Assert.Null(rig.host.world.Find("Frame"));
        Assert.Equal("Ecopedia-Curiosities", detail.returnScene);

        rig.Click("BackButton");
        rig.Reach("Ecopedia-Curiosities");
        Assert.Equal(1, rig.Only<CuriosityList>().currentPage);
    }

    /// <summary>
    /// The cases are a prefix without a number, one with a letter, the number just past the last
    /// entry 343, a key from a symbol grid, an empty key and no key at all.
    /// </summary>
    [Theory]
    [InlineData("curious")]
    [InlineData("curiousX")]
    [InlineData("curious344")]
    [InlineData("triangle_pet")]
    [InlineData("")]
    [InlineData(null)]
    public void A_stored_key_that_names_no_curiosity_leads_back_to_the_list_without_a_fault(string? key)
    {
        using var rig = EcopediaRig.Shipped();
        Prefs.SetString("MostRecentEcopediaScene", "curiosity");
        if (key != null) Prefs.SetString("EcopediaButton", key);
        rig.Open("EcopediaDetail");
        rig.host.Step(3);
        Assert.Equal("Ecopedia-Curiosities", rig.Scene);
        Assert.Empty(rig.Problems().Select(e => e.message));
    }

    /// <summary>
    /// The triangle and square sets share one scene, and the set name in Prefs selects between
    /// them; the miscellaneous set has its own.
    /// </summary>
    [Theory]
    [InlineData("triangle", "", "Ecopedia-Triangle")]
    [InlineData("square", "square_retired_entry", "Ecopedia-Triangle")]
    [InlineData("miscellaneous", "no_such_sign", "Ecopedia-Misc")]
    public void A_stored_entry_key_with_no_text_leads_back_to_its_grid(string set, string key, string grid)
    {
        using var rig = EcopediaRig.Shipped();
        Prefs.SetString("MostRecentEcopediaScene", set);
        Prefs.SetString("EcopediaButton", key);
        rig.Open("EcopediaDetail");
        rig.host.Step(3);
        Assert.Equal(grid, rig.Scene);
        Assert.Empty(rig.Problems().Select(e => e.message));
    }

    [Fact]
    public void A_miscellaneous_entry_shows_its_banner_and_returns_to_the_miscellaneous_grid()
    {
        using var rig = EcopediaRig.Shipped();
        Prefs.SetString("MostRecentEcopediaScene", "miscellaneous");
        Prefs.SetInt("MostRecentEcopediaPage", 1);
        Prefs.SetString("EcopediaButton", "misc_flammable");
        Prefs.SetString("EcopediaIcon", "MiscFlammable");
        rig.Open("EcopediaDetail");
        var detail = rig.Only<EcopediaDetail>();
        Assert.Equal("Miscellaneous", detail.bannerText!.text);
        // The store holds the bare picture name, and the folder is added when the picture is
        // looked up.
        Assert.Equal("Ecopedia/MiscFlammable", detail.itemPicture?.path);
        Assert.Equal(1f, detail.image!.color.a);
        Assert.StartsWith("\nA flame", rig.Find<Text>("DetailText").text, StringComparison.Ordinal);
        // Escape has to lead back just as the back button does, to the page stored before.
        rig.host.Press(Key.Escape);
        rig.Reach("Ecopedia-Misc");
        Assert.Equal(1, rig.Only<EcopediaGrid>().currentPage);
    }

    /// <summary>
    /// A stored name counts only if it matches a picture name of the index exactly. The last case
    /// fails because it already carries the folder.
    /// </summary>
    [Theory]
    [InlineData("../../prefs")]
    [InlineData("/etc/passwd")]
    [InlineData("Ecopedia/ResinPET")]
    public void A_picture_name_from_the_store_reaches_only_pictures_of_the_index(string icon)
    {
        using var rig = EcopediaRig.Shipped();
        Prefs.SetString("MostRecentEcopediaScene", "triangle");
        Prefs.SetString("EcopediaButton", "triangle_pet");
        Prefs.SetString("EcopediaIcon", icon);
        rig.Open("EcopediaDetail");
        var detail = rig.Only<EcopediaDetail>();
        Assert.Null(detail.itemPicture);
        // With no sprite the image is made fully transparent, so no blank box is drawn.
        Assert.Equal(0f, detail.image!.color.a);
        Assert.Empty(rig.Problems());
    }
}
