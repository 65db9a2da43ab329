using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>The endless stage: two materials, a third after 100 s of game time and the fourth after 200 s, in an order drawn per run.</summary>
public sealed class MagicPyramidSpawnBehavior : SpawnBehavior
{
    private readonly TrashType[] _orderToIntroduce;
    private readonly List<SceneObject> _pool = new();

    public MagicPyramidSpawnBehavior()
    {
        var materials = new[] { TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Glass };
        var keys = new float[4];
        for (var i = 0; i < 4; i++) keys[i] = SharedRandom.Current.Range(0f, 1f);
        // A stable sort by key: ties keep the listed order.
        _orderToIntroduce = materials.Select((m, i) => (m, k: keys[i], i)).OrderBy(static x => x.k).ThenBy(static x => x.i).Select(static x => x.m).ToArray();
    }

    public IReadOnlyList<TrashType> orderToIntroduce => _orderToIntroduce;

    public SceneObject? NextRecyclingPiece(int level, IReadOnlyList<SceneObject> recyclingPieces)
    {
        var allowed = level <= 100 ? 2 : level <= 200 ? 3 : 4;
        _pool.Clear();
        for (var i = 0; i < recyclingPieces.Count; i++)
        {
            var t = recyclingPieces[i];
            if (!PieceFacts.IsBasic(t)) continue;
            var type = PieceFacts.TypeOf(t);
            if (Array.IndexOf(_orderToIntroduce, type, 0, allowed) >= 0) _pool.Add(t);
        }
        return PieceFacts.Pick(_pool);
    }
}
