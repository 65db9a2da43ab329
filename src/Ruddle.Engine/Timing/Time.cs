/*
 * Reads the clock of the current world afresh on each access; with no world the readings are 0 and
 * the time scale is 1.
 */
namespace Ruddle.Engine;

/// <summary>The current world's clock: frame times, game time, real time and the time scale.</summary>
public static class Time
{
    public static float deltaTime => World.Current?.deltaTime ?? 0f;
    public static float unscaledDeltaTime => World.Current?.unscaledDeltaTime ?? 0f;
    public static float time => (float)(World.Current?.time ?? 0);
    public static float unscaledTime => (float)(World.Current?.unscaledTime ?? 0);
    public static float realtimeSinceStartup => (float)(World.Current?.realtimeSinceStartup ?? 0);
    public static long frameCount => World.Current?.frameCount ?? 0;

    public static float timeScale
    {
        get => World.Current?.timeScale ?? 1f;
        set
        {
            // A negative scale is stored as 0, so -2 halts scaled time; without a current world
            // the value is dropped.
            if (World.Current != null) World.Current.timeScale = Math.Max(0f, value);
        }
    }
}
