using Ruddle.Engine.MonoGame.Atlas;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Ruddle.Render.Tests;

/// <summary>The drawn part of a picture keeps every visible pixel and one clear one round it; its opaque part hides only opaque ones.</summary>
public sealed class AlphaTrimTests
{
    /// <summary>A w by h picture with the given alpha in a rectangle and clear elsewhere.</summary>
    private static byte[] Picture(int w, int h, XnaRectangle filled, byte alpha)
    {
        var pixels = new byte[w * h * 4];
        for (var y = filled.Top; y < filled.Bottom; y++)
        {
            for (var x = filled.Left; x < filled.Right; x++) pixels[(y * w + x) * 4 + 3] = alpha;
        }
        return pixels;
    }

    [Theory]
    // A blot in the middle: it and one clear pixel round it.
    [InlineData(10, 1, 3, 4, 255, 9, 0, 5, 6)]
    // Touching the edges: nothing to trim on those sides.
    [InlineData(0, 0, 20, 3, 9, 0, 0, 20, 4)]
    // Faint pixels count as much as opaque ones.
    [InlineData(5, 6, 1, 1, 1, 4, 5, 3, 3)]
    // All clear: drawn whole, since there is nothing to place the part by.
    [InlineData(0, 0, 0, 0, 0, 0, 0, 20, 10)]
    public void The_drawn_part_is_the_visible_pixels_and_a_clear_one_round(int x, int y, int w, int h, byte alpha, int ex, int ey, int ew, int eh)
    {
        var pixels = Picture(20, 10, new XnaRectangle(x, y, w, h), alpha);
        Assert.Equal(new XnaRectangle(ex, ey, ew, eh), AlphaTrim.Of(pixels, 20, 10));
    }

    [Fact]
    public void The_opaque_part_is_the_largest_opaque_rectangle_less_one_all_round()
    {
        // An opaque bar across a translucent square: the bar, which is larger, less its edge.
        var pixels = Picture(20, 10, new XnaRectangle(2, 2, 6, 6), 128);
        for (var y = 4; y < 7; y++)
        {
            for (var x = 0; x < 20; x++) pixels[(y * 20 + x) * 4 + 3] = 255;
        }
        Assert.Equal(new XnaRectangle(1, 5, 18, 1), AlphaTrim.Opaque(pixels, 20, 10));
        Assert.Equal(XnaRectangle.Empty, AlphaTrim.Opaque(Picture(20, 10, new XnaRectangle(0, 0, 20, 10), 254), 20, 10));
        Assert.Equal(new XnaRectangle(1, 1, 18, 8), AlphaTrim.Opaque(Picture(20, 10, new XnaRectangle(0, 0, 20, 10), 255), 20, 10));
    }
}
