namespace Ruddle.Engine.Platform;

/// <summary>How a shown ad ended.</summary>
public enum AdResult
{
    Finished,
    Skipped,
    Failed,
}
