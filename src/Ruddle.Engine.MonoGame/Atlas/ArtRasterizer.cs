using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>Turns an SVG (or PNG) file's bytes into premultiplied RGBA pixels of a given size. Safe on any thread.</summary>
internal static class ArtRasterizer
{
    /// <summary>Bumped whenever the pixels this produces change, so that old cached pages are thrown away.</summary>
    public const int Version = 1;

    private static readonly XmlReaderSettings XmlSettings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
    };

    private static int _rasterized;

    /// <summary>Pictures rasterised by this process so far: none on a start the art cache has everything for.</summary>
    public static int rasterized => Volatile.Read(ref _rasterized);

    public static byte[] Rasterize(byte[] file, bool isSvg, int width, int height)
    {
        Interlocked.Increment(ref _rasterized);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (isSvg) DrawSvg(canvas, file, width, height);
            else DrawPng(canvas, file, width, height);
            canvas.Flush();
        }
        return bitmap.GetPixelSpan().ToArray();
    }

    private static void DrawSvg(SKCanvas canvas, byte[] file, int width, int height)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(file, writable: false);
        using var reader = XmlReader.Create(stream, XmlSettings);
        var picture = svg.Load(reader) ?? throw new InvalidDataException("The SVG has nothing to draw.");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
    }

    private static void DrawPng(SKCanvas canvas, byte[] file, int width, int height)
    {
        using var image = SKImage.FromEncodedData(file) ?? throw new InvalidDataException("The PNG cannot be decoded.");
        using var paint = new SKPaint();
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        canvas.DrawImage(image, new SKRect(0, 0, width, height), sampling, paint);
    }
}
