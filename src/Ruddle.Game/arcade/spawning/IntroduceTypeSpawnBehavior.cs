using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>Spawns only the kinds of piece the campaign has introduced so far, and the stage's own new kind first.</summary>
public sealed class IntroduceTypeSpawnBehavior : SpawnBehavior
{
    private readonly TrashDefinition[] _activePieces;
    private readonly TrashDefinition? _pieceToIntroduce;
    private readonly List<SceneObject> _pool = new();
    private bool _hasIntroducedFirstPiece;

    public IntroduceTypeSpawnBehavior(TrashDefinition[] activePieces, TrashDefinition? pieceToIntroduce)
    {
        _activePieces = activePieces;
        _pieceToIntroduce = pieceToIntroduce;
    }

    /// <summary>The spawn zone's complete template list, in which the introduced piece is looked up; defaults to the running stage's.</summary>
    public Func<IReadOnlyList<SceneObject>?> completeList { get; set; } = static () => GameManagerScript.manager?.spawnZone?.recyclingToSpawn;

    public IReadOnlyList<TrashDefinition> activePieces => _activePieces;

    public bool hasFirstPieceToIntroduce => _pieceToIntroduce != null && !_hasIntroducedFirstPiece;

    public bool HasRecyclingPieceBeenIntroduced(SceneObject piece)
    {
        // Asked for every template at every spawn: the template's piece is looked up once, not once per definition.
        var p = PieceFacts.Piece(piece);
        foreach (var d in _activePieces)
        {
            if (PieceFacts.Matches(p, d)) return true;
        }
        return false;
    }

    public SceneObject? NextRecyclingPiece(int level, IReadOnlyList<SceneObject> recyclingPieces)
    {
        if (!_hasIntroducedFirstPiece && _pieceToIntroduce != null)
        {
            _hasIntroducedFirstPiece = true;
            var all = completeList() ?? recyclingPieces;
            foreach (var t in all)
            {
                if (PieceFacts.Matches(t, _pieceToIntroduce)) return t;
            }
            Log.Warn($"No piece template matches the introduced {_pieceToIntroduce.trashType} piece.");
        }
        _pool.Clear();
        for (var i = 0; i < recyclingPieces.Count; i++)
        {
            var t = recyclingPieces[i];
            if (HasRecyclingPieceBeenIntroduced(t)) _pool.Add(t);
        }
        return PieceFacts.Pick(_pool);
    }
}
