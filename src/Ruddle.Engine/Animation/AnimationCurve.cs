namespace Ruddle.Engine;

/// <summary>A value over time through keys; before the first key it holds the first value, after the last the last.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;
    private readonly float[] _slopes;
    // Where the last evaluation found its time; only a starting guess, checked before use.
    private int _lastSpan;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        this.interpolation = interpolation;
        _keys = (Keyframe[])keys.Clone();
        // A stable sort keeps keys that share a time in the order given, so a jump can be written as two keys.
        StableKeySort.ByTime(_keys, static k => k.time);
        _slopes = new float[_keys.Length];
        for (var i = 1; i < _keys.Length - 1; i++)
        {
            var span = _keys[i + 1].time - _keys[i - 1].time;
            _slopes[i] = span > 0 ? (_keys[i + 1].value - _keys[i - 1].value) / span : 0f;
        }
    }

    public static AnimationCurve Linear(params Keyframe[] keys) => new(CurveInterpolation.Linear, keys);
    public static AnimationCurve Smooth(params Keyframe[] keys) => new(CurveInterpolation.Smooth, keys);
    public static AnimationCurve Constant(params Keyframe[] keys) => new(CurveInterpolation.Constant, keys);

    public CurveInterpolation interpolation { get; }
    public IReadOnlyList<Keyframe> keys => _keys;

    /// <summary>Time of the last key.</summary>
    public float duration => _keys.Length == 0 ? 0f : _keys[^1].time;

    public float Evaluate(float time)
    {
        var n = _keys.Length;
        if (n == 0) return 0f;
        if (time < _keys[0].time) return _keys[0].value;
        if (time >= _keys[n - 1].time) return _keys[n - 1].value;
        // The last key at or before the time: playback moves forward a little each frame, so the span of the last
        // call, or the one after it, nearly always holds it. Spans are distinct, so any span that holds the time is
        // the one a search would find.
        int lo, hi;
        var guess = _lastSpan;
        if ((uint)guess < (uint)(n - 1) && _keys[guess].time <= time && time < _keys[guess + 1].time) lo = guess;
        else if ((uint)(guess + 1) < (uint)(n - 1) && _keys[guess + 1].time <= time && time < _keys[guess + 2].time) lo = guess + 1;
        else
        {
            lo = 0;
            hi = n - 1;
            while (hi - lo > 1)
            {
                var mid = (lo + hi) >> 1;
                if (_keys[mid].time <= time) lo = mid;
                else hi = mid;
            }
        }
        hi = lo + 1;
        _lastSpan = lo;
        var a = _keys[lo];
        var b = _keys[hi];
        var h = b.time - a.time;
        if (interpolation == CurveInterpolation.Constant || h <= 0) return a.value;
        var s = (time - a.time) / h;
        if (interpolation == CurveInterpolation.Linear) return a.value + (b.value - a.value) * s;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.value + (s3 - 2 * s2 + s) * h * _slopes[lo]
             + (-2 * s3 + 3 * s2) * b.value + (s3 - s2) * h * _slopes[hi];
    }
}
