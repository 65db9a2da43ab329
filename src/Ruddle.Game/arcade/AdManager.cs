using Ruddle.Engine;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Arcade;

/// <summary>Shows the full-screen ad between stages through the platform's ad service; it survives scene loads.</summary>
public sealed class AdManager : Component
{
    /// <summary>The ad placement shown after a stage.</summary>
    public const string Placement = "LevelComplete";

    /// <summary>The ad service's game identifiers, one per platform family.</summary>
    public string appleGameId = "ruddle-apple";
    public string androidGameId = "ruddle-android";

    public static AdManager? manager => ManagerSlot<AdManager>.Instance;

    /// <summary>Ads this manager has asked the service for.</summary>
    public int adsShown { get; private set; }

    protected override void Awake()
    {
        ManagerSlot<AdManager>.Claim(this, ManagerPolicy.NewestTakesOver);
        DontDestroyOnLoad(gameObject);
        var services = World.Current?.services;
        if (services == null) return;
        var gameId = OperatingSystem.IsAndroid() ? androidGameId : appleGameId;
        if (!services.ads.isInitialized) services.ads.Initialize(gameId);
    }

    protected override void OnDestroy() => ManagerSlot<AdManager>.Release(this);

    public void ShowAd()
    {
        // The switch is checked here too, so no caller can show an ad to a player who turned them off.
        if (RuddleGameSettings.shouldDisableAds) return;
        Log.Info("Show Ad");
        var ads = World.Current?.services.ads;
        if (ads == null) return;
        adsShown++;
        ads.Show(static result =>
        {
            if (result != Engine.Platform.AdResult.Finished) Log.Info($"Ad {Placement} ended: {result}.");
        });
    }
}
