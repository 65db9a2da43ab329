/*
 * Walks a font's bytes from the outside in and returns the first problem as a phrase, which
 * FontFile.FirstUsable logs before it skips the file. The table directory comes first, then the
 * header tables, whose counts give the sizes that 'hmtx' and 'loca' must have, then the character
 * maps and, where present, the kerning tables through KerningCheck. The order matters: each read
 * relies on a length checked before it.
 */
using System.Buffers.Binary;

namespace Ruddle.Engine.MonoGame.Text;

/// <summary>
/// Checks a TrueType file's structure before the rasteriser sees it: the rasteriser reads tables through raw
/// offsets, so a cut or scrambled file would make it read outside the buffer and bring the process down.
/// </summary>
internal static class FontCheck
{
    /// <summary>Why the bytes are not a usable TrueType font, or null when every table the rasteriser reads is sound.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length == 0) return "the file is empty";
        if (font.Length < 12) return "the file is too short for a font header";
        var version = U32(font, 0);
        if (version is not (0x00010000u or 0x74727565u)) return "not a TrueType font: its sfnt header is wrong";
        int tableCount = U16(font, 4);
        if (tableCount == 0) return "it has no tables";
        // A 12-byte header is followed by 16 bytes per table, so 10 tables need 172 bytes.
        if (12L + 16L * tableCount > font.Length) return "its table directory runs past the end of the file";
        var tables = new Dictionary<string, (int offset, int length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var entry = font.Slice(12 + 16 * i, 16);
            var tag = string.Create(4, entry[..4].ToArray(), static (s, b) => { for (var k = 0; k < 4; k++) s[k] = (char)b[k]; });
            // Held as long so that the sum of two 32-bit values cannot wrap; once it fits the
            // file, both casts to int are exact.
            long offset = U32(entry, 8), length = U32(entry, 12);
            if (offset + length > font.Length) return $"table '{tag}' lies outside the file";
            // If a tag occurs twice, the later entry replaces the earlier one.
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var needed in (string[])["cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp"])
        {
            if (!tables.ContainsKey(needed)) return $"table '{needed}' is missing";
        }
        var head = Table(font, tables["head"]);
        var maxp = Table(font, tables["maxp"]);
        var hhea = Table(font, tables["hhea"]);
        // These minimums cover the fixed positions read below: 50 in 'head', 4 in 'maxp' and 34 in
        // 'hhea'.
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36) return "a header table is cut short";
        int locFormat = BinaryPrimitives.ReadInt16BigEndian(head[50..]);
        if (locFormat is not (0 or 1)) return "its glyph index format is unknown";
        int glyphs = U16(maxp, 4);
        int metrics = U16(hhea, 34);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs) return "its glyph counts do not agree";
        // Full metrics take 4 bytes and the remaining glyphs 2 each: 100 glyphs with 40 metrics
        // need 160 + 120 = 280 bytes.
        if (tables["hmtx"].length < 4L * metrics + 2L * (glyphs - metrics)) return "table 'hmtx' is cut short";
        var loca = Table(font, tables["loca"]);
        var entrySize = locFormat == 0 ? 2 : 4;
        if (loca.Length < (glyphs + 1L) * entrySize) return "table 'loca' is cut short";
        long glyf = tables["glyf"].length, previous = 0;
        // There is one more offset than glyphs, since a glyph ends where the next begins; equal
        // neighbours, an empty glyph, pass.
        for (var g = 0; g <= glyphs; g++)
        {
            // The short format stores half the offset, so a stored 300 means byte 600.
            var at = locFormat == 0 ? 2L * U16(loca, g * 2) : U32(loca, g * 4);
            if (at < previous || at > glyf) return "a glyph lies outside table 'glyf'";
            previous = at;
        }
        return CmapProblem(Table(font, tables["cmap"]))
            ?? (tables.TryGetValue("GPOS", out var gpos) ? KerningCheck.GposProblem(Table(font, gpos)) : null)
            ?? (tables.TryGetValue("kern", out var kern) ? KerningCheck.KernProblem(Table(font, kern)) : null);
    }

    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "table 'cmap' is cut short";
        int count = U16(cmap, 2);
        if (4L + 8L * count > cmap.Length) return "table 'cmap' is cut short";
        for (var i = 0; i < count; i++)
        {
            // Each 8-byte record ends with its map's offset, counted from the start of 'cmap'.
            long offset = U32(cmap, 4 + 8 * i + 4);
            if (offset + 4 > cmap.Length) return "a character map lies outside table 'cmap'";
            var format = U16(cmap, (int)offset);
            var length = format switch
            {
                0 or 2 or 4 or 6 => U16(cmap, (int)offset + 2),
                _ when offset + 8 <= cmap.Length => U32(cmap, (int)offset + 4),
                _ => long.MaxValue,
            };
            if (offset + length > cmap.Length) return "a character map runs past the end of table 'cmap'";
            // Format 4 holds twice its segment count at byte 6 and four arrays of that many bytes:
            // a value of 20 needs 16 + 80 = 96 bytes. Testing for 16 first keeps the read at byte
            // 6 inside the map.
            if (format == 4 && (length < 16 || 16L + 4L * U16(cmap, (int)offset + 6) > length)) return "a character map's segments run past its end";
        }
        return null;
    }

    /// <summary>
    /// A view into the font, not a copy; Slice throws if the range was not checked first.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int offset, int length) t) => font.Slice(t.offset, t.length);

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
