using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>The truck that takes full bins away.</summary>
public partial class TruckBehaviour : Component
{
    public bool isRotationEnabled;
    public TrashType acceptedType = TrashType.Unknown;

    /// <summary>Drives off with its load and comes back empty.</summary>
    public virtual void DriveAway() => GetComponent<Animator>()?.SetTrigger("driveAway");
}
