using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Input;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>
/// The drag on every bin. Four snap points stand on the home row, one per column; the bin rests on its home's.
/// Dropped near another home it takes it and the bin there glides to the freed one; dropped on the truck it is
/// delivered and glides home; dropped elsewhere it glides home. It stays on the home row unless the stage lets
/// bins fly, and a bin in hand that flies into a piece of its material catches it.
/// </summary>
public sealed class RecycleBinMovement : Draggable, IContactBegin
{
    /// <summary>How far below the bin row the bins' home row sits, in world units.</summary>
    public const float HomeRowDrop = 0.8107142f;

    /// <summary>Height given to a blocked column's snap point: out of every drop's reach.</summary>
    public const float BlockedSnapHeight = -100000f;

    /// <summary>A snap point below this height is a blocked column's.</summary>
    public const float AvailableAbove = -100f;

    /// <summary>A bin dropped closer than this to the truck is handed to it.</summary>
    public const float TruckDropDistance = 1f;

    /// <summary>How quickly a bin above the home row sinks back once bins may no longer fly, per second.</summary>
    public const float SinkRate = 10f;

    public BinHomes startBinHome = BinHomes.D;

    private Collider2D? _collider;
    private TruckBehaviour? _truck;

    public static float HomeRowHeight(GameManagerScript gm)
    {
        var spawnY = gm.spawnZone != null ? gm.spawnZone.transform.position.Y : 0f;
        return spawnY + gm.fallDistance * (gm.numRows - 1) - HomeRowDrop;
    }

    protected override void Awake() => GameManagerScript.manager?.RegisterBin(gameObject);

    protected override void StartStep()
    {
        base.StartStep();
        _collider = collider2d;
        UpdateSnapPoints();
        TakeTopLayers();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManagerScript.manager?.UnregisterBin(gameObject);
        foreach (var p in pointsForSnapping)
        {
            if (p != null && p.IsAlive) Destroy(p);
        }
    }

