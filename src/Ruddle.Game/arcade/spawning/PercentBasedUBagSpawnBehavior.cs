/*
 * Adds only the special test to its base class; a template without a TrashBehaviour also reads as
 * Unknown and so counts.
 */
using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>Special pieces are bags.</summary>
public sealed class PercentBasedUBagSpawnBehavior(float chanceOfSpecialPiece, int world, int level)
    : PercentBasedSpecialPieceSpawnBehavior(chanceOfSpecialPiece, world, level)
{
    public override bool IsSpecialPiece(SceneObject piece) => PieceFacts.TypeOf(piece) == TrashType.Unknown;
}
