using Ruddle.Engine;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>Special pieces are the ones that fill a bin at once.</summary>
public sealed class PercentBasedFillImmediatelySpawnBehavior(float chanceOfSpecialPiece, int world, int level)
    : PercentBasedSpecialPieceSpawnBehavior(chanceOfSpecialPiece, world, level)
{
    public override bool IsSpecialPiece(SceneObject piece) => PieceFacts.FillOf(piece) == 5;
}
