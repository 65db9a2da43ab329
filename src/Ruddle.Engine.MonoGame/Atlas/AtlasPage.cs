using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>One atlas texture and its pixels in memory (premultiplied RGBA), filled by the packer.</summary>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>Gap between pictures, so that filtering never pulls in a neighbour's edge.</summary>
    public const int Padding = 2;

    private byte[]? _pixels;
    private XnaRectangle _dirtyGpu;
    private Func<byte[]?>? _loadPixels;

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

    /// <summary>Changed since the cache last saved it.</summary>
    public bool dirtyOnDisk { get; set; }

    /// <summary>Pages from the disk cache read their pixels only when first drawn.</summary>
    public void LoadLazily(Func<byte[]?> load) => _loadPixels = load;

    /// <summary>Reads cached pixels if they are not in memory yet; false when the cached file was unreadable.</summary>
    public bool EnsureLoaded()
    {
        if (_pixels != null) return true;
        var loaded = _loadPixels?.Invoke();
        var wasCached = _loadPixels != null;
        _loadPixels = null;
        _pixels = loaded != null && loaded.Length == width * height * 4 ? loaded : new byte[width * height * 4];
        _dirtyGpu = new XnaRectangle(0, 0, width, height);
        return !wasCached || loaded != null;
    }

    public byte[] Pixels()
    {
        EnsureLoaded();
        return _pixels!;
    }

    /// <summary>Tries to claim room for a w × h picture, padding included.</summary>
    public bool TryReserve(int w, int h, out int x, out int y) => packer.TryPack(w + Padding, h + Padding, out x, out y);

    /// <summary>Copies a picture into the page at (x, y).</summary>
    public void Blit(int x, int y, int w, int h, byte[] source)
    {
        var pixels = Pixels();
        var rowBytes = w * 4;
        for (var row = 0; row < h; row++)
            Buffer.BlockCopy(source, row * rowBytes, pixels, ((y + row) * width + x) * 4, rowBytes);
        var rect = new XnaRectangle(x, y, w, h);
        _dirtyGpu = _dirtyGpu.IsEmpty ? rect : XnaRectangle.Union(_dirtyGpu, rect);
        dirtyOnDisk = true;
    }

    /// <summary>Sends changed pixels to the GPU; call before drawing from the page.</summary>
    public Texture2D Upload(GraphicsDevice device)
    {
        var pixels = Pixels();
        if (texture == null)
        {
            texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
            _dirtyGpu = new XnaRectangle(0, 0, width, height);
        }
        if (_dirtyGpu.IsEmpty) return texture;
        var r = _dirtyGpu;
        if (r.Width == width)
        {
            texture.SetData(0, r, pixels, r.Y * width * 4, r.Width * r.Height * 4);
        }
        else
        {
            // A partial rectangle needs its rows packed together first.
            var rows = new byte[r.Width * r.Height * 4];
            for (var row = 0; row < r.Height; row++)
                Buffer.BlockCopy(pixels, ((r.Y + row) * width + r.X) * 4, rows, row * r.Width * 4, r.Width * 4);
            texture.SetData(0, r, rows, 0, rows.Length);
        }
        _dirtyGpu = XnaRectangle.Empty;
        return texture;
    }

    public void Dispose()
    {
        texture?.Dispose();
        texture = null;
        _pixels = null;
    }
}
