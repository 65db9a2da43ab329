namespace Ruddle.Engine;

/// <summary>A scene's builder and how it loads in the background.</summary>
public sealed class SceneRegistration
{
    public SceneRegistration(string name, Action<Scene> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }
    public Action<Scene> build { get; }

    /// <summary>Work done off the main thread before the scene can be built (art, data); null for none.</summary>
    public Func<Task>? preload { get; init; }

    /// <summary>Frames a background load takes at least; lets tests model a slow load.</summary>
    public int minLoadFrames { get; init; } = 1;
}
