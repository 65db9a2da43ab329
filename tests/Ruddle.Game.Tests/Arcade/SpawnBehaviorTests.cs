/*
 * Asks spawn behaviours for pieces directly, without loading the arcade scene, and checks which
 * templates they hand out. For builds the behaviour of a catalogue stage and gives it the full
 * template list, while other tests create a behaviour themselves and pass a pool. xUnit makes a
 * new instance of the class for each test, so the seeded host and the templates are not shared. As
 * many picks are random, tests draw repeatedly and check a rule on each draw or the set that was
 * seen.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Arcade;
using Ruddle.Game.Arcade.Spawning;
using Ruddle.Game.Scenes;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Arcade;

public sealed class SpawnBehaviorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game is registered by the time
    /// the templates are loaded.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { seed = 11, setup = RuddleGame.Register });
    /// <summary>
    /// Keeps the order of ArcadeTemplates.Pieces, which matters: the growing pool is checked by
    /// position in this list.
    /// </summary>
    private readonly List<SceneObject> _all;

    public SpawnBehaviorTests()
    {
        _all = ArcadeTemplates.Pieces.Select(k => Resources.LoadTemplate(k.templatePath)!).ToList();
    }

    /// <summary>
    /// xUnit calls this after each test, which ends that test's host.
    /// </summary>
    public void Dispose() => _host.Dispose();

    private static TrashBehaviour P(SceneObject t) => t.GetComponent<TrashBehaviour>()!;

    /// <summary>
    /// Drops the templates whose material the stage has switched off and keeps the rest in their
    /// order.
    /// </summary>
    private List<SceneObject> Enabled(StageConfiguration s) => _all.Where(t => s.IsTrashTypeEnabled(P(t).trashType)).ToList();

    private SpawnBehavior For(string id, out StageConfiguration stage)
    {
        stage = StageConfiguration.StageConfigurationForIdentifier(id);
        var b = SpawnBehaviorFactory.SpawnBehaviorForType(stage.spawnBehaviorType, stage.world, stage.level)!;
        // The full list is handed over before the first draw. A percent-based behaviour keeps its
        // introducing part in introducedTypes, so that one is reached separately.
        if (b is IntroduceTypeSpawnBehavior i) i.completeList = () => _all;
        if (b is PercentBasedSpecialPieceSpawnBehavior p) p.introducedTypes.completeList = () => _all;
        return b;
    }

    [Fact]
    public void Stage_1_1_introduces_paper_first_then_only_basic_paper()
    {
        var b = For("stage1-1", out var s);
        var first = b.NextRecyclingPiece(0, Enabled(s))!;
        // Compares by reference: the behaviour returns the template itself, not a copy of it.
        Assert.Same(_all.First(t => P(t).trashType == TrashType.Paper && P(t).configuredFillAmount == 1), first);
        for (var i = 0; i < 100; i++)
        {
            var t = P(b.NextRecyclingPiece(5, Enabled(s))!);
            Assert.Equal((TrashType.Paper, 1), (t.trashType, t.configuredFillAmount));
        }
    }

    [Fact]
    public void Stage_4_1_forces_its_new_piece_then_blocks_then_forces_after_fifteen()
    {
        var b = (PercentBasedSpecialPieceSpawnBehavior)For("stage4-1", out var s);
        var pool = Enabled(s);
        var first = P(b.NextRecyclingPiece(0, pool)!);
        // The new piece of this stage is paper with a fill of 5, and giving it out sets the count
        // since the last special to 0.
        Assert.Equal((TrashType.Paper, 5), (first.trashType, first.configuredFillAmount));
        Assert.Equal(0, b.countSinceLastSpecialPiece);
        // Directly after a special, five draws in a row must be regular.
        for (var i = 0; i < 5; i++) Assert.Equal(1, P(b.NextRecyclingPiece(1, pool)!).configuredFillAmount);
        // From here a special comes by chance; whatever happens, 15 regular pieces in a row force one.
        var run = 0;
        for (var i = 0; i < 2000; i++)
        {
            var special = P(b.NextRecyclingPiece(1, pool)!).configuredFillAmount == 5;
            run = special ? 0 : run + 1;
            // run counts the regular pieces since the last special. Fifteen are allowed, so the
            // draw after them has to be special; a sixteenth regular one would make run 16 and
            // fail.
            Assert.True(run <= 15);
        }
    }

    [Fact]
    public void Stage_6_8_spawns_only_bags()
    {
        var b = For("stage6-8", out var s);
        for (var i = 0; i < 50; i++) Assert.Equal(TrashType.Unknown, P(b.NextRecyclingPiece(3, Enabled(s))!).trashType);
    }

    [Fact]
    public void Stage_6_1_drops_fill_immediately_pieces_from_the_history()
    {
        var b = (PercentBasedSpecialPieceSpawnBehavior)For("stage6-1", out var s);
        // Pieces that fill at once must be missing from the active ones before anything is drawn,
        // not merely be unlikely to come.
        Assert.DoesNotContain(b.introducedTypes.activePieces, d => d.isFillImmediately);
        for (var i = 0; i < 300; i++)
        {
            var t = P(b.NextRecyclingPiece(3, Enabled(s))!);
            // A bag shows up as Unknown and may have any fill; every other material must come as a
            // single fill.
            Assert.True(t.trashType == TrashType.Unknown || t.configuredFillAmount == 1);
        }
    }

    /// <summary>
    /// The pool does not grow evenly: level 4 gives 4 templates, level 14 gives 8 and level 15
    /// already 17.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(14, 8)]
    [InlineData(15, 17)]
    public void Expand_types_periodically_grows_its_pool(int level, int poolSize)
    {
        var b = new ExpandTypesPeriodicallySpawnBehavior();
        var seen = new HashSet<SceneObject>();
        // With at most 17 templates in the pool, 2000 draws make it practically certain that each
        // one turns up.
        for (var i = 0; i < 2000; i++) seen.Add(b.NextRecyclingPiece(level, _all)!);
        Assert.Equal(poolSize, seen.Count);
        // Together with the count this proves that the pool is exactly the first poolSize
        // templates of the list.
        Assert.All(seen, t => Assert.True(_all.IndexOf(t) < poolSize));
    }

    /// <summary>
    /// The level is the number of seconds here, and the limits are exclusive: 100 still has two
    /// materials, 101 has three and 201 has four.
    /// </summary>
    [Theory]
    [InlineData(100, 2)]
    [InlineData(101, 3)]
    [InlineData(201, 4)]
    public void The_endless_stage_adds_a_material_after_100_and_200_seconds(int level, int materials)
    {
        var b = new MagicPyramidSpawnBehavior();
        var types = new HashSet<TrashType>();
        for (var i = 0; i < 1000; i++)
        {
            var t = P(b.NextRecyclingPiece(level, _all)!);
            Assert.Equal(1, t.configuredFillAmount);
            types.Add(t.trashType);
        }
        Assert.Equal(materials, types.Count);
        // Both sides are sorted because a set has no order; what counts is that the materials are
        // the first ones in orderToIntroduce.
        Assert.Equal(b.orderToIntroduce.Take(materials).OrderBy(x => x), types.OrderBy(x => x));
    }

    [Fact]
    public void New_type_every_level_brings_the_next_template_once_then_picks_among_the_first()
    {
        var b = new NewTypeEveryLevelSpawnBehavior();
        var ten = _all.Take(10).ToList();
        // Levels count from 1, so level 3 brings index 2 on the first draw; later draws pick from
        // indexes 0 to 2.
        Assert.Same(ten[2], b.NextRecyclingPiece(3, ten));
        for (var i = 0; i < 200; i++) Assert.True(ten.IndexOf(b.NextRecyclingPiece(3, ten)!) < 3);
        // Level 0 has no index below it and gets the first template. A fresh behaviour is used
        // because the other has already made its introduction.
        Assert.Same(ten[0], new NewTypeEveryLevelSpawnBehavior().NextRecyclingPiece(0, ten));
    }

    /// <summary>
    /// An empty pool and an unknown behaviour number both give null instead of an exception, so
    /// callers have to check the result.
    /// </summary>
    [Fact]
    public void An_empty_pool_gives_no_template()
    {
        Assert.Null(new OnlyBasicTypesSpawnBehavior().NextRecyclingPiece(1, []));
        Assert.Null(new MagicPyramidSpawnBehavior().NextRecyclingPiece(1, []));
        Assert.Null(SpawnBehaviorFactory.SpawnBehaviorForType((SpawnBehaviorType)99, 1, 1));
    }
}
