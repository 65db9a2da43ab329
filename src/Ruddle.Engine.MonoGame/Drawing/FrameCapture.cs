using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Ruddle.Engine.MonoGame.Drawing;

/// <summary>
/// Renders a frame into a texture instead of the window, reads it back and saves PNG files: the whole window for
/// developer screenshots, or only the view for the game's own captures. Also the game's <see cref="IScreenCapture"/>.
/// </summary>
internal sealed class FrameCapture : IScreenCapture, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Logger _log;
    private readonly List<(string path, Action<bool>? completed)> _requests = new();
    private RenderTarget2D? _target;
    private SpriteBatch? _blit;

    public FrameCapture(GraphicsDevice device, Logger log)
    {
        _device = device;
        _log = log;
    }

    /// <summary>A developer screenshot of the whole window to take after this frame.</summary>
    public string? windowShotPath { get; set; }

    /// <summary>Whether this frame must be drawn into a texture.</summary>
    public bool wanted => _requests.Count > 0 || windowShotPath != null;

    public void CaptureScreenshot(string filePath, Action<bool>? completed = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        _requests.Add((filePath, completed));
    }

    /// <summary>Points drawing at a texture of the window's size.</summary>
    public void BeginFrame(int width, int height)
    {
        if (_target == null || _target.Width != width || _target.Height != height)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        }
        _device.SetRenderTarget(_target);
    }

    /// <summary>Saves what was drawn, then shows it in the window too. Returns false when a save failed.</summary>
    public bool EndFrame(XnaRectangle view)
    {
        var target = _target ?? throw new InvalidOperationException("BeginFrame was not called.");
        _device.SetRenderTarget(null);
        var pixels = new byte[target.Width * target.Height * 4];
        target.GetData(pixels);
        var ok = true;
        if (windowShotPath != null)
        {
            ok &= Save(windowShotPath, pixels, target.Width, new XnaRectangle(0, 0, target.Width, target.Height));
            windowShotPath = null;
        }
        foreach (var (path, completed) in _requests)
        {
            var saved = Save(path, pixels, target.Width, XnaRectangle.Intersect(view, target.Bounds));
            ok &= saved;
            completed?.Invoke(saved);
        }
        _requests.Clear();
        _blit ??= new SpriteBatch(_device);
        _device.Clear(XnaColor.Black);
        _blit.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        _blit.Draw(target, Microsoft.Xna.Framework.Vector2.Zero, XnaColor.White);
        _blit.End();
        return ok;
    }

    private bool Save(string path, byte[] pixels, int stride, XnaRectangle crop)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            WritePng(path, pixels, stride, crop);
            _log.Write(LogLevel.Info, $"Saved {crop.Width}x{crop.Height} screenshot {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Write(LogLevel.Error, $"Cannot save the screenshot {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Encodes a crop of an RGBA frame (opaque) as PNG, written beside the target and moved into place.</summary>
    public static void WritePng(string path, byte[] pixels, int stride, XnaRectangle crop)
    {
        var info = new SKImageInfo(crop.Width, crop.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var dest = bitmap.GetPixelSpan();
        var rowBytes = crop.Width * 4;
        for (var row = 0; row < crop.Height; row++)
        {
            var from = ((crop.Y + row) * stride + crop.X) * 4;
            pixels.AsSpan(from, rowBytes).CopyTo(dest.Slice(row * rowBytes, rowBytes));
        }
        // The frame is opaque (bars are black); force alpha so viewers never show it through.
        for (var i = 3; i < dest.Length; i += 4) dest[i] = 255;
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException("PNG encoding failed.");
        var temp = path + ".tmp";
        using (var file = File.Create(temp)) data.SaveTo(file);
        File.Move(temp, path, overwrite: true);
    }

    public void Dispose()
    {
        _target?.Dispose();
        _blit?.Dispose();
    }
}
