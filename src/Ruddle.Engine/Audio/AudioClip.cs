namespace Ruddle.Engine;

/// <summary>
/// A sound as PCM samples (interleaved floats in −1..1), synthesised or decoded. A clip made from a recipe may make
/// its samples only when they are first needed, or ahead of that on a worker thread; either way they are made once,
/// and whoever asks while they are being made waits for them, so every reader sees the same samples. A long clip
/// (a music loop) may be held as 16-bit samples instead, rounded once as a 16-bit sound device would round them.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private short[]? _pcm16;
    // A 16-bit clip's samples as floats, made only for a reader that asks for them.
    private float[]? _expanded;
    // Makes float[] or short[] samples.
    private readonly Lazy<Array>? _making;
    private Task? _preparing;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        this.name = name;
        _samples = samples;
        this.sampleRate = sampleRate;
        this.channels = Math.Max(1, channels);
    }

    /// <summary>A clip held as 16-bit samples (see <see cref="To16Bit"/>): half the memory of floats.</summary>
    public AudioClip(string name, short[] pcm16, int sampleRate = 44100, int channels = 1)
    {
        this.name = name;
        _pcm16 = pcm16;
        this.sampleRate = sampleRate;
        this.channels = Math.Max(1, channels);
    }

    /// <summary>A clip whose samples are made by <paramref name="make"/> on first use (or by <see cref="PrepareInBackground"/>).</summary>
    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100, int channels = 1)
        : this(name, new Lazy<Array>(make, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate, channels)
    {
    }

    /// <summary>A clip made by <paramref name="recipe"/> on first use, held as the recipe holds its samples.</summary>
    internal AudioClip(string name, Func<AudioClip> recipe, int sampleRate, int channels)
        : this(name, new Lazy<Array>(() => recipe().Stored(), LazyThreadSafetyMode.ExecutionAndPublication), sampleRate, channels)
    {
    }

    private AudioClip(string name, Lazy<Array> making, int sampleRate, int channels)
    {
        this.name = name;
        _making = making;
        this.sampleRate = sampleRate;
        this.channels = Math.Max(1, channels);
    }

    public string name { get; }

    /// <summary>
    /// The samples; a clip not made yet is made now (or waited for, when a worker is making it). A clip held as
    /// 16-bit makes a float copy on the first call and keeps it: players read <see cref="pcm16"/> instead.
    /// </summary>
    public float[] samples => _samples ?? _expanded ?? Floats();

    /// <summary>The samples of a clip held as 16-bit (made now if need be), or null for a clip held as floats.</summary>
    public short[]? pcm16 => _pcm16 ?? Stored() as short[];

    public int sampleRate { get; }
    public int channels { get; }
    public int frames => Stored().Length / channels;
    public float length => frames / (float)sampleRate;

    /// <summary>True when the samples exist, so reading them costs nothing.</summary>
    public bool isReady => _samples != null || _pcm16 != null || _making!.IsValueCreated;

    /// <summary>Starts making the samples on a worker thread, if they are not made or being made; returns at once.</summary>
    public void PrepareInBackground()
    {
        if (isReady || _preparing != null) return;
        var making = _making!;
        _preparing = Task.Run(() => _ = making.Value);
    }

    /// <summary>A sample in −1..1 as a 16-bit device plays it: clamped, rounded, NaN as silence.</summary>
    public static short To16Bit(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    private Array Stored() => (Array?)_samples ?? _pcm16 ?? _making!.Value;

    private float[] Floats()
    {
        if (Stored() is float[] made) return _samples = made;
        var pcm = (short[])Stored();
        var floats = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) floats[i] = pcm[i] / (float)short.MaxValue;
        return _expanded = floats;
    }

    public override string ToString() => name;
}
