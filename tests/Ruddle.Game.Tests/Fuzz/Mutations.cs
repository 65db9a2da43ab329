using System.Text;
using CsCheck;

namespace Ruddle.Game.Tests.Fuzz;

/// <summary>Generators of damaged versions of real files: flipped, dropped and inserted bytes, truncation, junk.</summary>
internal static class Mutations
{
    private static readonly byte[] Interesting = Encoding.UTF8.GetBytes("{}[]\",:0123456789.-eE+nulltruefalse \\\n\0\u00e9");

    /// <summary>A mutated copy of the original bytes.</summary>
    public static Gen<byte[]> Of(byte[] original) =>
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, Math.Max(0, original.Length - 1)], Gen.Int[1, 8], Gen.Byte, Gen.Int[0, Interesting.Length - 1])
            .Select((kind, at, count, random, pick) =>
            {
                var b = original.ToList();
                switch (kind)
                {
                    case 0: // truncate
                        return b.Take(at).ToArray();
                    case 1: // flip bytes
                        for (var i = 0; i < count && at + i < b.Count; i++) b[at + i] ^= (byte)(random | 1);
                        return b.ToArray();
                    case 2: // drop a run
                        b.RemoveRange(at, Math.Min(count, b.Count - at));
                        return b.ToArray();
                    case 3: // insert a structural character
                        for (var i = 0; i < count; i++) b.Insert(Math.Min(at, b.Count), Interesting[(pick + i) % Interesting.Length]);
                        return b.ToArray();
                    default: // junk of the same length
                        return Enumerable.Range(0, original.Length).Select(i => (byte)(random + i * 31)).ToArray();
                }
            });

    public static Gen<string> TextOf(string original) => Of(Encoding.UTF8.GetBytes(original)).Select(b => Encoding.UTF8.GetString(b));
}
