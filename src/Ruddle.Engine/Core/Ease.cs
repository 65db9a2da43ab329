namespace Ruddle.Engine;

/// <summary>Easing curves shared by slides and glides.</summary>
public static class Ease
{
    /// <summary>Ease-out cubic: (t − 1)³ + 1, with t clamped to 0..1.</summary>
    public static float OutCubic(float t)
    {
        t = Math.Clamp(t, 0f, 1f) - 1f;
        return t * t * t + 1f;
    }
}
