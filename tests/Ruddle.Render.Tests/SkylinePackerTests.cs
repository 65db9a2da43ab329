/*
 * Checks that the packer places rectangles inside its page without overlap, refuses what cannot
 * fit, and can be saved and restored. The random cases use fixed seeds, so a failure can be
 * repeated.
 */
using Ruddle.Engine.MonoGame.Atlas;

namespace Ruddle.Render.Tests;

public sealed class SkylinePackerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Packed_rectangles_stay_inside_the_page_and_never_overlap(int seed)
    {
        var random = new Random(seed);
        var packer = new SkylinePacker(512, 512);
        var placed = new List<(int x, int y, int w, int h)>();
        for (var i = 0; i < 400; i++)
        {
            var w = random.Next(1, 120);
            var h = random.Next(1, 120);
            // A refusal does not end the loop, because a smaller rectangle may still fit later.
            if (!packer.TryPack(w, h, out var x, out var y)) continue;
            Assert.InRange(x, 0, 512 - w);
            Assert.InRange(y, 0, 512 - h);
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so touching edges are allowed: one at x 0 with width 10 and another at x 10 give 10
            // < 10, which is false.
            foreach (var p in placed)
                Assert.False(x < p.x + p.w && p.x < x + w && y < p.y + p.h && p.y < y + h, $"({x},{y},{w},{h}) overlaps {p}");
            placed.Add((x, y, w, h));
        }
        // Bottom-left packing of small pictures fills most of the page before giving up.
        Assert.True(placed.Sum(p => p.w * p.h) > 512 * 512 * 0.6, "The page was left mostly empty.");
    }

    [Fact]
    public void Rectangles_that_cannot_fit_are_refused()
    {
        var packer = new SkylinePacker(100, 100);
        Assert.False(packer.TryPack(101, 10, out _, out _));
        Assert.False(packer.TryPack(0, 10, out _, out _));
        Assert.True(packer.TryPack(100, 100, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
        // The page is now exactly full, so even a single pixel must be refused.
        Assert.False(packer.TryPack(1, 1, out _, out _));
    }

    [Fact]
    public void A_saved_skyline_restores_to_the_same_placements()
    {
        var a = new SkylinePacker(256, 256);
        a.TryPack(100, 40, out _, out _);
        a.TryPack(60, 90, out _, out _);
        var b = new SkylinePacker(256, 256);
        Assert.True(b.Restore(a.Save()));
        for (var i = 0; i < 20; i++)
        {
            var fitsA = a.TryPack(30 + i, 25, out var xa, out var ya);
            var fitsB = b.TryPack(30 + i, 25, out var xb, out var yb);
            // Refusals and coordinates must agree at every step, since one different placement
            // would shift the later ones.
            Assert.Equal((fitsA, xa, ya), (fitsB, xb, yb));
        }
    }

    /// <summary>
    /// Segments read as x, y, width and must cover the page's 256 without gap or overlap. In the
    /// third row the widths add up to 256, but the second segment starts at 90 where the first ends
    /// at 100. The others fall short, rise above the page, have a negative width or are not
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0,0,100")]
    [InlineData("0,0,100;90,5,156")]
    [InlineData("0,999,256")]
    [InlineData("0,0,-256")]
    [InlineData("a,b,c")]
    public void A_damaged_skyline_is_not_restored(string saved) => Assert.False(new SkylinePacker(256, 256).Restore(saved));
}
