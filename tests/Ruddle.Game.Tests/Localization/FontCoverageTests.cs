/*
 * Compares the characters used in the `.strings` files with those the game's font can draw.
 * `MappedCharacters` reads the font's `cmap` table straight from its bytes and returns the code
 * points that have a glyph; the test then lists, file by file, the characters outside that set.
 */
using System.Buffers.Binary;
using Ruddle.Engine;

namespace Ruddle.Game.Tests.Localization;

/// <summary>The game's one font draws every character the string files use; a missing glyph shows as a box or "?".</summary>
public class FontCoverageTests
{
    private static readonly string Content = DataFolders.DefaultContent();

    [Fact]
    public void Every_character_of_every_string_file_has_a_glyph_in_the_font()
    {
        // `Single` throws unless the folder holds exactly one `.ttf` file.
        var font = Directory.GetFiles(Path.Combine(Content, "fonts"), "*.ttf").Single();
        var mapped = MappedCharacters(File.ReadAllBytes(font));
        foreach (var file in Directory.GetFiles(Path.Combine(Content, "data"), "*.strings"))
        {
            // Runes keep a surrogate pair together as one character. Values below 0x20, such as
            // line breaks, are not drawn and are left out.
            var missing = File.ReadAllText(file).EnumerateRunes()
                .Where(r => r.Value >= 0x20 && !mapped.Contains(r.Value)).Select(r => r.ToString()).Distinct().ToArray();
            Assert.True(missing.Length == 0, $"{Path.GetFileName(file)} uses characters the font cannot draw: {string.Join(" ", missing)}");
        }
    }

    // The characters a TrueType font's format-4 character map sends to a real glyph (not glyph 0).
    private static HashSet<int> MappedCharacters(byte[] ttf)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            // The table records follow a 12-byte header and take 16 bytes each, so the third one
            // starts at 44. A record's offset field lies 8 bytes in.
            var record = 12 + 16 * i;
            if (ttf.AsSpan(record, 4).SequenceEqual("cmap"u8)) cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(record + 8));
        }
        Assert.True(cmap >= 0, "the font has no character map");
        var set = new HashSet<int>();
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(cmap + 2));
        for (var i = 0; i < subtables; i++)
        {
            // A subtable's offset counts from the start of `cmap`, not from the start of the file.
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(ttf.AsSpan(cmap + 4 + 8 * i + 4));
            // Subtables in other formats are skipped. Format 4 holds 16-bit codes, so a character
            // above 0xFFFF would be reported as missing.
            if (BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(at)) != 4) continue;
            // The file stores twice the segment count, hence the halving.
            var segments = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(at + 6)) / 2;
            int Word(int offset) => BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(offset));
            var ends = at + 14;
            // Two padding bytes separate the end codes from the start codes. With 3 segments the
            // four arrays begin at 14, 22, 28 and 34 bytes into the subtable.
            var starts = ends + 2 * segments + 2;
            var deltas = starts + 2 * segments;
            var rangeOffsets = deltas + 2 * segments;
            for (var s = 0; s < segments; s++)
            {
                int start = Word(starts + 2 * s), end = Word(ends + 2 * s), delta = Word(deltas + 2 * s), rangeOffset = Word(rangeOffsets + 2 * s);
                // 0xFFFF closes the segment list and is not a character to draw.
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    // With no range offset the glyph is the code plus delta, modulo 65536: code 65
                    // with delta 65507 gives 36. Otherwise the offset counts from the position of
                    // its own word in the array, which is why that address is part of the sum.
                    var glyph = rangeOffset == 0 ? (c + delta) & 0xFFFF : Word(rangeOffsets + 2 * s + rangeOffset + 2 * (c - start));
                    // Delta is added to a glyph read from the array unless it is 0; adding it
                    // there would make a missing glyph look present.
                    if (rangeOffset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    if (glyph != 0) set.Add(c);
                }
            }
        }
        return set;
    }
}
