/*
 * Pins down how much two bitmaps may differ before ImageDiff.Compare stops calling them a match.
 * Each test fills two bitmaps with flat colour, so the only differences are those it makes itself.
 */
using SkiaSharp;

namespace Ruddle.Render.Tests;

public sealed class ImageDiffTests
{
    private static SKBitmap Filled(int w, int h, SKColor c)
    {
        var b = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        b.Erase(c);
        return b;
    }

    /// <summary>
    /// The last two rows of 25 mark the limit: 50 changed pixels of 10,000 (0.5%) pass and 51 fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 200, true)]
    [InlineData(50, 24, true)]
    [InlineData(50, 25, true)]
    [InlineData(51, 25, false)]
    [InlineData(500, 100, false)]
    public void Small_differences_pass_and_many_or_large_ones_fail(int pixelsChanged, int by, bool matches)
    {
        using var expected = Filled(100, 100, new SKColor(100, 150, 200));
        using var actual = Filled(100, 100, new SKColor(100, 150, 200));
        // Changed pixels fill row by row from the top left. With by = 25, green goes from 150 to
        // 162 and blue from 200 to 225; blue stops at 255, so by = 100 moves it only 55.
        for (var i = 0; i < pixelsChanged; i++) actual.SetPixel(i % 100, i / 100, new SKColor(100, (byte)(150 + by / 2), (byte)Math.Min(255, 200 + by)));
        var diff = ImageDiff.Compare(actual, expected);
        Assert.Equal(matches, diff.Matches);
    }

    [Fact]
    public void Images_of_different_sizes_never_match()
    {
        using var a = Filled(10, 20, SKColors.White);
        using var b = Filled(20, 10, SKColors.White);
        Assert.False(ImageDiff.Compare(a, b).Matches);
    }
}
