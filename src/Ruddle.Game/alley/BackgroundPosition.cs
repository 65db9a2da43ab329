namespace Ruddle.Game.Alley;

/// <summary>Where the practice alley's background strip was left, as a world position.</summary>
public sealed class BackgroundPosition
{
    public float x;
    public float y;
    public float z;
}
