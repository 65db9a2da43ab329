using System.Buffers.Binary;

namespace Ruddle.Engine.MonoGame.Text;

/// <summary>
/// Checks the kerning tables the rasteriser walks for every pair of letters it measures. It follows their offsets
/// without bounds, so every place it can reach from them must lie inside the table.
/// </summary>
internal static class KerningCheck
{
    /// <summary>Why the pair-kerning lookups of a GPOS table reach outside it, or null.</summary>
    public static string? GposProblem(ReadOnlySpan<byte> gpos)
    {
        if (gpos.Length < 10) return "table 'GPOS' is cut short";
        // Other versions are not read at all.
        if (U16(gpos, 0) != 1 || U16(gpos, 2) != 0) return null;
        int list = U16(gpos, 8);
        if (!Fits(gpos, list, 2) || !Fits(gpos, list + 2, 2 * U16(gpos, list))) return "the GPOS lookup list lies outside its table";
        for (var i = 0; i < U16(gpos, list); i++)
        {
            var lookup = list + U16(gpos, list + 2 + 2 * i);
            if (!Fits(gpos, lookup, 6) || !Fits(gpos, lookup + 6, 2 * U16(gpos, lookup + 4))) return "a GPOS lookup lies outside its table";
            if (U16(gpos, lookup) != 2) continue;
            for (var s = 0; s < U16(gpos, lookup + 4); s++)
            {
                if (PairProblem(gpos, lookup + U16(gpos, lookup + 6 + 2 * s)) is { } problem) return problem;
            }
        }
        return null;
    }

    /// <summary>Why the first subtable of a 'kern' table reaches outside it, or null.</summary>
    public static string? KernProblem(ReadOnlySpan<byte> kern)
    {
        if (kern.Length < 4) return "table 'kern' is cut short";
        if (U16(kern, 2) < 1) return null;
        if (kern.Length < 18) return "table 'kern' is cut short";
        if (U16(kern, 8) != 1) return null;
        return Fits(kern, 18, 6 * U16(kern, 10)) ? null : "the kerning pairs run past the end of table 'kern'";
    }

    private static string? PairProblem(ReadOnlySpan<byte> gpos, int table)
    {
        const string outside = "a GPOS pair adjustment lies outside its table";
        if (!Fits(gpos, table, 8)) return outside;
        var maxCoverage = MaxCoverageIndex(gpos, table + U16(gpos, table + 2));
        if (maxCoverage == -2) return "a GPOS coverage table lies outside its table";
        // Only advance-only pairs are read; the rest is skipped.
        if (maxCoverage < 0 || U16(gpos, table + 4) != 4 || U16(gpos, table + 6) != 0) return null;
        switch (U16(gpos, table))
        {
            case 1:
            {
                if (!Fits(gpos, table, 10)) return outside;
                int sets = U16(gpos, table + 8);
                // The pair set's offset is read before its index is compared with the count.
                for (var k = 0; k <= maxCoverage; k++)
                {
                    if (!Fits(gpos, table + 10 + 2 * k, 2)) return outside;
                    var pairs = table + U16(gpos, table + 10 + 2 * k);
                    if (!Fits(gpos, pairs, 2) || (k < sets && !Fits(gpos, pairs + 2, 4 * U16(gpos, pairs)))) return outside;
                }
                return null;
            }
            case 2:
            {
                if (!Fits(gpos, table, 16)) return outside;
                if (!ClassDefFits(gpos, table + U16(gpos, table + 8)) || !ClassDefFits(gpos, table + U16(gpos, table + 10))) return "a GPOS class table lies outside its table";
                return Fits(gpos, table + 16, 2 * U16(gpos, table + 12) * U16(gpos, table + 14)) ? null : outside;
            }
            default:
                return null;
        }
    }

    /// <summary>The largest index the coverage table can give; -1 for a format that is not read, -2 when it lies outside.</summary>
    private static int MaxCoverageIndex(ReadOnlySpan<byte> gpos, int coverage)
    {
        if (!Fits(gpos, coverage, 4)) return -2;
        int count = U16(gpos, coverage + 2);
        switch (U16(gpos, coverage))
        {
            case 1:
                return Fits(gpos, coverage + 4, 2 * count) ? count - 1 : -2;
            case 2:
            {
                if (!Fits(gpos, coverage + 4, 6 * count)) return -2;
                var max = -1;
                for (var i = 0; i < count; i++)
                {
                    var range = coverage + 4 + 6 * i;
                    max = Math.Max(max, U16(gpos, range + 4) + U16(gpos, range + 2) - U16(gpos, range));
                }
                return max;
            }
            default:
                return -1;
        }
    }

    private static bool ClassDefFits(ReadOnlySpan<byte> gpos, int classDef)
    {
        if (!Fits(gpos, classDef, 4)) return false;
        return U16(gpos, classDef) switch
        {
            1 => Fits(gpos, classDef, 6) && Fits(gpos, classDef + 6, 2 * U16(gpos, classDef + 4)),
            2 => Fits(gpos, classDef + 4, 6 * U16(gpos, classDef + 2)),
            _ => true,
        };
    }

    private static bool Fits(ReadOnlySpan<byte> table, long at, long length) => at >= 0 && length >= 0 && at + length <= table.Length;

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
}
