using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Ruddle.Engine;

/// <summary>
/// Makes a <see cref="Sprite"/> from an art file without drawing it: the size comes from an SVG's width, height and
/// viewBox (or a PNG's header), in pixels of the 1080 × 1920 reference canvas. The desktop backend draws the pixels.
/// </summary>
public static class SvgSpriteLoader
{
    /// <summary>Pixels per world unit: with the main camera's size 9.6, one reference pixel is one screen pixel.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// The largest side and area, in reference pixels, art may have: twice the canvas's long side and twice its
    /// area (the largest art is one full 1080 x 1920 background). A damaged size beyond them would have the picture
    /// rasterised at gigabytes.
    /// </summary>
    public const float MaxSide = 2 * 1920f;

    public const float MaxArea = 2 * 1080f * 1920f;

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
        MaxCharactersInDocument = 0,
    };

    /// <summary>The loader the resource index calls: (resource path, file or null) to a sprite, or null.</summary>
    public static Sprite? Load(string path, string? file)
    {
        if (file == null) return null;
        if (file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            using var stream = File.OpenRead(file);
            return FromSvg(path, stream);
        }
        if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            using var stream = File.OpenRead(file);
            return FromPng(path, stream);
        }
        return null;
    }

    /// <summary>Reads the root element of an SVG document; throws InvalidDataException when it has no usable size.</summary>
    public static Sprite FromSvg(string path, Stream svg)
    {
        string? width = null, height = null, viewBox = null, pivot = null;
        try
        {
            using var reader = XmlReader.Create(svg, Settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
                throw new InvalidDataException($"'{path}' is not an SVG document.");
            width = reader.GetAttribute("width");
            height = reader.GetAttribute("height");
            viewBox = reader.GetAttribute("viewBox");
            pivot = reader.GetAttribute("data-pivot");
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"'{path}' is not well-formed: {e.Message}", e);
        }

        var box = ParseViewBox(viewBox);
        var w = ParseLength(width);
        var h = ParseLength(height);
        if (w == null && h == null && box != null) (w, h) = (box.Value.X, box.Value.Y);
        else if (w == null && h != null && box != null) w = h * box.Value.X / box.Value.Y;
        else if (h == null && w != null && box != null) h = w * box.Value.Y / box.Value.X;
        if (w is not > 0 || h is not > 0) throw new InvalidDataException($"'{path}' has no width and height or viewBox.");
        CheckSize(path, w.Value, h.Value);
        return new Sprite(path, w.Value, h.Value, ParsePivot(pivot), PixelsPerUnit);
    }

    /// <summary>Reads a PNG's size from its header.</summary>
    public static Sprite FromPng(string path, Stream png)
    {
        Span<byte> header = stackalloc byte[24];
        png.ReadExactly(header);
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature) || header[12] != 'I' || header[13] != 'H' || header[14] != 'D' || header[15] != 'R')
            throw new InvalidDataException($"'{path}' is not a PNG file.");
        var w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        var h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        if (w <= 0 || h <= 0) throw new InvalidDataException($"'{path}' has an empty size.");
        CheckSize(path, w, h);
        return new Sprite(path, w, h, null, PixelsPerUnit);
    }

    /// <summary>Whether a size is one art can have: finite, above zero, within <see cref="MaxSide"/> and <see cref="MaxArea"/>.</summary>
    public static bool IsPlausibleSize(float width, float height) =>
        float.IsFinite(width) && float.IsFinite(height) && width > 0 && height > 0
        && width <= MaxSide && height <= MaxSide && width * height <= MaxArea;

    private static void CheckSize(string path, float width, float height)
    {
        if (!IsPlausibleSize(width, height))
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"'{path}' is {width} x {height}, larger than any art may be."));
    }

    /// <summary>A length in CSS pixels; null for a missing value or one relative to something we do not know (%, em).</summary>
    internal static float? ParseLength(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var s = text.AsSpan().Trim();
        var unitStart = s.Length;
        while (unitStart > 0 && char.IsAsciiLetter(s[unitStart - 1])) unitStart--;
        var unit = s[unitStart..];
        if (!float.TryParse(s[..unitStart], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            return null;
        float? factor = unit switch
        {
            "" or "px" => 1f,
            "pt" => 96f / 72f,
            "pc" => 16f,
            "in" => 96f,
            "cm" => 96f / 2.54f,
            "mm" => 96f / 25.4f,
            _ => null,
        };
        return factor == null ? null : value * factor.Value;
    }

    /// <summary>The width and height of a viewBox "minX minY width height".</summary>
    internal static Vector2? ParseViewBox(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4) return null;
        if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)) return null;
        if (!float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h)) return null;
        return w > 0 && h > 0 && float.IsFinite(w) && float.IsFinite(h) ? new Vector2(w, h) : null;
    }

    /// <summary>An optional data-pivot="x y" on the root, as fractions of the size from the bottom left.</summary>
    internal static Vector2? ParsePivot(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) return null;
        if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)) return null;
        if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)) return null;
        return float.IsFinite(x) && float.IsFinite(y) ? new Vector2(x, y) : null;
    }
}
