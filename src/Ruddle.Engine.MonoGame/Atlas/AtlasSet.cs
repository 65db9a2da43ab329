using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// Every picture rasterised at one scale, packed into pages. Pictures are rasterised on worker threads as soon as they
/// are asked for and packed on the main thread when first drawn.
/// </summary>
internal sealed class AtlasSet : IDisposable
{
    /// <summary>
    /// Side of a page. Pages load and go to the GPU only when a picture on them is first drawn, so a scene pays for
    /// the pages its pictures are on: smaller pages keep a menu from holding the art of every stage seen before.
    /// </summary>
    public const int PageSize = 1024;

    /// <summary>The largest texture side every desktop GPU we target accepts.</summary>
    public const int MaxSide = 4096;

    private readonly List<AtlasPage> _pages = new();
    private readonly Dictionary<string, AtlasEntry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<byte[]>> _pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int width, int height)> _pendingSizes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    // Cached pictures whose pixels went to the GPU. A warm start sends each only when it is first drawn, so the first
    // frame pays for the pictures it shows, not for every picture the cache holds.
    private readonly HashSet<string> _sent = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly string? _contentRoot;
    private Task? _loading;

    /// <param name="contentRoot">The folder that art may link pictures from; null allows none.</param>
    public AtlasSet(float scale, Logger log, string? contentRoot = null)
    {
        _contentRoot = contentRoot;
        this.scale = Quantize(scale);
        scaleKey = string.Create(CultureInfo.InvariantCulture, $"x{this.scale:0.00}");
        _log = log;
    }

    /// <summary>Raster pixels per reference pixel.</summary>
    public float scale { get; }
    public string scaleKey { get; }
    public int pageCount => Settled()._pages.Count;
    public int entryCount => Settled()._entries.Count;

    public bool dirty
    {
        get
        {
            foreach (var p in Settled()._pages) if (p.dirtyOnDisk) return true;
            return false;
        }
    }

    /// <summary>The cached manifest is read on a worker thread; nothing here is touched until it is done.</summary>
    public void LoadIn(Task loading) => _loading = loading;

    private AtlasSet Settled()
    {
        var loading = _loading;
        if (loading != null)
        {
            _loading = null;
            loading.GetAwaiter().GetResult();
        }
        return this;
    }

    /// <summary>Window scales are rounded to hundredths, so that resizing by a pixel reuses the cache.</summary>
    public static float Quantize(float s) => Math.Clamp(MathF.Round(s * 100f) / 100f, 0.05f, 8f);

    /// <summary>Size of a picture's raster: its reference size times the scale, shrunk to fit the largest texture.</summary>
    public (int width, int height) RasterSize(ArtSource src)
    {
        var w = src.width * scale;
        var h = src.height * scale;
        var room = MaxSide - AtlasPage.Padding;
        var shrink = Math.Min(1f, Math.Min(room / w, room / h));
        return (Math.Max(1, (int)MathF.Ceiling(w * shrink - 0.01f)), Math.Max(1, (int)MathF.Ceiling(h * shrink - 0.01f)));
    }

    public void Adopt(List<AtlasPage> pages, Dictionary<string, AtlasEntry> entries)
    {
        _pages.AddRange(pages);
        foreach (var (k, e) in entries)
        {
            _entries[k] = e;
            _pages[e.page].holdsLarge = IsLarge(e.trimWidth, e.trimHeight);
        }
    }

    public bool Has(ArtSource src) => Settled()._entries.ContainsKey(src.key);

    /// <summary>
    /// A cached picture whose page goes to the GPU only when one of its pictures is drawn: a backdrop, on a page of
    /// its own (<see cref="OwnsPage"/>), or a panel, on a page of large pictures (<see cref="IsLarge"/>).
    /// </summary>
    public bool WaitsForFirstDraw(ArtSource src) =>
        Settled()._entries.TryGetValue(src.key, out var e) && (OwnsPage(e.trimWidth, e.trimHeight) || IsLarge(e.trimWidth, e.trimHeight));

    /// <summary>Starts rasterising a picture this set lacks.</summary>
    public void Request(ArtSource src)
    {
        Settled();
        if (_entries.TryGetValue(src.key, out var cached))
        {
            // A cached picture: its page starts being read now, so it is ready by the time it is drawn.
            _pages[cached.page].Prefetch();
            return;
        }
        if (_pending.ContainsKey(src.key) || _failed.Contains(src.key)) return;
        var (w, h) = RasterSize(src);
        var file = src.file;
        var isSvg = src.isSvg;
        var (root, log) = (_contentRoot, _log);
        _pending[src.key] = Task.Run(() => ArtRasterizer.Rasterize(File.ReadAllBytes(file), isSvg, w, h, file, root, log));
        _pendingSizes[src.key] = (w, h);
    }

    /// <summary>
    /// Packs every finished raster that nothing has drawn yet, so the cache keeps it too: a picture that is loaded
    /// but not shown (one swapped for another before the first frame) would otherwise be rasterised on every start.
    /// </summary>
    public void PackFinished()
    {
        Settled();
        List<string>? done = null;
        foreach (var (key, task) in _pending)
        {
            if (task.IsCompletedSuccessfully) (done ??= new List<string>()).Add(key);
        }
        if (done == null) return;
        // Tallest first: the skyline packs a batch far tighter that way, and a page's texture is as tall as its rows.
        done.Sort((a, b) => _pendingSizes[b].height.CompareTo(_pendingSizes[a].height) is var c and not 0 ? c : string.CompareOrdinal(a, b));
        foreach (var key in done)
        {
            var pixels = _pending[key].Result;
            var (w, h) = _pendingSizes[key];
            _pending.Remove(key);
            _pendingSizes.Remove(key);
            Place(key, w, h, pixels);
        }
    }

    /// <summary>True when the picture can be drawn without waiting (or never will be).</summary>
    public bool IsReady(ArtSource src) =>
        Settled()._entries.ContainsKey(src.key) || _failed.Contains(src.key) || (_pending.TryGetValue(src.key, out var t) && t.IsCompleted);

    /// <summary>Finds (packing if needed) a picture's region; waits for its raster only when asked to.</summary>
    public bool TryResolve(ArtSource src, GraphicsDevice device, bool wait, out AtlasRegion region)
    {
        Settled();
        region = default;
        if (_entries.TryGetValue(src.key, out var e))
        {
            var page = _pages[e.page];
            if (page.EnsureDrawable(device))
            {
                if (_sent.Add(src.key)) page.MarkCached(e.x, e.y, e.trimWidth, e.trimHeight);
                region = RegionOf(page, e);
                page.Upload(device);
                return true;
            }
            Invalidate(e.page);
        }
        if (_failed.Contains(src.key)) return false;
        if (!_pending.TryGetValue(src.key, out var task))
        {
            Request(src);
            task = _pending[src.key];
        }
        if (!task.IsCompleted && !wait) return false;
        byte[] pixels;
        try
        {
            pixels = task.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            // A broken picture draws as nothing; the game goes on.
            _failed.Add(src.key);
            _pending.Remove(src.key);
            _pendingSizes.Remove(src.key);
            _log.Write(LogLevel.Error, $"Cannot draw {src.file}: {ex.Message}");
            return false;
        }
        _pending.Remove(src.key);
        _pendingSizes.Remove(src.key);
        _sent.Add(src.key);
        var (w, h) = RasterSize(src);
        var placed = Place(src.key, w, h, pixels);
        region = RegionOf(_pages[placed.page], placed);
        region.page.Upload(device);
        return true;
    }

    private AtlasEntry Place(string key, int w, int h, byte[] pixels)
    {
        // Only the part worth drawing is packed: the clear edges around it would be texture memory never sampled.
        var t = AlphaTrim.Of(pixels, w, h);
        var ownPage = OwnsPage(t.Width, t.Height);
        var large = IsLarge(t.Width, t.Height);
        for (var i = 0; i < _pages.Count && !ownPage; i++)
        {
            if (_pages[i].holdsLarge is { } l && l != large) continue;
            if (!_pages[i].TryReserve(t.Width, t.Height, out var x, out var y)) continue;
            if (!_pages[i].EnsureLoaded())
            {
                Invalidate(i);
                if (!_pages[i].TryReserve(t.Width, t.Height, out x, out y)) continue;
            }
            return Store(key, i, x, y, w, h, t, pixels);
        }
        var fresh = ownPage
            ? new AtlasPage(_pages.Count, RoundUp4(t.Width + AtlasPage.Padding), RoundUp4(t.Height + AtlasPage.Padding))
            : new AtlasPage(_pages.Count, PageSize, PageSize);
        fresh.EnsureLoaded();
        _pages.Add(fresh);
        if (!fresh.TryReserve(t.Width, t.Height, out var fx, out var fy)) throw new InvalidOperationException("A fresh page has no room.");
        return Store(key, fresh.index, fx, fy, w, h, t, pixels);
    }

    private static int RoundUp4(int n) => (n + 3) & ~3;

    /// <summary>Reference pixels a picture covers, at least, to count as large: a quarter of the design screen.</summary>
    private static readonly float LargeArea = Camera.DesignSize.X * Camera.DesignSize.Y / 4f;

    /// <summary>
    /// A panel or card shown over play (pause, stage end), one at a time and seldom. Large pictures share pages only
    /// with each other, so a scene's small art, which it draws all the time, never brings their pages along.
    /// </summary>
    private bool IsLarge(int width, int height) => (float)width * height >= LargeArea * scale * scale;

    /// <summary>
    /// A picture at least half a page each way (a backdrop) gets a page of its own, which nothing else shares: a
    /// scene then loads it only if it shows it, instead of every backdrop that shares a page with its small art.
    /// So does one over half a page tall (a column blocker): a page's texture is as tall as its lowest picture, and
    /// such a picture would make a page of a few small ones cost the rows of a whole page.
    /// </summary>
    public static bool OwnsPage(int width, int height) =>
        (width + AtlasPage.Padding > PageSize / 2 && height + AtlasPage.Padding > PageSize / 2)
        || width + AtlasPage.Padding > PageSize || height + AtlasPage.Padding > PageSize / 2;

    // The region's source is the whole picture, placed so that its trimmed part lands where that part is packed.
    private static AtlasRegion RegionOf(AtlasPage page, in AtlasEntry e) =>
        new(page, new XnaRectangle(e.x - e.trimX, e.y - e.trimY, e.width, e.height), new XnaRectangle(e.trimX, e.trimY, e.trimWidth, e.trimHeight),
            new XnaRectangle(e.opaqueX, e.opaqueY, e.opaqueWidth, e.opaqueHeight));

    private AtlasEntry Store(string key, int page, int x, int y, int w, int h, XnaRectangle t, byte[] pixels)
    {
        _pages[page].Blit(x, y, t.Width, t.Height, pixels, t.X, t.Y, w);
        _pages[page].holdsLarge = IsLarge(t.Width, t.Height);
        var o = AlphaTrim.Opaque(pixels, w, h);
        var e = new AtlasEntry(page, x, y, w, h, t.X, t.Y, t.Width, t.Height, o.X, o.Y, o.Width, o.Height);
        _entries[key] = e;
        return e;
    }

    /// <summary>A cached page whose pixels could not be read: forget its pictures and start the page afresh.</summary>
    private void Invalidate(int pageIndex)
    {
        var old = _pages[pageIndex];
        var stale = new List<string>();
        foreach (var (k, e) in _entries) if (e.page == pageIndex) stale.Add(k);
        foreach (var k in stale)
        {
            _entries.Remove(k);
            _sent.Remove(k);
        }
        old.Dispose();
        var fresh = new AtlasPage(pageIndex, old.width, old.height);
        fresh.EnsureLoaded();
        fresh.dirtyOnDisk = true;
        _pages[pageIndex] = fresh;
    }

    /// <summary>Cached pages, and how many of them were read (or are being read) from the disk this run.</summary>
    public (int read, int cached) CachedPagesRead()
    {
        var (read, cached) = (0, 0);
        foreach (var p in Settled()._pages)
        {
            if (p.file == null) continue;
            cached++;
            if (p.fileRead) read++;
        }
        return (read, cached);
    }

    /// <summary>Frees the textures that taller ones replaced during the last frame.</summary>
    public void ReleaseRetired()
    {
        // Nothing can have been replaced while the cached manifest is still being read.
        if (_loading != null) return;
        foreach (var p in _pages) p.ReleaseRetired();
    }

    /// <summary>The manifest text for the cache.</summary>
    public string Manifest()
    {
        Settled();
        var sb = new StringBuilder();
        sb.Append(AtlasCache.Header(scaleKey)).Append('\n');
        foreach (var p in _pages)
            sb.Append(CultureInfo.InvariantCulture, $"page {p.index} {p.width} {p.height} {p.diskToken:x16} {p.packer.Save()}\n");
        foreach (var (k, e) in _entries.OrderBy(static kv => kv.Key, StringComparer.Ordinal))
            sb.Append(CultureInfo.InvariantCulture, $"entry {k} {e.page} {e.x} {e.y} {e.width} {e.height} {e.trimX} {e.trimY} {e.trimWidth} {e.trimHeight} {e.opaqueX} {e.opaqueY} {e.opaqueWidth} {e.opaqueHeight}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Copies of the pages changed since the last save (their used rows), each with a new token, and marks them
    /// saved. Take the manifest after this, so that it names the new tokens.
    /// </summary>
    public List<PageSnapshot> TakeDirtyPages()
    {
        Settled();
        var list = new List<PageSnapshot>();
        foreach (var p in _pages)
        {
            if (!p.dirtyOnDisk) continue;
            var rows = p.usedRows;
            p.diskToken = Random.Shared.NextInt64();
            list.Add(new PageSnapshot(p.index, p.width, p.height, rows, p.diskToken, p.Pixels().AsSpan(0, rows * p.width * 4).ToArray()));
            p.dirtyOnDisk = false;
        }
        return list;
    }

    public void Dispose()
    {
        Settled();
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
        _entries.Clear();
        _sent.Clear();
    }
}
