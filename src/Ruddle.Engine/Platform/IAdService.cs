namespace Ruddle.Engine.Platform;

/// <summary>A full-screen advertising service.</summary>
public interface IAdService
{
    void Initialize(string gameId);
    bool isInitialized { get; }
    bool IsReady();

    /// <summary>Shows an ad and calls back when it has finished (or was skipped or failed).</summary>
    void Show(Action<AdResult> finished);
}
