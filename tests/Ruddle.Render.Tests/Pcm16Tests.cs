/*
 * Checks the conversion of float samples to 16-bit PCM bytes, both directly and through a clip
 * already held as shorts, and the mapping of a pitch factor to octaves.
 */
using Ruddle.Engine;
using Ruddle.Engine.MonoGame.Audio;

namespace Ruddle.Render.Tests;

public sealed class Pcm16Tests
{
    /// <summary>
    /// Full scale is 32767 on both sides, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
    /// which rounds to 16384, and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(2.5f, short.MaxValue)]
    [InlineData(-7f, -short.MaxValue)]
    [InlineData(0.5f, 16384)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, short.MaxValue)]
    public void Float_samples_become_clamped_little_endian_16_bit(float sample, short expected)
    {
        var bytes = Pcm16.FromFloats([sample]);
        Assert.Equal(2, bytes.Length);
        Assert.Equal(expected, BitConverter.ToInt16(bytes));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_clip_held_as_16_bit_plays_the_same_bytes_as_its_floats(int channels)
    {
        // Twelve samples divide evenly into frames of one, two or three channels.
        float[] floats = [0f, 0.25f, -0.5f, 1f, -1f, 0.0001f, 0.77f, -0.33f, 0.9f, 2f, -3f, 0.1f];
        var pcm = floats.Select(AudioClip.To16Bit).ToArray();
        var frames = floats.Length / channels;
        var front = new List<float>();
        for (var f = 0; f < frames; f++)
        {
            // Only the first two channels of a frame are expected in the output; with three
            // channels, samples 2, 5, 8 and 11 are dropped.
            for (var c = 0; c < Math.Min(2, channels); c++) front.Add(floats[f * channels + c]);
        }
        Assert.Equal(Pcm16.FromFloats([.. front]), Pcm16.FromClip16(pcm, channels, frames));
    }

    /// <summary>
    /// Octaves are the base-2 logarithm of the factor, held to -1..1: 4 would be 2 but gives 1, and
    /// zero or negative factors give -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(4f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(-1f, -1f)]
    public void Pitch_as_a_speed_factor_becomes_octaves_within_range(float pitch, float octaves) =>
        Assert.Equal(octaves, Pcm16.Octaves(pitch), 4);
}
