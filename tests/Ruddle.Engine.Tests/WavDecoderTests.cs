/*
 * Builds small WAVE files in memory and checks what WavDecoder makes of them, then loads sounds
 * through Resources as a game would. Wav writes the bytes for the decoding tests, and its optional
 * arguments produce the variations: other encodings, an extra chunk, a data size that is not true.
 * The last two tests write files under the content's audio folder and call AudioSetup.Register
 * before the first load.
 */
using System.Text;

namespace Ruddle.Engine.Tests;

public class WavDecoderTests
{
    /// <summary>Writes a WAVE file of the given encoding from samples in −1..1.</summary>
    private static byte[] Wav(float[] samples, int channels = 1, int bits = 16, int rate = 22050, ushort format = 1, bool extraChunk = false, int? claimedDataSize = null)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        var bytesPer = bits / 8;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Holds the place of the RIFF size, which is known only once everything is written and is
        // filled in at the end.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (extraChunk)
        {
            // An odd-sized chunk before the format, with its pad byte.
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // The size says 3 although four bytes follow: chunks start on even offsets and the pad
            // byte is not counted, so a reader has to step over it by itself.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        // Size of the six format fields below: 2 + 2 + 4 + 4 + 2 + 2 bytes.
        w.Write(16);
        w.Write(format);
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bytesPer);
        w.Write((ushort)(channels * bytesPer));
        w.Write((ushort)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(claimedDataSize ?? samples.Length * bytesPer);
        foreach (var s in samples)
        {
            // Format 3 is floating point and writes four bytes a sample whatever bits says, so
            // callers pass 32 with it to keep the header in step.
            switch (format == 3 ? 0 : bits)
            {
                case 0: w.Write(s); break;
                // Eight-bit samples are unsigned around 128: -1 becomes 0 and 0.5 becomes 192. The
                // clamp matters near the top, where 0.999 rounds to 256 and would wrap to 0.
                case 8: w.Write((byte)Math.Clamp(Math.Round(s * 128 + 128), 0, 255)); break;
                case 16: w.Write((short)Math.Clamp(Math.Round(s * 32768), short.MinValue, short.MaxValue)); break;
                case 24:
                    // There is no 24-bit type to write, so the low three bytes go out one by one,
                    // lowest first: 0.5 is 0x400000 and is written as 00 00 40.
                    var v = (int)Math.Clamp(Math.Round(s * 8388608), -8388608, 8388607);
                    w.Write((byte)v);
                    w.Write((byte)(v >> 8));
                    w.Write((byte)(v >> 16));
                    break;
            }
        }
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out the tag and the size field itself, eight bytes together.
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        return bytes;
    }

    private static readonly float[] Ramp = [0f, 0.5f, -0.5f, 0.25f, -1f, 0.999f];

    [Theory]
    [InlineData(8, 1, 1f / 128)]
    [InlineData(16, 1, 1f / 32768)]
    [InlineData(24, 1, 1f / 8388608)]
    [InlineData(32, 3, 0f)]
    public void Pcm_and_float_samples_decode_to_their_values(int bits, int format, float step)
    {
        var clip = WavDecoder.Decode("ramp", Wav(Ramp, bits: bits, format: (ushort)format));
        Assert.Equal(22050, clip.sampleRate);
        Assert.Equal(Ramp.Length, clip.samples.Length);
        // One quantisation step is allowed: at 8 bits 0.999 is stored as 255, which stands for
        // 127/128 or about 0.992, still within 1/128. Floats get only the 1e-6.
        for (var i = 0; i < Ramp.Length; i++) Assert.Equal(Ramp[i], clip.samples[i], step + 1e-6f);
    }