    /// <summary>Places the four snap points on the current home row and puts the bin on its home at once.</summary>
    public void UpdateSnapPoints()
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        EnsureSnapPoints();
        var offsets = gm.getColumnOffsets();
        var y = HomeRowHeight(gm);
        for (var i = 0; i < 4; i++)
        {
            var blocked = gm.stageConfig.columnAvailabilities[i] == ColumnAvailability.Blocked;
            pointsForSnapping[i].transform.position = new Vector3(offsets[i], blocked ? BlockedSnapHeight : y, 0);
        }
        var home = pointsForSnapping[(int)startBinHome].transform.position;
        transform.position = new Vector3(home.X, home.Y, 0);
    }

    private void EnsureSnapPoints()
    {
        if (pointsForSnapping.Length == 4 && pointsForSnapping[0] != null && pointsForSnapping[0].IsAlive) return;
        pointsForSnapping = new SceneObject[4];
        for (var i = 0; i < 4; i++) pointsForSnapping[i] = new SceneObject(name + " snap point " + (BinHomes)i);
    }

    /// <summary>The column this bin catches in: its home at rest; while held, the column whose home it is near; else −1.</summary>
    public int EffectiveBinHomeForCatching()
    {
        if (!isPickedUp) return (int)startBinHome;
        if (pointsForSnapping.Length < 4) return -1;
        var r = (pointsForSnapping[1].transform.position.X - pointsForSnapping[0].transform.position.X) / 2f;
        var p = transform.position;
        for (var h = 0; h < 4; h++)
        {
            var s = pointsForSnapping[h].transform.position;
            var dx = p.X - s.X;
            var dy = p.Y - s.Y;
            if (dx * dx + dy * dy < r * r) return h;
        }
        return -1;
    }

    /// <summary>The truck took the bin: it glides home and is no longer held.</summary>
    public void PrematurelyCancelDrag()
    {
        SetSnapPointIndex((int)startBinHome);
        isPickedUp = false;
    }

    public override void OnTouchDown(Vector2 touchPoint)
    {
        base.OnTouchDown(touchPoint);
        if (_collider != null) _collider.isTrigger = false;
        TakeTopLayers();
    }

    public override void OnTouchMoved(Vector2 touchPoint)
    {
        var before = transform.position.Y;
        base.OnTouchMoved(touchPoint);
        var gm = GameManagerScript.manager;
        if (gm == null || gm.canCatchFallingTrash || !isPickedUp) return;
        var limit = MathF.Max(HomeRowHeight(gm), before);
        var p = transform.position;
        if (p.Y > limit) transform.position = new Vector3(p.X, limit, p.Z);
    }

    /// <summary>Only the bin in hand ends a drag: a release driven from code reaches every bin under the point.</summary>
    public override void OnTouchUp(Vector2 touchPoint)
    {
        if (isPickedUp) base.OnTouchUp(touchPoint);
    }

    /// <summary>A cancel reaches every bin; one nobody holds must not run the truck test or a swap.</summary>
    public override void OnTouchCancelled()
    {
        if (isPickedUp) base.OnTouchCancelled();
    }

    public override void OnTap(Vector2 touchPoint)
    {
        var gm = GameManagerScript.manager;
        if (gm != null && gm.stageConfig.canTapToSwitchTypes) GetComponent<RecycleBinProperties>()?.RotateType();
    }

    public override void CancelDrag()
    {
        base.CancelDrag();
        var truck = Truck();
        if (truck != null && DistanceSquaredTo(truck.transform) < TruckDropDistance * TruckDropDistance)
        {
            SetSnapPointIndex((int)startBinHome);
            truck.BinDroppedOntoTruck(gameObject);
            return;
        }
        var target = indexToSnapTo;
        if (target < 0)
        {
            SetSnapPointIndex((int)startBinHome);
            return;
        }
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        foreach (var bin in gm.GetBins())
        {
            var other = bin.GetComponent<RecycleBinMovement>();
            if (other == null || other == this || (int)other.startBinHome != target) continue;
            other.startBinHome = startBinHome;
            other.SetSnapPointIndex((int)startBinHome);
        }
        startBinHome = (BinHomes)target;
    }

    public override void OnFinishedSnapping(int index)
    {
        if (_collider != null) _collider.isTrigger = true;
    }

    protected override void EveryFrame()
    {
        base.EveryFrame();
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        if (gm.isGameOver && isPickedUp) CancelDrag();
        if (gm.canCatchFallingTrash || pointsForSnapping.Length < 4) return;
        var home = FirstAvailableSnapHeight();
        var p = transform.position;
        if (p.Y <= home) return;
        var y = p.Y + Time.deltaTime * (p.Y - home) * -SinkRate;
        if (y - home < 0.1f) y = home;
        transform.position = new Vector3(p.X, y, p.Z);
    }

    private float FirstAvailableSnapHeight()
    {
        foreach (var s in pointsForSnapping)
        {
            var y = s.transform.position.Y;
            if (y > AvailableAbove) return y;
        }
        return float.MaxValue;
    }

    /// <summary>A held bin that flies into a piece of its own material, with room for it, catches it.</summary>
    public void OnContactBegin(Collider2D other)
    {
        var gm = GameManagerScript.manager;
        if (gm == null || !gm.canCatchFallingTrash || !isPickedUp) return;
        var piece = other.gameObject.GetComponent<TrashBehaviour>();
        var props = GetComponent<RecycleBinProperties>();
        if (piece == null || props == null || !piece.enabled || piece.isInBin) return;
        if (piece.trashType != props.acceptsTrashOfType || props.trashCount >= props.binCapacity || !props.HasRoomFor(piece)) return;
        piece.EnteredBin(gameObject);
    }

    /// <summary>Draws the bin above every other: its picture, its gradient, then its propeller take the next drawing orders.</summary>
    private void TakeTopLayers()
    {
        var gm = GameManagerScript.manager;
        if (gm == null || transform.childCount == 0) return;
        var picture = transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>();
        if (picture != null) picture.sortingOrder = gm.GetNextLayerNumber();
        var gradient = GetComponent<RecycleBinProperties>()?.gradient;
        if (gradient != null) gradient.sortingOrder = gm.GetNextLayerNumber();
        var propeller = GetComponent<BinFloating>()?.propeller?.GetComponent<SpriteRenderer>();
        if (propeller != null) propeller.sortingOrder = gm.GetNextLayerNumber();
    }

    private TruckBehaviour? Truck()
    {
        // A search of the whole scene by name on every drop is costly; the truck found last is kept while it
        // is still the live, active truck.
        if (_truck is { } known && known.IsAlive && known.gameObject.activeInHierarchy && known.name == TruckBehaviour.ObjectName) return known;
        var truck = gameObject.world?.Find(TruckBehaviour.ObjectName);
        _truck = truck != null && truck.activeInHierarchy ? truck.GetComponent<TruckBehaviour>() : null;
        return _truck;
    }

    private float DistanceSquaredTo(Transform other)
    {
        var a = transform.position;
        var b = other.position;
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        return dx * dx + dy * dy;
    }
}
