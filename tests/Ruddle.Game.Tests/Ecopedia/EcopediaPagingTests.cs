/*
 * Pins down the arithmetic and key rules behind the encyclopedia grids by calling static helpers
 * directly, with no host or scene. Pages count from 0 inside the code and from 1 on their labels.
 * Stored values can be out of range, malformed or null, so many rows check what such input falls
 * back to.
 */
using Ruddle.Game.Ecopedia;

namespace Ruddle.Game.Tests.Ecopedia;

public class EcopediaPagingTests
{
    /// <summary>
    /// With 6 per page, 13 entries need pages 0 to 2, while 12 fill pages 0 and 1 exactly and open
    /// no third. No entries, or a page size of 0, give page 0 instead of a negative number or a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(13, 6, 2)]
    [InlineData(12, 6, 1)]
    [InlineData(6, 6, 0)]
    [InlineData(1, 6, 0)]
    [InlineData(0, 6, 0)]
    [InlineData(343, 4, 85)]
    [InlineData(5, 0, 0)]
    public void The_last_page_is_never_below_the_first(int count, int perPage, int last) =>
        Assert.Equal(last, EcopediaPaging.MaxPage(count, perPage));

    /// <summary>
    /// Each row ends with the index of the first entry and the number shown. Page 2 of 13 entries
    /// starts at 12 and holds 1; page 3 starts past the end and holds 0, without being pulled back.
    /// A negative page counts as page 0.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 13, 0, 6)]
    [InlineData(1, 6, 13, 6, 6)]
    [InlineData(2, 6, 13, 12, 1)]
    [InlineData(3, 6, 13, 18, 0)]
    [InlineData(85, 4, 343, 340, 3)]
    [InlineData(-3, 6, 13, 0, 6)]
    public void A_page_shows_its_share_of_the_entries(int page, int perPage, int total, int first, int count) =>
        Assert.Equal((first, count), EcopediaPaging.Range(page, perPage, total));

    [Theory]
    [InlineData(-3, 2, 0, false, true)]
    [InlineData(0, 2, 0, false, true)]
    [InlineData(1, 2, 1, true, true)]
    [InlineData(2, 2, 2, true, false)]
    [InlineData(99, 2, 2, true, false)]
    [InlineData(0, 0, 0, false, false)]
    [InlineData(int.MinValue, 0, 0, false, false)]
    public void A_stored_page_is_brought_into_range_and_the_page_buttons_follow_it(int stored, int maxPage, int shown, bool previous, bool next)
    {
        // The stored page is clamped first, and the button checks get the clamped value: 99
        // becomes 2, which has a previous page but no next one.
        var page = EcopediaPaging.Clamp(stored, maxPage);
        Assert.Equal(shown, page);
        Assert.Equal(previous, EcopediaPaging.HasPrevious(page));
        Assert.Equal(next, EcopediaPaging.HasNext(page, maxPage));
    }

    [Theory]
    [InlineData(0, "01")]
    [InlineData(8, "09")]
    [InlineData(9, "10")]
    [InlineData(85, "86")]
    [InlineData(99, "100")]
    public void Page_numbers_count_from_one_with_two_digits(int page, string label) =>
        Assert.Equal(label, EcopediaPaging.Label(page));

    /// <summary>
    /// A key is valid only as "curious" followed by a number from 1 to 343 in plain digits. Signs,
    /// spaces, leading zeros and numbers too big for an int are all refused.
    /// </summary>
    [Theory]
    [InlineData("curious7", 7)]
    [InlineData("curious1", 1)]
    [InlineData("curious343", 343)]
    [InlineData("curious", 0)]
    [InlineData("curiousX", 0)]
    [InlineData("curious0", 0)]
    [InlineData("curious344", 0)]
    [InlineData("curious-3", 0)]
    [InlineData("curious+3", 0)]
    [InlineData("curious007", 0)]
    [InlineData("curious 7", 0)]
    [InlineData("curious99999999999", 0)]
    [InlineData("triangle_pet", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void Only_a_plain_curiosity_key_has_a_number(string? key, int number)
    {
        // An expected 0 stands for a refused key, so each such row also demands that the out value
        // is 0 after a failure.
        Assert.Equal(number != 0, CuriosityKey.TryParse(key, out var parsed));
        Assert.Equal(number, parsed);
    }

    [Theory]
    [InlineData(1, "001.")]
    [InlineData(7, "007.")]
    [InlineData(42, "042.")]
    [InlineData(343, "343.")]
    public void A_curiosity_number_shows_at_least_three_digits_and_a_full_stop(int id, string label) =>
        Assert.Equal(label, CuriosityButton.NumberLabel(id));

    /// <summary>
    /// The four shape sets return to one shared grid scene. An unknown or null set gets the
    /// question mark, as the miscellaneous and curiosity sets do, but goes back to the shape grid.
    /// </summary>
    [Theory]
    [InlineData("triangle", "Ecopedia/BasicTriangle", "Ecopedia-Triangle")]
    [InlineData("square", "Ecopedia/BasicSquareIcon", "Ecopedia-Triangle")]
    [InlineData("hexagon", "Ecopedia/BasicHexIcon", "Ecopedia-Triangle")]
    [InlineData("circle", "Ecopedia/BasicCircleIcon", "Ecopedia-Triangle")]
    [InlineData("miscellaneous", "Ecopedia/BasicQuestionMark", "Ecopedia-Misc")]
    [InlineData("curiosity", "Ecopedia/BasicQuestionMark", "Ecopedia-Curiosities")]
    [InlineData("../../etc", "Ecopedia/BasicQuestionMark", "Ecopedia-Triangle")]
    [InlineData(null, "Ecopedia/BasicQuestionMark", "Ecopedia-Triangle")]
    public void A_stored_set_picks_its_icon_and_the_grid_it_returns_to(string? set, string icon, string grid)
    {
        Assert.Equal(icon, EcopediaSets.HeaderIcon(set));
        Assert.Equal(grid, EcopediaSets.GridScene(set));
    }
}
