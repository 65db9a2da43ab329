namespace Ruddle.Engine.Hosting;

/// <summary>How a headless host is set up.</summary>
public sealed class HeadlessOptions
{
    /// <summary>The writable data folder; null makes a fresh temporary one that is removed on dispose.</summary>
    public string? dataDir { get; init; }

    /// <summary>The content folder; null finds the packaged one.</summary>
    public string? contentDir { get; init; }

    public int? seed { get; init; } = 1;
    public float frameTime { get; init; } = 1f / 60f;
    public bool logToStandardError { get; init; }

    /// <summary>Also appends the log to this file, from the first line on; null keeps it in memory only.</summary>
    public string? logFile { get; init; }

    /// <summary>Registers scenes, templates and services before the first frame.</summary>
    public Action<World>? setup { get; init; }
}
