/*
 * Checks a cache that turns a pattern and a number into text, first for the right text, then for
 * handing back strings it already made, so that a counter redrawn each frame costs no garbage.
 */
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class NumberTextCacheTests
{
    /// <summary>
    /// The format sets a minimum of digits and cuts nothing off: 120 is padded to 00120, while
    /// 1234567 stays whole. A pattern without a hole comes back as it is.
    /// </summary>
    [Theory]
    [InlineData("Score: #", 120, "00000", "Score: 00120")]
    [InlineData("Score: #", 1234567, "00000", "Score: 1234567")]
    [InlineData("x#", 7, null, "x7")]
    [InlineData("#", -3, null, "-3")]
    [InlineData("# / # done", 12, null, "12 / 12 done")]
    [InlineData("no number", 5, null, "no number")]
    [InlineData("", 5, null, "")]
    public void Each_hole_takes_the_number(string pattern, int value, string? format, string expected) =>
        Assert.Equal(expected, new NumberTextCache().Get(pattern, value, format));

    [Fact]
    public void A_value_shown_before_is_the_same_string_and_a_new_pattern_starts_over()
    {
        var cache = new NumberTextCache();
        var first = cache.Get("x#", 3);
        cache.Get("x#", 4);
        Assert.Same(first, cache.Get("x#", 3));
        Assert.Equal("+3", cache.Get("+#", 3));
        // Same pattern and number but another format: the format has to count too, or the cached
        // "+3" would come back.
        Assert.Equal("+03", cache.Get("+#", 3, "00"));
        // A climbing value never fills memory: past the capacity it starts over, and still gives the right text.
        for (var i = 0; i < NumberTextCache.Capacity * 3; i++) Assert.Equal("x" + i, cache.Get("x#", i));
    }

    [Fact]
    public void A_known_value_allocates_nothing()
    {
        var cache = new NumberTextCache();
        // Fills the cache with the values 0 to 49. The measured loop then asks for these alone, so
        // a single new string would show in the byte count.
        for (var i = 0; i < 100; i++) cache.Get("Score: #", i % 50, "00000");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) cache.Get("Score: #", i % 50, "00000");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
