/*
 * Turns the bytes of a WAVE file into an AudioClip of interleaved float samples. Decode first
 * walks the chunk list, noting the format fields and the sample bytes, and converts only after the
 * walk, so the two chunks may come in either order. Tag recognises chunk names, Sample converts
 * one value, and Bad builds the exception for each rejected input. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Ruddle.Engine;

/// <summary>Decodes RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, any channel count.</summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Reads a clip from a file; malformed data throws <see cref="InvalidDataException"/>.</summary>
    public static AudioClip Load(string name, string file) => Decode(name, File.ReadAllBytes(file));

    /// <summary>Decodes a whole WAVE file held in memory; malformed data throws <see cref="InvalidDataException"/>.</summary>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE")) throw Bad(name, "not a RIFF WAVE file");
        var format = (ushort)0;
        var channels = 0;
        var sampleRate = 0;
        var bits = 0;
        var blockAlign = 0;
        var haveFormat = false;
        var pcm = ReadOnlySpan<byte>.Empty;
        var haveData = false;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 4)..]);
            // The loop condition leaves room for the 8-byte chunk header, so start is at most
            // data.Length and the subtraction below cannot go negative.
            var start = pos + 8;
            // Streamed files may leave the size open or too large; take what is there.
            var available = (int)Math.Min(size, (uint)(data.Length - start));
            var body = data.Slice(start, available);
            if (Tag(data, pos, "fmt "))
            {
                if (body.Length < 16) throw Bad(name, "format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                // Capped before the cast, as a rate above int.MaxValue would otherwise turn
                // negative.
                sampleRate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(body[4..]));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == FormatExtensible)
                {
                    if (body.Length < 40) throw Bad(name, "extensible format chunk too short");
                    // In the extensible form the real encoding is the first two bytes of the
                    // sub-format identifier at offset 24.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                }
                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                pcm = body;
                haveData = true;
            }
            // Nothing can follow a chunk that claims more than is left; stopping here also keeps
            // the cast of size below in range.
            if (size > (uint)(data.Length - start)) break;
            // Chunks are padded to even length: a size of 5 moves on by 6.
            pos = start + (int)size + (int)(size & 1);
        }
        if (!haveFormat) throw Bad(name, "no format chunk");
        if (!haveData) throw Bad(name, "no data chunk");
        if (channels <= 0 || sampleRate <= 0) throw Bad(name, "no channels or no sample rate");
        var bytesPerSample = bits / 8;
        var supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!supported) throw Bad(name, $"unsupported encoding (format {format}, {bits} bits)");
        // The checks above make this at least 1. A larger block align counts as padding: 16-bit
        // mono with an align of 4 reads two bytes and skips two.
        var frameBytes = Math.Max(blockAlign, bytesPerSample * channels);
        // Whole division drops an incomplete last frame: 10 bytes in 4-byte frames give 2.
        var frames = pcm.Length / frameBytes;
        var samples = new float[frames * channels];
        for (var f = 0; f < frames; f++)
        {
            var frame = pcm.Slice(f * frameBytes, frameBytes);
            for (var c = 0; c < channels; c++)
            {
                samples[f * channels + c] = Sample(frame[(c * bytesPerSample)..], format, bits);
            }
        }
        return new AudioClip(name, samples, sampleRate, channels);
    }

    /// <summary>
    /// Eight-bit samples are unsigned around 128, so 0 gives -1. For 24 bits, shifting up and back
    /// down by 8 extends the sign: 0x800000 becomes -8388608, giving -1.
    /// </summary>
    private static float Sample(ReadOnlySpan<byte> s, ushort format, int bits)
    {
        if (format == FormatFloat) return Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s), -1f, 1f);
        return bits switch
        {
            8 => (s[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
            24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
        };
    }

    private static bool Tag(ReadOnlySpan<byte> data, int at, string tag) =>
        data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];

    private static InvalidDataException Bad(string name, string why) => new($"The sound '{name}' cannot be read: {why}.");
}
