/*
 * Exercises the symbol grids: paging, empty sets, pictures, click sounds, layout and the way to a
 * detail page and back. EcopediaRig supplies either generated sets, a given grid file or the
 * shipped data, and GridOn stores the set and page in Prefs before opening the scene, which reads
 * them as it starts. Tests then turn pages or click entries and compare the grid's state with what
 * is written back to Prefs. Those stored values carry the position from one scene to the next, so
 * the order of storing first and opening second matters throughout.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Ecopedia;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Tests.Ecopedia;

public class EcopediaGridTests
{
    /// <summary>
    /// A null page leaves the page preference unset, which is how a first visit looks. The rig is
    /// handed back so that the caller's using declaration owns and disposes it. The scene is the
    /// one shared by the sets other than miscellaneous.
    /// </summary>
    private static EcopediaRig GridOn(EcopediaRig rig, string set, int? page)
    {
        Prefs.SetString("MostRecentEcopediaScene", set);
        if (page != null) Prefs.SetInt("MostRecentEcopediaPage", page.Value);
        rig.Open("Ecopedia-Triangle");
        return rig;
    }

    private static int Buttons(EcopediaRig rig) => rig.Only<EcopediaGrid>().transform.childCount;

    [Theory]
    // 13 entries in a 2 × 3 grid: pages of 6, 6 and 1.
    [InlineData("square", 13, 0, 0, 6, false, true)]
    [InlineData("square", 13, 1, 1, 6, true, true)]
    [InlineData("square", 13, 2, 2, 1, true, false)]
    [InlineData("square", 13, -3, 0, 6, false, true)]
    [InlineData("square", 13, 99, 2, 1, true, false)]
    [InlineData("square", 13, null, 0, 6, false, true)]
    // A set that fits one page offers neither page button.
    [InlineData("hexagon", 6, 0, 0, 6, false, false)]
    [InlineData("hexagon", 6, 5, 0, 6, false, false)]
    public void The_grid_opens_on_the_stored_page_brought_into_range(string set, int entries, int? stored, int page, int buttons, bool prev, bool next)
    {
        using var rig = GridOn(EcopediaRig.WithSets((set, EcopediaRig.Entries(entries))), set, stored);
        var grid = rig.Only<EcopediaGrid>();
        // The last page counts from 0: 13 entries need three pages, so it is 2, and exactly 6
        // entries give 0 and not an empty second page.
        Assert.Equal(set == "square" ? 2 : 0, grid.maxPage);
        Assert.Equal(page, grid.currentPage);
        Assert.Equal(buttons, Buttons(rig));
        Assert.Equal(prev, grid.prevButton!.interactable);
        Assert.Equal(next, grid.nextButton!.interactable);
        // The page is counted from 0 but shown from 1 with two digits, so page 2 reads "03".
        Assert.Equal((page + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), grid.pageNumberText!.text);
        Assert.False(grid.emptyNote!.activeSelf);
        Assert.Empty(rig.Problems());
    }

    [Fact]
    public void Turning_pages_stores_them_and_stops_at_both_ends()
    {
        using var rig = GridOn(EcopediaRig.WithSets(("square", EcopediaRig.Entries(13))), "square", 0);
        var grid = rig.Only<EcopediaGrid>();
        rig.Click("NextButton");
        rig.Click("NextButton");
        Assert.Equal(2, grid.currentPage);
        Assert.Equal(1, Buttons(rig));
        Assert.Equal(2, Prefs.GetInt("MostRecentEcopediaPage"));
        Assert.Equal("square", Prefs.GetString("MostRecentEcopediaScene"));
        // Calling the method directly goes past the disabled button, so the limit has to hold in
        // NextPage itself.
        grid.NextPage();
        Assert.Equal(2, grid.currentPage);
        rig.Click("PrevButton");
        // The click went from page 2 to 1, the first call goes to 0, and the second must stay
        // there.
        grid.PrevPage();
        grid.PrevPage();
        Assert.Equal(0, grid.currentPage);
        Assert.Equal(6, Buttons(rig));
        Assert.Equal(0, Prefs.GetInt("MostRecentEcopediaPage"));
        // GridItem takes the row and then the column. Rows run from 0 to 2 and columns from 0 to
        // 1, and anything outside gives null instead of throwing.
        Assert.Null(grid.GridItem(3, 0));
        Assert.Null(grid.GridItem(0, 2));
        Assert.Null(grid.GridItem(-1, 0));
        // Row 1, column 1 is slot 1 * 2 + 1 = 3, and names count from 1, hence Entry4.
        Assert.Equal("Entry4", grid.GridItem(1, 1)!.name);
    }

    [Theory]
    [InlineData("pentagon")]
    [InlineData("circle")]
    public void A_set_the_file_does_not_hold_shows_a_note_and_no_page_to_turn_to(string set)
    {
        // Page 4 is stored on purpose: with no entries it has to fall back to 0.
        using var rig = GridOn(EcopediaRig.WithSets(("square", EcopediaRig.Entries(13))), set, 4);
        var grid = rig.Only<EcopediaGrid>();
        Assert.Equal(0, grid.maxPage);
        Assert.Equal(0, Buttons(rig));
        Assert.True(grid.emptyNote!.activeSelf);
        Assert.False(grid.nextButton!.interactable);
        grid.NextPage();
        Assert.Equal(0, grid.currentPage);
        Assert.Equal(0, Prefs.GetInt("MostRecentEcopediaPage"));
        // The header icon depends on the set's name and not on its entries: circle keeps its own
        // icon though the file lacks it, and the unknown pentagon gets the question mark.
        Assert.Equal("Ecopedia/" + (set == "circle" ? "BasicCircleIcon" : "BasicQuestionMark"), grid.headerIcon!.sprite?.path);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData(null)]
    public void A_data_file_that_cannot_be_read_sends_the_player_to_the_main_menu(string? json)
    {
        using var rig = GridOn(EcopediaRig.WithGridFile(json), "square", 0);
        // The scene opens first and then leaves for the menu, so frames have to pass before the
        // scene name is checked.
        rig.host.Step(2);
        Assert.Equal("MainMenu", rig.Scene);
        Assert.True(rig.host.log.Contains("Failed to load ecopedia", LogLevel.Error));
    }

    [Fact]
    public void Only_the_first_miscellaneous_page_draws_its_pictures_edge_to_edge()
    {
        // Eight entries fill one page and put two on the next, so each set has a first and a
        // second page to compare.
        using var rig = EcopediaRig.WithSets(("miscellaneous", EcopediaRig.Entries(8)), ("square", EcopediaRig.Entries(8)));
        Prefs.SetString("MostRecentEcopediaScene", "miscellaneous");
        rig.Open("Ecopedia-Misc");
        var grid = rig.Only<EcopediaGrid>();
        Assert.All(Enumerable.Range(0, 6), i => Assert.True(grid.GridItem(i / 2, i % 2)!.fillToEdge));
        grid.NextPage();
        rig.host.Step();
        var inset = grid.GridItem(0, 0)!;
        Assert.False(inset.fillToEdge);
        // An inset picture starts a tenth of the way into its button on both axes.
        Assert.Equal(new System.Numerics.Vector2(0.1f, 0.1f), inset.imageComponent!.rectTransform.anchorMin);

        rig.host.Step();
        Prefs.SetString("MostRecentEcopediaScene", "square");
        // Turning the page above stored page 1. Going back to 0 shows that a first page alone does
        // not fill to the edge; the set has to be miscellaneous too.
        Prefs.SetInt("MostRecentEcopediaPage", 0);
        rig.Open("Ecopedia-Triangle");
        Assert.False(rig.Only<EcopediaGrid>().GridItem(0, 0)!.fillToEdge);
    }

    [Fact]
    public void An_entry_without_its_picture_is_transparent_and_still_opens_its_page()
    {
        // The second entry has valid texts but names a picture that does not exist, so only the
        // picture can fail.
        using var rig = GridOn(EcopediaRig.WithSets(("circle", [("Glass70", "circle_clear"), ("NoSuchPicture", "circle_green")])), "circle", 0);
        var grid = rig.Only<EcopediaGrid>();
        var found = grid.GridItem(0, 0)!;
        var missing = grid.GridItem(0, 1)!;
        Assert.NotNull(found.sprite);
        Assert.Equal(1f, found.imageComponent!.color.a);
        Assert.Null(missing.sprite);
        Assert.Equal(0f, missing.imageComponent!.color.a);
        // The label comes from the description key, so it is there even without the picture.
        Assert.Equal("71 GL", missing.textComponent!.text);

        rig.Click("Entry2");
        Assert.Equal("circle_green", Prefs.GetString("EcopediaButton"));
        // The picture name is stored although nothing was found for it, and the detail page has to
        // cope with it again.
        Assert.Equal("NoSuchPicture", Prefs.GetString("EcopediaIcon"));
        rig.Reach("EcopediaDetail");
        var detail = rig.Only<EcopediaDetail>();
        Assert.Null(detail.itemPicture);
        Assert.Equal(0f, detail.image!.color.a);
        Assert.Contains("green glass", rig.Find<Text>("DetailText").text, StringComparison.Ordinal);
        Assert.Empty(rig.Problems());
    }

    [Fact]
    public void A_detail_page_opened_from_page_2_of_square_returns_to_page_2_of_square()
    {
        using var rig = GridOn(EcopediaRig.WithSets(("square", EcopediaRig.Entries(13))), "square", 0);
        rig.Only<EcopediaGrid>().SwitchToPage(2);
        rig.host.Step();
        // Names restart on each page, so the thirteenth entry, alone on page 2, is Entry1. The
        // second click checks that a double tap does not upset the scene change.
        rig.Click("Entry1");
        rig.Click("Entry1");
        rig.Reach("EcopediaDetail");
        Assert.Equal("Ecopedia-Triangle", rig.Only<EcopediaDetail>().returnScene);
        rig.Click("BackButton");
        rig.Reach("Ecopedia-Triangle");
        var grid = rig.Only<EcopediaGrid>();
        Assert.Equal("square", grid.pageName);
        Assert.Equal(2, grid.currentPage);
        Assert.Equal("Ecopedia/BasicSquareIcon", grid.headerIcon!.sprite?.path);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Turning_a_page_and_tapping_an_entry_click_only_while_sound_effects_are_on(bool on)
    {
        using var rig = EcopediaRig.WithSets(("square", EcopediaRig.Entries(13)));
        // The setting is made before the scene opens, so it already holds when the first click
        // comes.
        Ruddle.Game.Shell.RuddleGameSettings.areSoundEffectsEnabled = on;
        GridOn(rig, "square", 0);
        var click = rig.Only<EcopediaGrid>().GetComponent<AudioSource>()!;
        Assert.Same(GameSounds.Sound(GameSounds.ButtonClickSound), click.clip);
        rig.Click("NextButton");
        Assert.Equal(on, click.isPlaying);
        // Stopping the first click makes the later check measure the entry's sound alone.
        click.Stop();
        rig.host.Step();
        rig.Click("Entry2");
        // The entry is stored whether or not the sound plays.
        Assert.Equal("square_paper", Prefs.GetString("EcopediaButton"));
        Assert.Equal(on, click.isPlaying);
    }

    [Fact]
    public void The_buttons_share_the_grid_out_in_two_columns_of_three_rows()
    {
        using var rig = GridOn(EcopediaRig.Shipped(), "triangle", 0);
        rig.host.Step(2);
        var grid = rig.Only<EcopediaGrid>();
        var area = grid.gameObject.rectTransform.rect.size;
        // The container is stretched, so its size (and the cells') is known only after the first layout pass.
        var cell = new System.Numerics.Vector2(area.X / 2 - 30, area.Y / 3 - 30);
        for (var i = 0; i < 6; i++) Assert.Equal(cell, grid.GridItem(i / 2, i % 2)!.gameObject.rectTransform.rect.size);
        var first = grid.GridItem(0, 0)!.gameObject.rectTransform.screenRect;
        var fourth = grid.GridItem(1, 1)!.gameObject.rectTransform.screenRect;
        // The fourth button is in the second column and second row, so it lies further right and
        // has the smaller y.
        Assert.True(fourth.x > first.x && fourth.y < first.y);
    }
}
