using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Bots;

/// <summary>What a player sees on the screen this frame: the bins on their homes, the pieces falling and the truck.</summary>
public sealed class PlayView
{
    /// <summary>A falling piece and how many ticks it has before it reaches the bins (0 once it is at or past them).</summary>
    public readonly record struct Piece(TrashBehaviour piece, int column, TrashType type, int fill, int arrival);

    public readonly List<Piece> pieces = new();
    public readonly List<TrashBehaviour> bags = new();

    /// <summary>By home: the bin resting there, or null.</summary>
    public readonly RecycleBinProperties?[] binAt = new RecycleBinProperties?[4];

    public readonly bool[] blocked = new bool[4];
    public GameManagerScript gm = null!;
    public TruckBehaviour? truck;
    public int capacity;

    public bool Read()
    {
        var g = GameManagerScript.manager;
        if (g == null) return false;
        gm = g;
        capacity = g.stageConfig.binCapacity;
        for (var i = 0; i < 4; i++)
        {
            binAt[i] = null;
            blocked[i] = g.stageConfig.columnAvailabilities[i] == ColumnAvailability.Blocked;
        }
        foreach (var o in g.GetBins())
        {
            var (props, move) = PartsOf(o);
            if (props == null || move == null) continue;
            binAt[(int)move.startBinHome] ??= props;
        }
        if (truck == null || !truck.IsAlive) truck = Component.FindObjectOfType<TruckBehaviour>(includeInactive: true);
        ReadPieces(g);
        return true;
    }

    // A bin's parts, looked up once: a live component found first stays the first of its type on its object.
    private readonly Dictionary<SceneObject, (RecycleBinProperties? props, RecycleBinMovement? move)> _parts = new();

    private (RecycleBinProperties?, RecycleBinMovement?) PartsOf(SceneObject bin)
    {
        if (_parts.TryGetValue(bin, out var p) && p.props is { IsAlive: true } && p.move is { IsAlive: true }) return p;
        if (_parts.Count > 64) _parts.Clear();
        p = (bin.GetComponent<RecycleBinProperties>(), bin.GetComponent<RecycleBinMovement>());
        _parts[bin] = p;
        return p;
    }

    private void ReadPieces(GameManagerScript g)
    {
        pieces.Clear();
        bags.Clear();
        var variable = g.stageConfig.isVariableSpeedTrashEnabled;
        foreach (var o in g.fallingRecyclingPieces)
        {
            if (!o.IsAlive || !o.activeInHierarchy) continue;
            var p = o.GetComponent<TrashBehaviour>();
            if (p == null || !p.enabled || p.isInBin || p.isMissed) continue;
            if (p.trashType == TrashType.Unknown)
            {
                bags.Add(p);
                continue;
            }
            var wait = p.ticksBeforeMovement > 0 ? Math.Min(p.ticksBeforeMovement, Math.Max(0, g.ticksToNextSpawn)) : 0;
            var rows = Math.Max(0, g.numRows - p.position);
            var arrival = rows == 0 ? 0 : wait + rows * (variable ? Math.Max(1, p.ticksPerFall) : 1);
            pieces.Add(new Piece(p, (int)p.binHome, p.trashType, p.fillAmount, arrival));
        }
        // Soonest first; insertion sort, as the list is short and mostly in order already.
        for (var i = 1; i < pieces.Count; i++)
        {
            var x = pieces[i];
            var j = i - 1;
            while (j >= 0 && pieces[j].arrival > x.arrival)
            {
                pieces[j + 1] = pieces[j];
                j--;
            }
            pieces[j + 1] = x;
        }
    }

    /// <summary>
    /// The first bin full enough to take to the truck and the taps that suit it to the truck first, or null. A
    /// rotating truck may not be back for a material for a while, so there nearly full counts as full.
    /// </summary>
    public (int home, int taps)? BinForTruck()
    {
        var rotating = truck != null && truck.isRotationEnabled;
        var enough = rotating ? Math.Max(1, capacity - 2) : capacity;
        for (var h = 0; h < 4; h++)
        {
            var bin = binAt[h];
            if (bin == null || bin.trashCount < enough) continue;
            // Where a tap switches a bin's material and keeps what is in it, the bin is turned to the truck's.
            var taps = TapsToSuitTruck(bin);
            if (taps >= 0) return (h, taps);
        }
        return null;
    }

    /// <summary>Nothing to do and nothing waiting on the truck, whose rotation keeps real time whatever the speed.</summary>
    public bool SafeToHurry()
    {
        foreach (var bin in binAt)
        {
            if (bin != null && bin.BinIsAtCapacity()) return false;
        }
        return true;
    }

    public static Vector2 Pos(Component c) => new(c.transform.position.X, c.transform.position.Y);

    /// <summary>The snap point of a home, where a bin dropped takes it.</summary>
    public Vector2 Home(int h) => new(gm.getColumnOffsets()[h], RecycleBinMovement.HomeRowHeight(gm));

    /// <summary>Whether the truck would take this bin now: there, on the screen, past its first second, showing the bin's material or any.</summary>
    public bool TruckTakes(RecycleBinProperties bin) => TruckThere() && TruckTakes(bin.acceptsTrashOfType);

    /// <summary>
    /// Taps that make the truck take this bin now: 0 when it takes it as it is; on a stage where a tap switches a
    /// bin's material (its contents staying), the taps that bring the bin round to the material the truck shows;
    /// −1 when no number of taps will do.
    /// </summary>
    public int TapsToSuitTruck(RecycleBinProperties bin)
    {
        if (!TruckThere()) return -1;
        var m = bin.acceptsTrashOfType;
        if (TruckTakes(m)) return 0;
        if (!gm.stageConfig.canTapToSwitchTypes) return -1;
        for (var taps = 1; taps < 4; taps++)
        {
            m = MaterialCycle.Next(m, gm.stageConfig);
            if (m == bin.acceptsTrashOfType) return -1;
            if (TruckTakes(m)) return taps;
        }
        return -1;
    }

    private bool TruckThere()
    {
        if (truck == null || !truck.IsAlive || !truck.gameObject.activeInHierarchy || truck.freezeTriggersFor > 0) return false;
        var x = truck.transform.position.X;
        return x >= -4.5f && x <= 4.5f;
    }

    private bool TruckTakes(TrashType material) =>
        !truck!.isRotationEnabled || truck.trashType == TrashType.Unknown || truck.trashType == material;
}
