namespace Ruddle.Engine;

/// <summary>
/// A sound as PCM samples (interleaved floats in −1..1), synthesised or decoded. A clip made from a recipe may make
/// its samples only when they are first needed, or ahead of that on a worker thread; either way they are made once,
/// and whoever asks while they are being made waits for them, so every reader sees the same samples.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly Lazy<float[]>? _making;
    private Task? _preparing;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        this.name = name;
        _samples = samples;
        this.sampleRate = sampleRate;
        this.channels = Math.Max(1, channels);
    }

    /// <summary>A clip whose samples are made by <paramref name="make"/> on first use (or by <see cref="PrepareInBackground"/>).</summary>
    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100, int channels = 1)
    {
        this.name = name;
        _making = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        this.sampleRate = sampleRate;
        this.channels = Math.Max(1, channels);
    }

    public string name { get; }

    /// <summary>The samples; a clip not made yet is made now (or waited for, when a worker is making it).</summary>
    public float[] samples => _samples ??= _making!.Value;

    public int sampleRate { get; }
    public int channels { get; }
    public int frames => samples.Length / channels;
    public float length => frames / (float)sampleRate;

    /// <summary>True when the samples exist, so reading them costs nothing.</summary>
    public bool isReady => _samples != null || _making!.IsValueCreated;

    /// <summary>Starts making the samples on a worker thread, if they are not made or being made; returns at once.</summary>
    public void PrepareInBackground()
    {
        if (isReady || _preparing != null) return;
        var making = _making!;
        _preparing = Task.Run(() => _ = making.Value);
    }

    public override string ToString() => name;
}
