namespace Ruddle.Engine;

/// <summary>The one random source every random choice draws from: unseeded in play, seedable in tests and the runner.</summary>
public sealed class SharedRandom
{
    private Random _random;

    public SharedRandom(int? seed = null)
    {
        _random = seed.HasValue ? new Random(seed.Value) : new Random();
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A uniform integer in [0, n); 0 when n ≤ 0.</summary>
    public int Range(int n) => n <= 0 ? 0 : _random.Next(n);

    /// <summary>A uniform integer in [min, max); min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A uniform float in the closed range [min, max].</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1, so scale by the next double after 1 to include max.
        var t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    public float Value() => Range(0f, 1f);

    /// <summary>The current world's source.</summary>
    public static SharedRandom Current => World.Current?.services.random ?? Fallback;

    private static readonly SharedRandom Fallback = new();
}
