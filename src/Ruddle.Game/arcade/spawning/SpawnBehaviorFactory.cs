/*
 * Turns a stage's spawn type into a newly built chooser, so counters and seen pieces start afresh
 * with each call. The percent-based choosers come back here from their base constructor for the
 * introduced pieces, which is why they need the world and level. Those pieces are gathered by
 * walking the stage configurations in campaign order.
 */
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>Makes the chooser a stage's spawn behaviour type asks for.</summary>
public static class SpawnBehaviorFactory
{
    /// <summary>
    /// A type without a case gives null, so callers must handle having no chooser. A chance of 1.0
    /// makes n = 1 and n / 2 = 0, so no draw is blocked.
    /// </summary>
    public static SpawnBehavior? SpawnBehaviorForType(SpawnBehaviorType type, int world, int level) => type switch
    {
        SpawnBehaviorType.NewTypeEveryLevel => new NewTypeEveryLevelSpawnBehavior(),
        SpawnBehaviorType.ExpandTypesPeriodically => new ExpandTypesPeriodicallySpawnBehavior(),
        SpawnBehaviorType.AllTypesImmediately => new AllTypesImmediatelySpawnBehavior(),
        SpawnBehaviorType.OnlyBasicTypes => new OnlyBasicTypesSpawnBehavior(),
        SpawnBehaviorType.RarelyFillImmediately => new PercentBasedFillImmediatelySpawnBehavior(0.1f, world, level),
        SpawnBehaviorType.OftenFillImmediately => new PercentBasedFillImmediatelySpawnBehavior(0.15f, world, level),
        SpawnBehaviorType.OnlyFillImmediately => new PercentBasedFillImmediatelySpawnBehavior(1.0f, world, level),
        SpawnBehaviorType.IntroducedPieces => IntroducedPiecesSpawnBehavior(world, level),
        SpawnBehaviorType.RarelyUBag => new PercentBasedUBagSpawnBehavior(0.1f, world, level),
        SpawnBehaviorType.VeryRarelyUBag => new PercentBasedUBagSpawnBehavior(0.05f, world, level),
        SpawnBehaviorType.OftenUBag => new PercentBasedUBagSpawnBehavior(0.15f, world, level),
        SpawnBehaviorType.OnlyUBag => new PercentBasedUBagSpawnBehavior(1.0f, world, level),
        SpawnBehaviorType.OftenUBagOrFillImmediately => new PercentBasedFillImmediatelyOrUBagSpawnBehavior(0.2f, world, level),
        SpawnBehaviorType.MagicPyramid => new MagicPyramidSpawnBehavior(),
        _ => null,
    };

    /// <summary>The campaign's piece history up to a stage: every piece introduced by earlier levels, and the stage's own.</summary>
    public static IntroduceTypeSpawnBehavior IntroducedPiecesSpawnBehavior(int targetWorld, int targetLevel)
    {
        var list = new List<TrashDefinition>();
        // For world 3, level 2 this loop reads levels 1 to 10 of worlds 1 and 2, and the next one
        // adds levels 1 and 2 of world 3. Stages with no configuration or no new piece add
        // nothing.
        for (var w = 1; w < targetWorld; w++)
        {
            for (var l = 1; l <= 10; l++)
            {
                var s = StageConfiguration.StageConfigurationForLevel(w, l);
                if (s?.pieceToIntroduce != null) list.Add(s.pieceToIntroduce);
            }
        }
        for (var l = 1; l <= targetLevel; l++)
        {
            var s = StageConfiguration.StageConfigurationForLevel(targetWorld, l);
            if (s?.pieceToIntroduce != null) list.Add(s.pieceToIntroduce);
        }
        var target = StageConfiguration.StageConfigurationForLevel(targetWorld, targetLevel);
        // A stage from the editor has no place in the campaign: it sees every basic piece and introduces nothing.
        if (target == null)
        {
            // The gathered list is dropped here, and the null piece lets a percent-based chooser
            // start its pacing from the first draw.
            return new IntroduceTypeSpawnBehavior(
                [new(TrashType.Paper), new(TrashType.Metal), new(TrashType.Plastic), new(TrashType.Glass)], null);
        }
        // Matching compares fill as well as type, so removing these definitions shuts out the
        // templates with fill 5 while basic ones of the same type stay allowed.
        if (!target.isVariableFillAmountEnabled) list.RemoveAll(static d => d.isFillImmediately);
        return new IntroduceTypeSpawnBehavior(list.ToArray(), target.pieceToIntroduce);
    }
}
