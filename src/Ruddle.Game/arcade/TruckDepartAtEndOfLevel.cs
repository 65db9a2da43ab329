using Ruddle.Engine;

namespace Ruddle.Game.Arcade;

/// <summary>Once the stage is over the truck stops rotating, waits for the last piece to fly in, and drives away.</summary>
public sealed class TruckDepartAtEndOfLevel : Component
{
    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm == null || !gm.isGameOver) return;
        var animator = GetComponent<Animator>();
        animator?.SetBool("rotateTrucks", false);
        if (GetComponent<TruckBehaviour>() is { flightsIncoming: > 0 }) return;
        animator?.SetTrigger("DriveAwayAtEndOfLevel");
        enabled = false;
    }
}
