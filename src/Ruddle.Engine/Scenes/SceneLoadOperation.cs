namespace Ruddle.Engine;

/// <summary>A background scene load. Progress stops at 0.9 while activation is held back.</summary>
public sealed class SceneLoadOperation : IAsyncWait
{
    internal SceneLoadOperation(SceneRegistration registration, long startFrame)
    {
        this.registration = registration;
        this.startFrame = startFrame;
        preloadTask = registration.preload?.Invoke();
    }

    internal SceneRegistration registration { get; }
    internal long startFrame { get; }
    internal Task? preloadTask { get; }

    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>True once the scene could be activated now.</summary>
    public bool isReady => progress >= 0.9f;
}
