/*
 * Builds a three-page atlas cache on disk, loads it into an AtlasSet and counts how many pages are
 * read as pictures are requested. The helper saves the pages and a hand-written manifest under the
 * set's own scale key. The theory loads that cache, checks that loading alone read no page, then
 * requests pictures by index and counts again.
 */
using System.Globalization;
using System.Text;
using Ruddle.Engine;
using Ruddle.Engine.MonoGame.Atlas;

namespace Ruddle.Render.Tests;

/// <summary>A warm start reads only the cached pages that hold pictures it asks for.</summary>
public sealed class AtlasCachePagesTests : IDisposable
{
    private const int Side = 64;
    private readonly DataDirs _dataDirs = new();
    private readonly Logger _log = new() { writeToStandardError = false };

    public void Dispose() => _dataDirs.Dispose();

    /// <summary>A cache of three pages, each holding one 30 × 30 picture named "picture-N".</summary>
    private AtlasCache ThreePageCache(AtlasSet set)
    {
        var cache = new AtlasCache(_dataDirs.Fresh("atlas-pages"), _log);
        var manifest = new StringBuilder(AtlasCache.Header(set.scaleKey)).Append('\n');
        var pages = new List<PageSnapshot>();
        for (var i = 0; i < 3; i++)
        {
            var packer = new SkylinePacker(Side, Side);
            // Packing comes first because both usedHeight and the text from Save depend on it.
            Assert.True(packer.TryPack(30 + AtlasPage.Padding, 30 + AtlasPage.Padding, out _, out _));
            var rows = packer.usedHeight;
            pages.Add(new PageSnapshot(i, Side, Side, rows, 100 + i, new byte[rows * Side * 4]));
            // The snapshot and the manifest line carry the same 100 + i, here as 16 hex digits:
            // page 1 gets 101, written 0000000000000065.
            manifest.Append(CultureInfo.InvariantCulture, $"page {i} {Side} {Side} {100 + i:x16} {packer.Save()}\n");
        }
        for (var i = 0; i < 3; i++) manifest.Append(CultureInfo.InvariantCulture, $"entry picture-{i} {i} 0 0 30 30 0 0 30 30 0 0 0 0\n");
        cache.Save(set.scaleKey, manifest.ToString(), pages);
        return cache;
    }

    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 2, 0, 2 }, 2)]
    public void Only_the_pages_of_the_pictures_asked_for_are_read(int[] asked, int pagesRead)
    {
        var set = new AtlasSet(1f, _log);
        Assert.True(ThreePageCache(set).TryLoad(set));
        Assert.Equal((0, 3), set.CachedPagesRead());

        foreach (var i in asked) set.Request(new ArtSource($"picture-{i}.svg", $"picture-{i}", 30, 30));
        // Asking for 2, 0, 2 gives 2, since a repeated picture reads its page once.
        Assert.Equal((pagesRead, 3), set.CachedPagesRead());
        // The entries come from the manifest, so the count is 3 even when nothing was asked for,
        // and requests add none.
        Assert.Equal(3, set.entryCount);
    }
}
