namespace Ruddle.Engine.Platform;

/// <summary>The desktop edition shows no ads: every request completes at once as finished.</summary>
public sealed class DesktopAdService : IAdService
{
    public bool isInitialized { get; private set; }

    /// <summary>How many ads were asked for; tests read it.</summary>
    public int shown { get; private set; }

    public void Initialize(string gameId) => isInitialized = true;

    public bool IsReady() => isInitialized;

    public void Show(Action<AdResult> finished)
    {
        shown++;
        finished(AdResult.Finished);
    }
}
