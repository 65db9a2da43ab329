using Ruddle.Engine;

namespace Ruddle.Game.Arcade;

public sealed partial class GameManagerScript
{
    /// <summary>The truck leaves with its load: the freeze ends and the truck can take bins again.</summary>
    public void HandleTruckDeparture()
    {
        fullBinsLoaded = 0;
        gameObject.world?.FindWithTag("Truck")?.GetComponent<TruckBehaviour>()?.DriveAway();
    }
}