    [Fact]
    public void Stereo_stays_interleaved_and_other_chunks_are_skipped()
    {
        var clip = WavDecoder.Decode("st", Wav(Ramp, channels: 2, extraChunk: true));
        Assert.Equal(2, clip.channels);
        Assert.Equal(3, clip.frames);
        // Sample 2 is the first channel of the second frame, since six samples in two channels
        // make three frames.
        Assert.Equal(-0.5f, clip.samples[2], 1e-4f);
        Assert.Equal(3 / 22050f, clip.length, 1e-7f);
    }

    [Fact]
    public void A_data_chunk_cut_short_gives_the_whole_frames_that_are_there()
    {
        var bytes = Wav(Ramp, channels: 2, claimedDataSize: 1000);
        // The header claims 1000 bytes but 12 were written, and the cut leaves 9: two frames of
        // four bytes and one stray byte, which must not become a frame.
        var clip = WavDecoder.Decode("cut", bytes.AsSpan(0, bytes.Length - 3));
        Assert.Equal(2, clip.frames);
    }

    [Theory]
    [InlineData("not riff")]
    [InlineData("no data")]
    [InlineData("adpcm")]
    [InlineData("no channels")]
    public void Malformed_files_are_refused_with_invalid_data(string fault)
    {
        // The first 36 bytes are the RIFF header (12) and the whole format chunk (24), so the "no
        // data" file ends just before its data chunk.
        var bytes = fault switch
        {
            "not riff" => Encoding.ASCII.GetBytes("OggS and something long enough"),
            "no data" => Wav(Ramp)[..36],
            "adpcm" => Wav(Ramp, format: 2),
            _ => Wav(Ramp, channels: 0),
        };
        Assert.Throws<InvalidDataException>(() => WavDecoder.Decode("bad", bytes));
    }

    [Fact]
    public void Registered_audio_loads_wav_files_by_resource_path()
    {
        using var t = new TestWorld(content =>
        {
            Directory.CreateDirectory(Path.Combine(content, "audio", "Sfx"));
            File.WriteAllBytes(Path.Combine(content, "audio", "Sfx", "Blip.wav"), Wav(Ramp));
            File.WriteAllBytes(Path.Combine(content, "audio", "Sfx", "Broken.wav"), Encoding.ASCII.GetBytes("RIFF....WAVEjunk"));
            File.WriteAllBytes(Path.Combine(content, "audio", "Theme.ogg"), Encoding.ASCII.GetBytes("OggS"));
        });
        AudioSetup.Register(t.world);
        Assert.IsType<SilentAudioBackend>(t.world.services.Get<IAudioBackend>());

        var clip = Resources.Load<AudioClip>("Sfx/Blip");
        Assert.NotNull(clip);
        Assert.Equal("Sfx/Blip", clip.name);
        Assert.Same(clip, Resources.Load<AudioClip>("Sfx/Blip"));
        // A file that fails to decode gives null and an error in the log, while a format without a
        // decoder, below, gives null and only a warning.
        Assert.Null(Resources.Load<AudioClip>("Sfx/Broken"));
        Assert.True(t.log.Contains("Sfx/Broken", LogLevel.Error));
        Assert.Null(Resources.Load<AudioClip>("Theme"));
        Assert.True(t.log.Contains("No decoder for the sound 'Theme'", LogLevel.Warning));
        Assert.Null(Resources.Load<AudioClip>("Sfx/Missing"));
    }

    [Fact]
    public void Other_formats_go_to_the_decoder_the_host_supplies()
    {
        using var t = new TestWorld(content =>
        {
            Directory.CreateDirectory(Path.Combine(content, "audio"));
            File.WriteAllBytes(Path.Combine(content, "audio", "Theme.ogg"), Encoding.ASCII.GetBytes("OggS"));
        });
        AudioSetup.Register(t.world, (path, file) => file.EndsWith(".ogg", StringComparison.Ordinal) ? new AudioClip(path, new float[441]) : null);
        // The clip is given no rate, so 441 samples lasting 0.01 s means it defaults to 44100 a
        // second.
        Assert.Equal(0.01f, Resources.Load<AudioClip>("Theme")!.length, 1e-6f);
    }
}
