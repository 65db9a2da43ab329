namespace Ruddle.Engine.MonoGame.Audio;

/// <summary>Float samples in −1..1 to the 16-bit little-endian PCM that MonoGame plays.</summary>
internal static class Pcm16
{
    public static byte[] FromFloats(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            var v = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }
        return bytes;
    }

    /// <summary>Engine pitch is a speed factor; MonoGame's is octaves in −1..1.</summary>
    public static float Octaves(float pitch) => pitch <= 0f ? -1f : Math.Clamp(MathF.Log2(pitch), -1f, 1f);
}
