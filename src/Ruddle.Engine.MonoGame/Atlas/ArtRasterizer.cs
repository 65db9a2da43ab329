using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>Turns an SVG (or PNG) file's bytes into premultiplied RGBA pixels of a given size. Safe on any thread.</summary>
internal static class ArtRasterizer
{
    /// <summary>Bumped whenever the pixels this produces change, so that old cached pages are thrown away.</summary>
    public const int Version = 1;

    public static byte[] Rasterize(byte[] file, bool isSvg, int width, int height) =>
        Rasterize(file, isSvg, width, height, sourceFile: null, contentRoot: null, Log.Current);

    private static int _rasterized;

    /// <summary>Pictures rasterised by this process so far: none on a start the art cache has everything for.</summary>
    public static int rasterized => Volatile.Read(ref _rasterized);

    /// <summary>Rasterises art read from <paramref name="sourceFile"/>; its links may reach only inside <paramref name="contentRoot"/>.</summary>
    public static byte[] Rasterize(byte[] file, bool isSvg, int width, int height, string? sourceFile, string? contentRoot, Logger log)
    {
        Interlocked.Increment(ref _rasterized);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (isSvg) DrawSvg(canvas, SvgLinks.Confine(file, sourceFile, contentRoot, log), width, height);
            else DrawPng(canvas, file, width, height);
            canvas.Flush();
        }
        return bitmap.GetPixelSpan().ToArray();
    }

    private static void DrawSvg(SKCanvas canvas, XDocument document, int width, int height)
    {
        using var svg = new SKSvg();
        using var reader = document.CreateReader();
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
