namespace Ruddle.Engine;

/// <summary>A sound as PCM samples (interleaved floats in −1..1), synthesised or decoded.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
        this.channels = Math.Max(1, channels);
    }

    public string name { get; }
    public float[] samples { get; }
    public int sampleRate { get; }
    public int channels { get; }
    public int frames => samples.Length / channels;
    public float length => frames / (float)sampleRate;

    public override string ToString() => name;
}
