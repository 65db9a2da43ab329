using Ruddle.Game.Arcade;

namespace Ruddle.Game.Tutorial;

/// <summary>Fires once some bin holds a piece, when the player has the hang of catching and can learn to hurry.</summary>
public sealed class SuperSpeedTutorial : Tutorial
{
    private static readonly Func<RecycleBinProperties, bool> HoldsAPiece = static b => b.acceptedPieces.Count > 0;

    private StageBinWatch? _bins;

    public override bool LoadTutorialIfTrue() => (_bins ??= new StageBinWatch()).Any(HoldsAPiece);
}
