namespace Ruddle.Engine;

/// <summary>
/// Turns a held direction into steps: one at once, then after a pause one every <see cref="interval"/> seconds,
/// as a keyboard repeats a held key. A change of direction steps at once.
/// </summary>
public sealed class DirectionRepeat
{
    public float initialDelay = 0.4f;
    public float interval = 0.12f;

    private MoveDirection _held;
    private float _untilNext;

    /// <summary>The direction to step this frame, or None.</summary>
    public MoveDirection Advance(MoveDirection held, float unscaledDt)
    {
        if (held == MoveDirection.None)
        {
            _held = MoveDirection.None;
            return MoveDirection.None;
        }
        if (held != _held)
        {
            _held = held;
            _untilNext = initialDelay;
            return held;
        }
        _untilNext -= unscaledDt;
        if (_untilNext > 0f) return MoveDirection.None;
        _untilNext += interval;
        if (_untilNext <= 0f) _untilNext = interval;
        return held;
    }
}
