using System.Security.Cryptography;
using Microsoft.Xna.Framework.Graphics;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// The sprites' pixels on the GPU. Art is rasterised at the window's scale and packed into atlas pages, which are
/// cached on disk by content hash and scale. When the window's scale changes, the new set is rasterised in the
/// background and replaces the old one only when it is complete, so resizing never stalls a frame.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    /// <summary>Frames between saves of a changed atlas to the disk cache.</summary>
    private const int SaveEveryFrames = 120;

    private readonly GraphicsDevice _device;
    private readonly AtlasCache _cache;
    private readonly Logger _log;
    private readonly Func<string, string?> _fileOf;
    private readonly Task<SourceIndex> _sourcesLoading;
    private SourceIndex? _sourcesLoaded;
    private readonly Dictionary<Sprite, ArtSource?> _bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, ArtSource> _byFile = new(StringComparer.Ordinal);
    private AtlasSet? _current;
    private AtlasSet? _next;
    private int _version;
    private int _filesParsed;
    private long _frames;
    private Task? _saving;

    private readonly string? _contentRoot;

    /// <param name="contentRoot">The folder that art may link pictures from; null allows none.</param>
    public SpriteAtlas(GraphicsDevice device, string cacheFolder, Logger log, Func<string, string?> fileOf, string? contentRoot = null)
    {
        _contentRoot = contentRoot;
        _device = device;
        _cache = new AtlasCache(cacheFolder, log);
        _log = log;
        _fileOf = fileOf;
        var index = Path.Combine(cacheFolder, "sources.txt");
        _sourcesLoading = Task.Run(() => new SourceIndex(index, log));
    }

    /// <summary>The art index, read on a worker thread at start-up.</summary>
    private SourceIndex _sources => _sourcesLoaded ??= _sourcesLoading.GetAwaiter().GetResult();

    public float scale => _current?.scale ?? 0f;
    public int pageCount => _current?.pageCount ?? 0;

    /// <summary>True once this run has read an art file or rasterised a picture (the cache lacked something).</summary>
    public bool artMade => _filesParsed > 0 || ArtRasterizer.rasterized > 0;

    /// <summary>Changes whenever the art is drawn from other pages (a new window scale), so every region moved.</summary>
    public int version => _version;

    /// <summary>
    /// The resource loader for sprites: the same size as headless, and the raster starts at once. A file unchanged
    /// since it was last read is known by its length and write time, and is not read at all.
    /// </summary>
    public Sprite? LoadSprite(string path, string? file)
    {
        if (file == null) return null;
        var isSvg = file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);
        if (!isSvg && !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return null;
        var info = new FileInfo(file);
        if (!info.Exists) return null;
        var ticks = info.LastWriteTimeUtc.Ticks;
        if (_sources.TryGet(file, info.Length, ticks, out var known))
        {
            var cached = new Sprite(path, known.width, known.height, known.pivot, SvgSpriteLoader.PixelsPerUnit);
            Register(cached, file, known.key);
            return cached;
        }
        var bytes = File.ReadAllBytes(file);
        _filesParsed++;
        using var stream = new MemoryStream(bytes, writable: false);
        var sprite = isSvg ? SvgSpriteLoader.FromSvg(path, stream) : SvgSpriteLoader.FromPng(path, stream);
        var key = KeyOf(bytes);
        _sources.Remember(file, new SourceIndex.Entry(key, bytes.Length, ticks, sprite.width, sprite.height, sprite.pivot));
        Register(sprite, file, key);
        return sprite;
    }

    private static string KeyOf(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes), 0, 16);

    /// <summary>Notes a sprite's file and content hash, and starts rasterising it if no cache has it.</summary>
    private void Register(Sprite sprite, string file, string key)
    {
        if (!_byFile.TryGetValue(file, out var src) || src.key != key)
        {
            src = new ArtSource(file, key, sprite.width, sprite.height);
            _byFile[file] = src;
        }
        _bySprite[sprite] = src;
        _current?.Request(src);
        _next?.Request(src);
    }

    /// <summary>Asks for the atlas at a window scale; the first call makes it at once, later ones in the background.</summary>
    public void SetScale(float windowScale)
    {
        var q = AtlasSet.Quantize(windowScale);
        if (_current == null)
        {
            _current = OpenSet(q);
            _version++;
            return;
        }
        if (q == _current.scale)
        {
            _next?.Dispose();
            _next = null;
            return;
        }
        if (_next != null && _next.scale == q) return;
        _next?.Dispose();
        _next = OpenSet(q);
    }

    private AtlasSet OpenSet(float q)
    {
        var set = new AtlasSet(q, _log, _contentRoot);
        set.LoadIn(Task.Run(() => _cache.TryLoad(set)));
        foreach (var src in _byFile.Values) set.Request(src);
        return set;
    }

    /// <summary>The atlas region of a sprite, packing it on first use; false when it has no art.</summary>
    public bool TryGet(Sprite sprite, out AtlasRegion region)
    {
        region = default;
        if (!_bySprite.TryGetValue(sprite, out var src))
        {
            src = Discover(sprite);
            _bySprite[sprite] = src;
        }
        if (src == null || _current == null) return false;
        if (src.regionVersion == _version)
        {
            region = src.region;
            return true;
        }
        if (!_current.TryResolve(src, _device, wait: true, out region)) return false;
        src.region = region;
        src.regionVersion = _version;
        return true;
    }

    /// <summary>
    /// Sends the cached art of every sprite loaded so far to the GPU: called once the first scene is loaded, so
    /// that its first frame draws without reading, inflating or uploading anything. Pictures not cached yet are
    /// left to be rasterised as before. A backdrop waits for its first draw: a scene often loads a default one
    /// and swaps it before showing anything, and each is a page of its own. So do panels: a stage loads its pause
    /// and end panels at the start but shows them seldom, and they are on pages of their own kind.
    /// </summary>
    public void UploadLoaded()
    {
        var set = _current;
        if (set == null) return;
        foreach (var src in _byFile.Values)
        {
            if (!set.Has(src) || set.WaitsForFirstDraw(src) || !set.TryResolve(src, _device, wait: false, out var region)) continue;
            src.region = region;
            src.regionVersion = _version;
        }
    }

    /// <summary>A sprite made in code rather than loaded: find its art by path.</summary>
    private ArtSource? Discover(Sprite sprite)
    {
        var file = _fileOf(sprite.path);
        if (file == null)
        {
            _log.Write(LogLevel.Warning, $"Sprite '{sprite.path}' has no art file; it is not drawn.");
            return null;
        }
        try
        {
            Register(sprite, file, KeyOf(File.ReadAllBytes(file)));
            return _bySprite[sprite];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Cannot read {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>Once per frame: swaps in a finished set for a new scale, and saves changed pages now and then.</summary>
    public void Update()
    {
        _frames++;
        _current?.ReleaseRetired();
        if (_next != null && AllReady(_next))
        {
            _current?.Dispose();
            _current = _next;
            _next = null;
            _version++;
            _log.Write(LogLevel.Info, $"Art now drawn at {_current.scaleKey}.");
        }
        if (_frames % SaveEveryFrames == 0) SaveInBackground();
    }

    private bool AllReady(AtlasSet set)
    {
        foreach (var src in _byFile.Values)
        {
            if (!set.IsReady(src)) return false;
        }
        // Packing is quick once every raster exists; do it now so the first frame at the new scale waits for nothing.
        foreach (var src in _byFile.Values) set.TryResolve(src, _device, wait: true, out _);
        return true;
    }

    private void SaveInBackground()
    {
        var set = _current;
        set?.PackFinished();
        if (set == null || !(set.dirty || _sources.dirty) || _saving is { IsCompleted: false }) return;
        var sources = _sources.dirty ? _sources.Snapshot() : null;
        var pages = set.dirty ? set.TakeDirtyPages() : null;
        var manifest = pages != null ? set.Manifest() : null;
        var key = set.scaleKey;
        _saving = Task.Run(() => Save(key, manifest, pages, sources));
    }

    private void Save(string key, string? manifest, List<PageSnapshot>? pages, string? sources)
    {
        try
        {
            if (manifest != null && pages != null) _cache.Save(key, manifest, pages);
            if (sources != null) _sources.Write(sources);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"The art cache could not be saved: {e.Message}");
        }
    }

    /// <summary>Writes what is not saved yet; called when the game closes.</summary>
    public void Flush()
    {
        _saving?.Wait();
        var set = _current;
        set?.PackFinished();
        if (set == null || !(set.dirty || _sources.dirty)) return;
        var pages = set.dirty ? set.TakeDirtyPages() : null;
        Save(set.scaleKey, pages != null ? set.Manifest() : null, pages, _sources.dirty ? _sources.Snapshot() : null);
    }

    public void Dispose()
    {
        Flush();
        // A start with a warm cache reads no art file and rasterises nothing; this line lets a test hold it to that.
        _log.Write(LogLevel.Info, $"Art this run: {ArtRasterizer.rasterized} pictures rasterised, {_filesParsed} files read for their size.");
        if (_current != null)
        {
            var (read, cached) = _current.CachedPagesRead();
            _log.Write(LogLevel.Info, $"Cached art pages read this run: {read} of {cached}.");
        }
        _current?.Dispose();
        _next?.Dispose();
    }
}
