namespace Ruddle.Engine.MonoGame.Audio;

/// <summary>Float samples in −1..1 to the 16-bit little-endian PCM that MonoGame plays.</summary>
internal static class Pcm16
{
    public static byte[] FromFloats(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        var at = 0;
        foreach (var s in samples) at = Write(s, bytes, at);
        return bytes;
    }

    /// <summary>A clip held as 16-bit samples to PCM bytes, keeping the front pair of each frame of more than stereo.</summary>
    public static byte[] FromClip16(short[] pcm, int channels, int frames)
    {
        var outChannels = Math.Min(2, channels);
        var bytes = new byte[frames * outChannels * 2];
        var at = 0;
        for (var f = 0; f < frames; f++)
        {
            for (var c = 0; c < outChannels; c++) at = Write(pcm[f * channels + c], bytes, at);
        }
        return bytes;
    }

    /// <summary>Writes one sample at <paramref name="at"/>; returns where the next one goes.</summary>
    public static int Write(float sample, byte[] into, int at) => Write(AudioClip.To16Bit(sample), into, at);

    public static int Write(short v, byte[] into, int at)
    {
        into[at] = (byte)v;
        into[at + 1] = (byte)(v >> 8);
        return at + 2;
    }

    /// <summary>Engine pitch is a speed factor; MonoGame's is octaves in −1..1.</summary>
    public static float Octaves(float pitch) => pitch <= 0f ? -1f : Math.Clamp(MathF.Log2(pitch), -1f, 1f);
}
