/*
 * Calls the arcade spawn zone directly, without stepping frames, to pin down which pieces a single
 * spawn event may hold. Each test must start a headless stage before it calls Events, because
 * Events works on the game manager that ArcadeHost.Gm gives. Events returns one list per spawn
 * event, and the tests check columns, bins and materials within a list or between neighbouring
 * lists. Where the draw itself matters, a Scripted behaviour replaces the zone's own, so the test
 * decides what is offered.
 */
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Arcade.Spawning;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Arcade;

public class SpawnZoneTests
{
    /// <summary>Runs spawn events one by one straight on the spawn zone and collects what each placed.</summary>
    private static List<List<TrashBehaviour>> Events(int count)
    {
        var gm = ArcadeHost.Gm;
        var all = new List<List<TrashBehaviour>>();
        for (var i = 0; i < count; i++)
        {
            // The falling list may already hold pieces from start-up or earlier events, so only
            // the difference from this snapshot belongs to the current event.
            var before = new HashSet<SceneObject>(gm.fallingRecyclingPieces);
            gm.spawnZone!.SpawnRecyclingPiecesByLevel(gm.GetLevel());
            // ToList must run here: a lazy query would read the falling list later and mix in
            // pieces of following events.
            all.Add(gm.fallingRecyclingPieces.Where(p => !before.Contains(p)).Select(p => p.GetComponent<TrashBehaviour>()!).ToList());
        }
        return all;
    }

    [Fact]
    public void A_lone_piece_never_comes_down_the_previous_column()
    {
        using var host = ArcadeHost.Start(ArcadeHost.Stage(pieces: 1), seed: 7);
        var events = Events(300);
        var columns = events.Select(e => (int)Assert.Single(e).binHome).ToList();
        // Only neighbouring events are compared, so a column may return after one event elsewhere.
        for (var i = 1; i < columns.Count; i++) Assert.NotEqual(columns[i - 1], columns[i]);
        // Alternating between two columns would pass the loop above, so all four must also turn
        // up.
        Assert.Equal(4, columns.Distinct().Count());
    }

    [Fact]
    public void Two_pieces_per_event_are_in_different_columns_and_blocked_columns_get_none()
    {
        var columns = new[] { ColumnAvailability.Available, ColumnAvailability.Blocked, ColumnAvailability.Available, ColumnAvailability.Available };
        using var host = ArcadeHost.Start(ArcadeHost.Stage(pieces: 2, columns: columns), seed: 3);
        foreach (var e in Events(200))
        {
            // One blocked column of four still leaves room for two pieces, so the count must not
            // drop.
            Assert.Equal(2, e.Count);
            Assert.NotEqual(e[0].binHome, e[1].binHome);
            Assert.DoesNotContain(e, p => p.binHome == BinHomes.B);
        }
    }

    [Fact]
    public void One_paper_bin_never_gets_two_paper_pieces_in_one_event()
    {
        var bins = new[] { TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Glass };
        using var host = ArcadeHost.Start(ArcadeHost.Stage(pieces: 3, bins: bins, behavior: SpawnBehaviorType.AllTypesImmediately), seed: 5);
        foreach (var e in Events(200))
        {
            Assert.True(e.Count(p => p.trashType == TrashType.Paper) <= 1);
            // Compared with the event's own size, not with 3, so a shorter event passes as long as
            // no material repeats.
            Assert.Equal(e.Count, e.Select(p => p.trashType).Distinct().Count());
        }
    }

    private sealed class Scripted(params SceneObject[] sequence) : SpawnBehavior
    {
        private int _i;
        /// <summary>
        /// Ignores the level and the candidates and goes round the sequence: with a bag and a can,
        /// draws 0, 1, 2 give bag, can, bag. The sequence must not be empty, or the remainder
        /// divides by zero.
        /// </summary>
        public SceneObject? NextRecyclingPiece(int level, IReadOnlyList<SceneObject> recyclingPieces) => sequence[_i++ % sequence.Length];
    }

    [Fact]
    public void An_event_that_draws_a_bag_and_a_can_spawns_only_the_bag()
    {
        using var host = ArcadeHost.Start(ArcadeHost.Stage(pieces: 2, bag: true));
        var zone = ArcadeHost.Gm.spawnZone!;
        var bag = zone.recyclingToSpawn.First(t => t.GetComponent<TrashBehaviour>()!.trashType == TrashType.Unknown);
        var can = zone.recyclingToSpawn.First(t => t.GetComponent<TrashBehaviour>()!.trashType == TrashType.Metal);
        zone.spawnBehavior = new Scripted(bag, can);
        var e = Assert.Single(Events(1));
        Assert.Equal(TrashType.Unknown, Assert.Single(e).trashType);
    }

    [Fact]
    public void A_stage_its_bins_cannot_satisfy_gets_fewer_pieces_instead_of_hanging()
    {
        // Four pieces a spawn but a single paper bin: only one paper piece fits in an event.
        var bins = new[] { TrashType.Unknown, TrashType.Paper, TrashType.Unknown, TrashType.Unknown };
        using var host = ArcadeHost.Start(ArcadeHost.Stage(pieces: 1, bins: bins));
        var zone = ArcadeHost.Gm.spawnZone!;
        var paper = zone.recyclingToSpawn.First(t => t.GetComponent<TrashBehaviour>()!.trashType == TrashType.Paper);
        var metal = zone.recyclingToSpawn.First(t => t.GetComponent<TrashBehaviour>()!.trashType == TrashType.Metal);
        // Metal has no bin here and is all that is offered, so the call can only return if the
        // zone gives up after some number of draws.
        zone.spawnBehavior = new Scripted(metal);
        Assert.Empty(Assert.Single(Events(1)));
        Assert.True(host.log.Contains("allows only 0 of 1 pieces"));
        // The same zone must still place a piece that fits, which shows that the empty event came
        // from the bins.
        zone.spawnBehavior = new Scripted(paper);
        Assert.Single(Assert.Single(Events(1)));
    }
}
