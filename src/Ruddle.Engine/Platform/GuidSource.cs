namespace Ruddle.Engine.Platform;

/// <summary>Makes identifiers for stages built in the editor; tests may replace it with a fixed sequence.</summary>
public class GuidSource
{
    public virtual Guid NewGuid() => Guid.NewGuid();
}
