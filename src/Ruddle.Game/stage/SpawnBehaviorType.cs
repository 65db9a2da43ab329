/*
 * Names each spawn rule by a fixed number, which ToJSON writes as spawnBehaviorType, so
 * renumbering a member changes what already saved stage text means.
 */
namespace Ruddle.Game.Stage;

/// <summary>The rule that chooses which piece falls next.</summary>
public enum SpawnBehaviorType
{
    NewTypeEveryLevel = 0,
    ExpandTypesPeriodically = 1,
    AllTypesImmediately = 2,
    OnlyBasicTypes = 3,
    RarelyFillImmediately = 4,
    OftenFillImmediately = 5,
    OnlyFillImmediately = 6,
    IntroducedPieces = 7,
    RarelyUBag = 8,
    VeryRarelyUBag = 9,
    OftenUBag = 10,
    OnlyUBag = 11,
    OftenUBagOrFillImmediately = 12,
    MagicPyramid = 13,
}
