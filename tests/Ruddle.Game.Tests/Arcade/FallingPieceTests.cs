/*
 * Lets hand-placed pieces fall through the arcade and checks how they are caught, mistaken, missed
 * and animated. Quiet starts a stage whose own spawns lie 100000 ticks apart, Drop places a piece
 * in a column and registers it with the manager, and Tick advances play by calling RunTick
 * directly. Most tests alternate ticks with host.Step, because the tick moves a piece to its next
 * row while the slide runs over the frames that follow.
 */
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Arcade;

public class FallingPieceTests
{
    /// <summary>
    /// One entry per column, so Paper at index 1 is the bin in column B; Unknown leaves a column
    /// without a bin.
    /// </summary>
    private static readonly TrashType[] OnlyPaperAtB = [TrashType.Unknown, TrashType.Paper, TrashType.Unknown, TrashType.Unknown];

    /// <summary>A piece of the given material placed by hand in a column, ready to fall.</summary>
    private static TrashBehaviour Drop(TrashType type, BinHomes column, int fill = 1)
    {
        var gm = ArcadeHost.Gm;
        // Matches material and fill together; First throws when no template has both.
        var template = gm.spawnZone!.recyclingToSpawn.First(t => t.GetComponent<TrashBehaviour>()!.trashType == type && t.GetComponent<TrashBehaviour>()!.configuredFillAmount == fill);
        var copy = Component.Instantiate(template, gm.spawnZone.spawnPoints[(int)column], 0f);
        // Puts the piece among the manager's falling pieces, the list it must have left again once
        // it is caught.
        gm.RegisterFallingRecycling(copy);
        var piece = copy.GetComponent<TrashBehaviour>()!;
        piece.enabled = true;
        piece.binHome = column;
        // No waiting ticks, so the very first tick moves the piece.
        piece.ticksBeforeMovement = 0;
        return piece;
    }

    /// <summary>A stage that spawns nothing of its own for a long while, so a test's pieces are the only ones.</summary>
    private static Ruddle.Engine.Hosting.HeadlessHost Quiet(TrashType[]? bins = null) =>
        ArcadeHost.Start(ArcadeHost.Stage(ticksBetweenSpawns: 100000, interval: 0.5f, bins: bins ?? OnlyPaperAtB));

    /// <summary>
    /// Runs the ticks back to back without a frame between them; callers add their own steps where
    /// a slide has to finish.
    /// </summary>
    private static void Tick(int n)
    {
        for (var i = 0; i < n; i++) ArcadeHost.Gm.RunTick();
    }

    [Fact]
    public void A_piece_of_the_bins_material_is_caught_at_the_bin_row()
    {
        using var host = Quiet();
        var gm = ArcadeHost.Gm;
        var piece = Drop(TrashType.Paper, BinHomes.B);
        var catches = gm.totalCatchCount;
        var score = gm.score;
        // Runs numRows + 1 ticks, so with 10 rows the piece gets 11 ticks to reach the bin and be
        // caught.
        for (var i = 0; i <= gm.numRows; i++)
        {
            Tick(1);
            host.Step(10);
        }
        Assert.True(piece.isInBin);
        // A caught piece is switched off, whereas one of the wrong material is destroyed, as the
        // next test shows.
        Assert.False(piece.gameObject.activeSelf);
        Assert.Equal(catches + 1, gm.totalCatchCount);
        Assert.Equal(score + 1, gm.score);
        Assert.DoesNotContain(piece.gameObject, gm.fallingRecyclingPieces);
    }

    [Fact]
    public void A_piece_of_another_material_is_a_mistake_and_is_destroyed()
    {
        using var host = Quiet();
        var gm = ArcadeHost.Gm;
        var piece = Drop(TrashType.Metal, BinHomes.B);
        var health = gm.health;
        for (var i = 0; i <= gm.numRows; i++)
        {
            Tick(1);
            host.Step(10);
        }
        Assert.False(piece.IsAlive);
        Assert.Equal(1, gm.totalMissCount);
        Assert.True(gm.health < health);
    }

