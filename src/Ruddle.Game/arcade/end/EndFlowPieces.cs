using Ruddle.Engine;

namespace Ruddle.Game.Arcade.End;

/// <summary>What the end of a cleared stage asks of the truck and the pieces still in play.</summary>
internal static class EndFlowPieces
{
    /// <summary>The truck, even a stage's hidden one, comes to take the last pieces.</summary>
    public static void BringInTruck()
    {
        var truck = Component.FindObjectOfType<TruckBehaviour>(includeInactive: true);
        if (truck == null || truck.gameObject.activeSelf) return;
        truck.gameObject.SetActive(true);
        truck.GetComponent<Animator>()?.SetTrigger("DriveIn");
    }

    /// <summary>The piece leaves the fall for good and flies to the truck.</summary>
    public static void FlyToTruck(TrashBehaviour piece)
    {
        var flight = piece.GetComponent<AnimateFlyingToTruck>();
        if (flight != null)
        {
            flight.StartAnimation();
            return;
        }
        // A piece that cannot fly still leaves play, so that nothing is caught or missed after the clear.
        piece.enabled = false;
        Component.Destroy(piece.gameObject);
    }
}
