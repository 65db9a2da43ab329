using Ruddle.Engine;

namespace Ruddle.Game.Shell.Navigation;

/// <summary>Keeps its object alive across scene loads; when another one arrives, the newer one stays.</summary>
public sealed class PersistentAsset : Component
{
    public static PersistentAsset? instance => ManagerSlot<PersistentAsset>.Instance;

    protected override void Awake()
    {
        ManagerSlot<PersistentAsset>.Claim(this, ManagerPolicy.NewestTakesOver);
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => ManagerSlot<PersistentAsset>.Release(this);
}
