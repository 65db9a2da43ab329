using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>Special pieces are bags and the pieces that fill a bin at once.</summary>
public sealed class PercentBasedFillImmediatelyOrUBagSpawnBehavior(float chanceOfSpecialPiece, int world, int level)
    : PercentBasedSpecialPieceSpawnBehavior(chanceOfSpecialPiece, world, level)
{
    public override bool IsSpecialPiece(SceneObject piece) =>
        PieceFacts.FillOf(piece) == 5 || PieceFacts.TypeOf(piece) == TrashType.Unknown;
}
