using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade.Spawning;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>The spawn zone at the top of the play field: on each spawn tick it draws pieces and places them in free columns.</summary>
[ExecutionOrder(ExecutionOrders.SpawnZone)]
public sealed class SpawnRecycling : Component
{
    /// <summary>Redraws allowed per spawn event before a stage whose data cannot be satisfied gets fewer pieces.</summary>
    public const int MaxDrawsPerEvent = 200;

    public List<SceneObject> recyclingToSpawn = new();
    public Vector3[] spawnPoints = new Vector3[4];
    public int prevSpawnColumn = -1;

    private readonly List<SceneObject> _candidates = new();
    private readonly List<SceneObject> _accepted = new();
    private readonly List<TrashType> _trashTypesSpawned = new();
    private readonly List<int> _freeColumns = new();
    private SpawnBehavior? _spawnBehavior;

    public SpawnBehavior? spawnBehavior { get => _spawnBehavior; internal set => _spawnBehavior = value; }

    private bool _ready;

    protected override void Start() => SetUp();

    /// <summary>Places the spawn points and obtains the chooser; also run on first use, so the controller's
    /// start-up ticks never find the zone unprepared whatever order the two start in.</summary>
    private void SetUp()
    {
        if (_ready) return;
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        _ready = true;
        var offsets = gm.getColumnOffsets();
        var y = transform.position.Y;
        for (var i = 0; i < 4; i++) spawnPoints[i] = new Vector3(offsets[i], y, 0);
        var stage = gm.stageConfig;
        _spawnBehavior = SpawnBehaviorFactory.SpawnBehaviorForType(stage.spawnBehaviorType, stage.world, stage.level);
        if (_spawnBehavior == null) Log.Warn($"Stage {stage.identifier} has no spawn behaviour for {stage.spawnBehaviorType}.");
    }

    /// <summary>One draw among the templates the stage enables.</summary>
    public SceneObject? RandomRecyclingPieceByLevel(int level)
    {
        SetUp();
        var gm = GameManagerScript.manager;
        if (gm == null || _spawnBehavior == null) return null;
        _candidates.Clear();
        foreach (var t in recyclingToSpawn)
        {
            var piece = t.GetComponent<TrashBehaviour>();
            if (piece != null && gm.stageConfig.IsTrashTypeEnabled(piece.trashType)) _candidates.Add(t);
        }
        return _spawnBehavior.NextRecyclingPiece(level, _candidates);
    }

    public bool HasRoomForRecycling(SceneObject recycling, List<TrashType> trashTypesSpawned)
    {
        var type = recycling.GetComponent<TrashBehaviour>()?.trashType ?? TrashType.Unknown;
        if (type == TrashType.Unknown) return true;
        var gm = GameManagerScript.manager;
        if (gm == null) return false;
        var bins = 0;
        foreach (var b in gm.stageConfig.binTypes)
        {
            if (b == type) bins++;
        }
        var spawned = 0;
        foreach (var s in trashTypesSpawned)
        {
            if (s == type) spawned++;
        }
        return bins > spawned;
    }

    public int SpawnRecyclingPiecesByLevel(int level)
    {
        SetUp();
        var gm = GameManagerScript.manager;
        if (gm == null) return 0;
        var stage = gm.stageConfig;
        var n = stage.PiecesToSpawnForLevel(level);
        _accepted.Clear();
        _trashTypesSpawned.Clear();
        var draws = 0;
        while (_accepted.Count < n && draws < MaxDrawsPerEvent)
        {
            draws++;
            var t = RandomRecyclingPieceByLevel(level);
            if (t == null || !HasRoomForRecycling(t, _trashTypesSpawned)) continue;
            _accepted.Add(t);
            _trashTypesSpawned.Add(t.GetComponent<TrashBehaviour>()!.trashType);
        }
        if (_accepted.Count < n) Log.Warn($"Stage {stage.identifier} allows only {_accepted.Count} of {n} pieces in one spawn event.");

        var hasBag = false;
        foreach (var t in _accepted) hasBag |= t.GetComponent<TrashBehaviour>()!.trashType == TrashType.Unknown;
        if (hasBag) _accepted.RemoveAll(static t => t.GetComponent<TrashBehaviour>()!.trashType != TrashType.Unknown);

        _freeColumns.Clear();
        for (var c = 0; c < 4; c++)
        {
            if (stage.columnAvailabilities[c] == ColumnAvailability.Blocked) continue;
            if (n == 1 && c == prevSpawnColumn) continue;
            _freeColumns.Add(c);
        }
        var created = 0;
        foreach (var t in _accepted)
        {
            // Drawing a random free column is the same distribution as redrawing until a column is free, and it
            // ends when the stage asks for more pieces than it has columns.
            if (_freeColumns.Count == 0)
            {
                Log.Warn($"Stage {stage.identifier} has no free column left for a piece.");
                break;
            }
            var index = SharedRandom.Current.Range(_freeColumns.Count);
            var column = _freeColumns[index];
            _freeColumns.RemoveAt(index);
            prevSpawnColumn = column;
            var copy = Instantiate(t, spawnPoints[column], 0f);
            gm.RegisterFallingRecycling(copy);
            var piece = copy.GetComponent<TrashBehaviour>()!;
            piece.enabled = true;
            piece.binHome = (BinHomes)column;
            created++;
        }
        return created;
    }
}
