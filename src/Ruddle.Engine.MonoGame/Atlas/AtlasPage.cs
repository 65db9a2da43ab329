using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// One atlas texture and its pixels in memory (premultiplied RGBA), filled by the packer. Only the rows that hold
/// pictures are kept in memory, grown as pictures are packed lower, so a page a quarter full costs a quarter.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>Gap between pictures, so that filtering never pulls in a neighbour's edge.</summary>
    public const int Padding = 2;

    private byte[]? _pixels;
    private readonly List<XnaRectangle> _dirtyGpu = new();
    private Task<byte[]?>? _loading;
    private Texture2D? _retired;

    [ThreadStatic] private static byte[]? _uploadBufferOfThread;

    private static byte[] _uploadBuffer
    {
        get => _uploadBufferOfThread ??= [];
        set => _uploadBufferOfThread = value;
    }

    public AtlasPage(int index, int width, int height)
    {
        this.index = index;
        this.width = width;
        this.height = height;
        packer = new SkylinePacker(width, height);
    }

    public int index { get; }
    public int width { get; }
    public int height { get; }
    public SkylinePacker packer { get; }
    public Texture2D? texture { get; private set; }

    /// <summary>Names the version of this page last written to the cache; its manifest line carries the same.</summary>
    public long diskToken { get; set; }

    /// <summary>Whether its pictures are large ones (<see cref="AtlasSet"/> keeps the two apart); null while it holds none.</summary>
    public bool? holdsLarge { get; set; }

    /// <summary>Changed since the cache last saved it.</summary>
    public bool dirtyOnDisk { get; set; }

    /// <summary>
    /// A page from the disk cache, its pixels being read on a worker thread meanwhile. With a way to read them
    /// again, a page that gains no picture this run lets go of its pixels once they are all on the GPU.
    /// </summary>
    public void LoadFrom(Task<byte[]?> loading, Func<byte[]?>? readAgain = null)
    {
        _loading = loading;
        _readAgain = readAgain;
        _mayDrop = readAgain != null;
    }

    /// <summary>
    /// A page in the disk cache. Nothing is read until a picture on it is asked for (<see cref="Prefetch"/>); while
    /// no picture is packed onto it, it goes to the GPU straight from the file and never holds its pixels.
    /// </summary>
    public void LoadFrom(CachedPageFile file)
    {
        _file = file;
        _readAgain = file.ReadPixels;
        _mayDrop = true;
        _dropped = true;
    }

    // Set while the page holds only what its cached file holds; a picture packed onto it this run clears it.
    private bool _mayDrop;
    private bool _dropped;
    private Func<byte[]?>? _readAgain;
    private CachedPageFile? _file;
    private Task<int?>? _fileRead;

    /// <summary>The cached file this page comes from, if any.</summary>
    public CachedPageFile? file => _file;

    /// <summary>Its cached file was read this run, or is being read.</summary>
    public bool fileRead => _fileRead != null || _file?.reads > 0;

    /// <summary>Starts reading the page's cached file on a worker thread, if it is still to be sent to the GPU.</summary>
    public void Prefetch()
    {
        if (_file == null || _fileRead != null || !_dropped || !_mayDrop || _allOnGpu) return;
        var file = _file;
        _fileRead = Task.Run(file.Warm);
    }

    /// <summary>True when the page goes to the GPU straight from its cached file on its first use.</summary>
    public bool sentFromFile => _file != null && _mayDrop && _dropped && !_allOnGpu;

    /// <summary>
    /// Ready to draw from: on the GPU whole (sent from its cached file if it has to be), or holding its pixels. A
    /// page that let go of its pixels is not read again just to show another of its pictures. False when its
    /// cached file is unusable.
    /// </summary>
    public bool EnsureDrawable(GraphicsDevice device) => sentFromFile ? UploadFromFile(device) : (_allOnGpu && texture != null) || EnsureLoaded();

    /// <summary>
    /// Sends the cached page to the GPU from its file, inflating a band of rows at a time into the upload buffer,
    /// so its pixels are never held whole. False when the file is unusable (logged).
    /// </summary>
    public bool UploadFromFile(GraphicsDevice device)
    {
        if (!sentFromFile) return true;
        Prefetch();
        var read = _fileRead!.GetAwaiter().GetResult();
        _fileRead = null;
        if (read is not { } storedRows) return false;
        var rows = Math.Min(height, usedRows + Padding);
        var columns = textureWidth;
        var rowBytes = width * 4;
        var columnBytes = columns * 4;
        var band = CachedPageFile.BandRows * rowBytes;
        if (_uploadBuffer.Length < band) _uploadBuffer = new byte[band];
        // Exactly as wide and tall as what it holds: a page from the cache gains no pictures unless it is read whole again.
        var target = new Texture2D(device, columns, rows, false, SurfaceFormat.Color);
        var stored = Math.Min(storedRows, rows);
        var sent = _file!.Inflate(stored * rowBytes, (offset, pixels, count) =>
        {
            var bandRows = count / rowBytes;
            // Each row's used columns moved up against the previous one's, in place, for a texture narrower than the page.
            if (columns < width)
            {
                for (var row = 1; row < bandRows; row++) Buffer.BlockCopy(pixels, row * rowBytes, pixels, row * columnBytes, columnBytes);
            }
            target.SetData(0, new XnaRectangle(0, offset / rowBytes, columns, bandRows), pixels, 0, bandRows * columnBytes);
        }, _uploadBuffer);
        if (!sent)
        {
            target.Dispose();
            return false;
        }
        // Rows below the stored ones (the padding under the lowest pictures) are empty.
        if (stored < rows)
        {
            Array.Clear(_uploadBuffer, 0, Math.Min(_uploadBuffer.Length, (rows - stored) * rowBytes));
            for (var y = stored; y < rows; y += CachedPageFile.BandRows)
            {
                var n = Math.Min(CachedPageFile.BandRows, rows - y);
                target.SetData(0, new XnaRectangle(0, y, columns, n), _uploadBuffer, 0, n * columnBytes);
            }
        }
        _retired?.Dispose();
        _retired = texture;
        texture = target;
        _dirtyGpu.Clear();
        _allOnGpu = true;
        return true;
    }

    /// <summary>Whether the page's pixels are in managed memory now (false once dropped after upload).</summary>
    public bool holdsPixels => _pixels != null;

    /// <summary>
    /// Everything the page holds is on the GPU: a page that is just its cached file drops its pixels (they are
    /// read from the file again should they be needed). Until then, the first upload of such a page sends all of it.
    /// </summary>
    public void PixelsUploaded()
    {
        if (!_mayDrop || dirtyOnDisk || _dirtyGpu.Count > 0 || _pixels == null) return;
        _pixels = null;
        _dropped = true;
    }

    /// <summary>On the GPU whole, so a cached picture's first use needs no upload.</summary>
    private bool _allOnGpu;

    /// <summary>
    /// Columns its textures hold: those of its pictures and the padding right of them. A page's last pictures
    /// rarely reach its right edge, and the driver keeps every texel of a texture in memory.
    /// </summary>
    public int textureWidth => Math.Min(width, packer.usedWidth + Padding);

    /// <summary>Rows that hold pictures (and their padding); the rest of the page is empty.</summary>
    public int usedRows => Math.Min(height, packer.usedHeight);

    /// <summary>Has its pixels in memory (waiting for a cached read if need be); false when the cached file was unreadable.</summary>
    public bool EnsureLoaded()
    {
        if (_pixels != null) return true;
        if (_dropped)
        {
            _dropped = false;
            var again = _readAgain;
            _loading = Task.FromResult(again?.Invoke());
        }
        var loading = _loading;
        _loading = null;
        var loaded = loading?.GetAwaiter().GetResult();
        var rowBytes = width * 4;
        _pixels = loaded != null && loaded.Length <= height * rowBytes && loaded.Length % rowBytes == 0 ? loaded : [];
        // Only what gets blitted (or, for a cached page, what its pictures cover) is ever sent to the GPU.
        if (loaded == null) _dirtyGpu.Clear();
        return loading == null || loaded != null;
    }

    /// <summary>The page's pixels, holding at least every used row and the padding below them.</summary>
    public byte[] Pixels()
    {
        EnsureLoaded();
        EnsureRows(Math.Min(height, packer.usedHeight + Padding));
        return _pixels!;
    }

    private void EnsureRows(int rows)
    {
        var rowBytes = width * 4;
        if (_pixels!.Length >= rows * rowBytes) return;
        // Grow in steps of at least a quarter of the page, so packing many small pictures copies little.
        var grown = Math.Min(height, Math.Max(rows, Math.Max(_pixels.Length / rowBytes * 2, height / 4)));
        var bigger = new byte[grown * rowBytes];
        _pixels.CopyTo(bigger, 0);
        _pixels = bigger;
    }

    /// <summary>Tries to claim room for a w × h picture, padding included.</summary>
    public bool TryReserve(int w, int h, out int x, out int y) => packer.TryPack(w + Padding, h + Padding, out x, out y);

    /// <summary>A cached picture at (x, y) that the GPU still needs.</summary>
    public void MarkCached(int x, int y, int w, int h)
    {
        if (_allOnGpu) return;
        // A page that may let go of its pixels goes to the GPU whole, at once, so that it never needs them again.
        if (_mayDrop)
        {
            MarkDirty(0, 0, textureWidth, Math.Min(height, usedRows + Padding));
            return;
        }
        MarkDirty(x, y, w, h);
    }

    private void MarkDirty(int x, int y, int w, int h)
    {
        // The padding around goes too, so that filtering at the picture's edge reads transparent pixels.
        var rect = XnaRectangle.Intersect(new XnaRectangle(x - Padding, y - Padding, w + 2 * Padding, h + 2 * Padding), new XnaRectangle(0, 0, width, height));
        _dirtyGpu.Add(rect);
        if (_dirtyGpu.Count <= 64) return;
        var all = _dirtyGpu[0];
        foreach (var r in _dirtyGpu) all = XnaRectangle.Union(all, r);
        _dirtyGpu.Clear();
        _dirtyGpu.Add(all);
    }

    /// <summary>
    /// Copies a w × h part of a picture into the page at (x, y): the part at (sourceX, sourceY) of a picture
    /// sourceWidth pixels wide, or the whole picture when that is w wide.
    /// </summary>
    public void Blit(int x, int y, int w, int h, byte[] source, int sourceX = 0, int sourceY = 0, int sourceWidth = 0)
    {
        if (sourceWidth <= 0) sourceWidth = w;
        _mayDrop = false;
        _allOnGpu = false;
        var pixels = Pixels();
        EnsureRows(y + h);
        pixels = _pixels!;
        var rowBytes = w * 4;
        for (var row = 0; row < h; row++)
            Buffer.BlockCopy(source, ((sourceY + row) * sourceWidth + sourceX) * 4, pixels, ((y + row) * width + x) * 4, rowBytes);
        MarkDirty(x, y, w, h);
        dirtyOnDisk = true;
    }

    /// <summary>Texture uploads of every page so far (game thread only): new texels can change a neighbour's edges.</summary>
    public static long uploads { get; private set; }

    /// <summary>Sends changed pixels to the GPU; call before drawing from the page.</summary>
    public Texture2D Upload(GraphicsDevice device)
    {
        if (texture != null && _dirtyGpu.Count == 0) return texture;
        uploads++;
        var pixels = Pixels();
        // The texture is only as wide and tall as the pictures sent so far need (rounded up), so a warm start that
        // shows a few pictures makes a small texture; when a picture further out is sent, a bigger one replaces it
        // and everything it held is sent again.
        var needW = 1;
        var needH = 1;
        foreach (var r in _dirtyGpu)
        {
            needW = Math.Max(needW, r.Right);
            needH = Math.Max(needH, r.Bottom);
        }
        if (texture == null || texture.Width < needW || texture.Height < needH)
        {
            var grow = texture != null;
            var heldRows = texture?.Height ?? 0;
            var w = Math.Min(width, RoundUp(Math.Max(needW, texture?.Width ?? 0)));
            var h = Math.Min(height, RoundUp(Math.Max(needH, heldRows)));
            // Sprites queued earlier this frame may still name the old texture; it goes at the next frame.
            _retired?.Dispose();
            _retired = texture;
            texture = new Texture2D(device, w, h, false, SurfaceFormat.Color);
            if (grow)
            {
                _dirtyGpu.Clear();
                // Everything the old texture held, in the pixels' used rows, and what is new.
                var rows = Math.Min(pixels.Length / (width * 4), Math.Max(needH, heldRows));
                _dirtyGpu.Add(new XnaRectangle(0, 0, w, Math.Max(1, rows)));
            }
        }
        foreach (var r in _dirtyGpu) Send(texture, pixels, r);
        _dirtyGpu.Clear();
        if (_mayDrop)
        {
            _allOnGpu = true;
            PixelsUploaded();
        }
        return texture;
    }

    private void Send(Texture2D target, byte[] pixels, XnaRectangle r)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (r.X == 0 && r.Width == width && target.Width == width)
        {
            target.SetData(0, r, pixels, r.Y * width * 4, r.Width * r.Height * 4);
            return;
        }
        // A partial rectangle needs its rows packed together first, in one buffer kept for every upload (uploads
        // run on the game thread only), so showing a new picture makes no garbage.
        var length = r.Width * r.Height * 4;
        if (_uploadBuffer.Length < length) _uploadBuffer = new byte[Math.Max(length, _uploadBuffer.Length * 2)];
        var rows = _uploadBuffer;
        for (var row = 0; row < r.Height; row++)
            Buffer.BlockCopy(pixels, ((r.Y + row) * width + r.X) * 4, rows, row * r.Width * 4, r.Width * 4);
        target.SetData(0, r, rows, 0, length);
    }

    /// <summary>Frees a texture replaced by a taller one; call once a frame, before drawing.</summary>
    public void ReleaseRetired()
    {
        _retired?.Dispose();
        _retired = null;
    }

    private static int RoundUp(int n) => (Math.Max(1, n) + 255) & ~255;

    public void Dispose()
    {
        ReleaseRetired();
        texture?.Dispose();
        texture = null;
        _pixels = null;
    }
}
