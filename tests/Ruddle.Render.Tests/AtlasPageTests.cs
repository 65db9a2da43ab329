/*
 * Checks how an AtlasPage holds its pixel memory through reserving, blitting, uploading and
 * reloading. One test packs pictures of growing height and compares all of them after each step.
 * The other two cover what PixelsUploaded does: a page loaded from a cache file may drop its
 * pixels and read them back, while a page drawn in this run must keep them.
 */
using Ruddle.Engine.MonoGame.Atlas;

namespace Ruddle.Render.Tests;

/// <summary>An atlas page keeps only the rows its pictures use, growing as they are packed lower.</summary>
public sealed class AtlasPageTests
{
    /// <summary>
    /// The cast wraps at 256 and the step of 7 reaches every byte value before repeating, so
    /// shifted or swapped pixels show up in a comparison.
    /// </summary>
    private static byte[] Picture(int w, int h, byte seed)
    {
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(seed + i * 7);
        return pixels;
    }

    /// <summary>
    /// Copies a rectangle out row by row; on a page 512 wide, x 2 and y 1 start at byte (512 + 2) *
    /// 4 = 2056.
    /// </summary>
    private static byte[] Cut(byte[] page, int pageWidth, int x, int y, int w, int h)
    {
        var cut = new byte[w * h * 4];
        for (var row = 0; row < h; row++) Buffer.BlockCopy(page, ((y + row) * pageWidth + x) * 4, cut, row * w * 4, w * 4);
        return cut;
    }

    [Fact]
    public void Pictures_keep_their_pixels_while_the_page_grows_and_memory_follows_the_used_rows()
    {
        const int side = 512;
        var page = new AtlasPage(0, side, side);
        Assert.True(page.EnsureLoaded());
        // The bound is 524288 bytes, or 256 of the 512 rows, so an empty page must start with less
        // than half its full size.
        Assert.True(page.Pixels().Length < side * side * 4 / 2);

        var placed = new List<(int x, int y, int w, int h, byte[] pixels)>();
        // A row of small pictures, then tall ones that push the used rows down the page in several steps.
        foreach (var (w, h) in new[] { (40, 30), (60, 20), (100, 90), (200, 180), (300, 160), (120, 40) })
        {
            Assert.True(page.TryReserve(w, h, out var x, out var y));
            var pixels = Picture(w, h, (byte)placed.Count);
            page.Blit(x, y, w, h, pixels);
            placed.Add((x, y, w, h, pixels));
            var all = page.Pixels();
            Assert.True(all.Length >= page.usedRows * side * 4);
            // Earlier pictures are compared again after each new one, because growing the page
            // could lose or move what was already there.
            foreach (var p in placed) Assert.Equal(p.pixels, Cut(all, side, p.x, p.y, p.w, p.h));
        }
        Assert.True(page.dirtyOnDisk);
        Assert.InRange(page.usedRows, 300, side);
    }

    [Fact]
    public void A_cached_page_lets_go_of_its_pixels_once_uploaded_and_reads_them_again_when_needed()
    {
        const int side = 256;
        var file = Picture(side, side, 3);
        var reads = 0;
        var page = new AtlasPage(0, side, side);
        // Side less Padding on both axes makes picture plus padding exactly 256, the whole page.
        Assert.True(page.TryReserve(side - AtlasPage.Padding, side - AtlasPage.Padding, out _, out _));
        page.LoadFrom(Task.FromResult<byte[]?>(file), () =>
        {
            reads++;
            return file;
        });
        Assert.True(page.EnsureLoaded());
        Assert.True(page.holdsPixels);

        page.PixelsUploaded();
        Assert.False(page.holdsPixels);

        // Needed again (a picture packed onto it, say): read from the file, as it was.
        Assert.Equal(file, page.Pixels());
        // The first load took its bytes from the finished task, so the callback ran just once, for
        // the pixels that had been let go.
        Assert.Equal(1, reads);
        // This blit makes the page differ from its file, so a reread would lose the change and the
        // pixels have to stay after the upload.
        page.Blit(0, 0, 2, 2, Picture(2, 2, 9));
        page.PixelsUploaded();
        Assert.True(page.holdsPixels);
    }

    [Fact]
    public void A_page_made_this_run_keeps_its_pixels()
    {
        var page = new AtlasPage(0, 64, 64);
        Assert.True(page.EnsureLoaded());
        Assert.True(page.TryReserve(8, 8, out var x, out var y));
        page.Blit(x, y, 8, 8, Picture(8, 8, 1));
        // LoadFrom was never called here, so the page has no file to read its pixels back from.
        page.PixelsUploaded();
        Assert.True(page.holdsPixels);
    }
}
