using SkiaSharp;

namespace Ruddle.Render.Tests;

/// <summary>How two images differ: pixels with any channel off by more than the tolerance, and the largest difference.</summary>
internal sealed record ImageDiff(bool sameSize, int pixelsOver, int pixels, int maxChannelDelta)
{
    /// <summary>Per-channel difference a pixel may have (driver rounding, filtering, glyph rasterising).</summary>
    public const int ChannelTolerance = 24;

    /// <summary>Share of pixels that may exceed it (anti-aliased edges that land a pixel apart).</summary>
    public const double FractionAllowed = 0.005;

    public bool Matches => sameSize && pixelsOver <= pixels * FractionAllowed;

    public static SKBitmap Load(string path)
    {
        using var decoded = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not an image.");
        var rgba = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!decoded.CopyTo(rgba, SKColorType.Rgba8888)) throw new InvalidDataException($"{path} cannot be read as RGBA.");
        return rgba;
    }

    /// <summary>Compares two images; when asked, also draws where they differ (red over a faded copy of the expected).</summary>
    public static ImageDiff Compare(SKBitmap actual, SKBitmap expected, SKBitmap? differences = null)
    {
        if (actual.Width != expected.Width || actual.Height != expected.Height)
            return new ImageDiff(false, actual.Width * actual.Height, actual.Width * actual.Height, 255);
        var a = actual.GetPixelSpan();
        var e = expected.GetPixelSpan();
        var d = differences != null ? differences.GetPixelSpan() : default;
        var over = 0;
        var max = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var delta = 0;
            for (var c = 0; c < 4; c++) delta = Math.Max(delta, Math.Abs(a[i + c] - e[i + c]));
            max = Math.Max(max, delta);
            var bad = delta > ChannelTolerance;
            if (bad) over++;
            if (d.IsEmpty) continue;
            var grey = (byte)(128 + (e[i] + e[i + 1] + e[i + 2]) / 12);
            d[i] = bad ? (byte)255 : grey;
            d[i + 1] = bad ? (byte)0 : grey;
            d[i + 2] = bad ? (byte)0 : grey;
            d[i + 3] = 255;
        }
        return new ImageDiff(true, over, a.Length / 4, max);
    }

    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
