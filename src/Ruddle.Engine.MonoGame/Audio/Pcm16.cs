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

    /// <summary>Writes one sample at <paramref name="at"/>; returns where the next one goes.</summary>
    public static int Write(float sample, byte[] into, int at)
    {
        var v = float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
        into[at] = (byte)v;
        into[at + 1] = (byte)(v >> 8);
        return at + 2;
    }

    /// <summary>Engine pitch is a speed factor; MonoGame's is octaves in −1..1.</summary>
    public static float Octaves(float pitch) => pitch <= 0f ? -1f : Math.Clamp(MathF.Log2(pitch), -1f, 1f);
}
