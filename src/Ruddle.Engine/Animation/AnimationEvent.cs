namespace Ruddle.Engine;

/// <summary>
/// A call made when a clip's playback passes a time: the method named <see cref="functionName"/> on every
/// component of the animator's object that has one, taking nothing, or one string, float, int or the event itself.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        this.time = Math.Max(0f, time);
        this.functionName = functionName;
    }

    public float time { get; }
    public string functionName { get; }
    public string stringParameter { get; init; } = "";
    public float floatParameter { get; init; }
    public int intParameter { get; init; }

    public override string ToString() => $"{functionName} at {time.ToString(System.Globalization.CultureInfo.InvariantCulture)} s";
}