    [Fact]
    public void With_no_bin_in_its_column_a_piece_is_missed_three_rows_below_the_bin_row_once()
    {
        using var host = Quiet();
        var gm = ArcadeHost.Gm;
        var piece = Drop(TrashType.Paper, BinHomes.D);
        var fell = 0;
        // Stops two rows below the bin row, the last place where the piece is not yet missed; one
        // more tick takes it to numRows + 3.
        while (piece.position < gm.numRows + 2)
        {
            Tick(1);
            host.Step(10);
            // Ends the test if the piece ever stops falling, which would otherwise loop forever.
            Assert.True(++fell < 100);
        }
        Assert.Equal(0, gm.totalMissCount);
        Tick(1);
        host.Step(10);
        Assert.Equal(gm.numRows + 3, piece.position);
        Assert.Equal(1, gm.totalMissCount);
        // Further ticks and frames must not count the same piece again, and by their end it has
        // been destroyed.
        Tick(3);
        host.Step(70);
        Assert.Equal(1, gm.totalMissCount);
        Assert.False(piece.IsAlive);
    }

    [Fact]
    public void A_piece_already_past_the_miss_row_when_the_rows_rise_is_still_missed_once()
    {
        var bins = OnlyPaperAtB;
        // Spawns as rarely as Quiet's stage, but with garbage piling on, so that a mistake raises
        // the rows.
        var stage = new StageConfiguration(0, 0, "piling", SpawnBehaviorType.OnlyBasicTypes, 0.5f, 1, identifier: "piling", name: "Piling",
            binTypes: bins, ticksBetweenSpawns: 100000, isGarbagePilingEnabled: true);
        using var host = ArcadeHost.Start(stage);
        var gm = ArcadeHost.Gm;
        var piece = Drop(TrashType.Paper, BinHomes.D);
        while (piece.position < gm.numRows + 2)
        {
            Tick(1);
            host.Step(10);
        }
        // Another piece's mistake piles rubbish: the bin row rises by one, so this piece is now past the miss row.
        host.Step(20);
        var rows = gm.numRows;
        gm.RegisterMistake();
        Assert.Equal(rows - 1, gm.numRows);
        // With 10 rows the piece stands at 12; the mistake makes it 9 rows and so 12 the miss row,
        // without the piece having moved. The next tick takes it to 13, so a rule that looks only
        // for landing exactly on the miss row would pass it by.
        Assert.Equal(gm.numRows + 3, piece.position);
        Tick(1);
        host.Step(20);
        Assert.True(piece.position > gm.numRows + 3);
        Assert.True(piece.isMissed);
    }

    /// <summary>
    /// The slide lasts the smaller of 0.1 s and the tick interval: 0.05 stays 0.05, while a full
    /// second is cut to 0.1. A slide therefore never outlasts its tick.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.05f)]
    [InlineData(1f, 0.1f)]
    public void The_slide_takes_the_shorter_of_a_tenth_and_the_tick(float interval, float expected)
    {
        using var host = ArcadeHost.Start(ArcadeHost.Stage(ticksBetweenSpawns: 100000, interval: interval, bins: OnlyPaperAtB));
        var piece = Drop(TrashType.Paper, BinHomes.B);
        Assert.Equal(expected, piece.dropAnimationLength, 5);
    }

    [Fact]
    public void A_slide_stands_still_while_the_play_is_paused()
    {
        using var host = Quiet();
        var gm = ArcadeHost.Gm;
        var piece = Drop(TrashType.Paper, BinHomes.B);
        Tick(1);
        // Two frames leave the piece partway through its slide, so the pause has a movement to
        // stop.
        host.Step(2);
        var y = piece.transform.position.Y;
        gm.PauseGame(true);
        host.Step(30);
        // Compared without a tolerance, since a paused piece must not move at all.
        Assert.Equal(y, piece.transform.position.Y);
        Assert.True(piece.isAnimatingDrop);
        gm.PauseGame(false);
        host.Step(5);
        Assert.False(piece.isAnimatingDrop);
        // One tick was run, so the finished slide ends one fallDistance from the spawn zone's
        // height; the pause has neither lost nor added distance.
        Assert.Equal(gm.spawnZone!.transform.position.Y + gm.fallDistance, piece.transform.position.Y, 4);
    }
}
