using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Bots;

/// <summary>
/// Plays without fault or delay: bursts every bag as it appears, takes every full bin to the truck the moment
/// the truck will have it, keeps the right bin under every piece, and holds super speed whenever nothing is to do.
/// One finger, one touch at a time; a drag takes two frames (press and move, then release).
/// </summary>
public sealed class PerfectBot : IBot
{
    /// <summary>Where the bot holds super speed: in the gap between the two middle columns, clear of every piece.</summary>
    public static readonly Vector2 SuperSpeedPoint = new(0f, 2.5f);

    private readonly PlayView _view = new();
    private readonly Planner _planner = new();
    private readonly TouchDriver _finger = new();
    private readonly Queue<BotAction> _queue = new();
    private Vector2? _releaseAt;
    private bool _holdingSuperSpeed;
    private float _retryDeliveryAt;
    private int _truckloadsBeforeDelivery = -1;

    public void BeforeFrame()
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        if (gm.getGameOver() || gm.pauseMenuUp())
        {
            // A pause cancels every touch; start over afterwards.
            _releaseAt = null;
            _holdingSuperSpeed = false;
            _queue.Clear();
            return;
        }
        if (_releaseAt is Vector2 at)
        {
            _finger.Up(at);
            _releaseAt = null;
            // A truck that turned the bin away (a tutorial holding it back) is asked again a little later.
            if (_truckloadsBeforeDelivery >= 0 && gm.numberOfTruckloads == _truckloadsBeforeDelivery) _retryDeliveryAt = Time.time + 0.5f;
            _truckloadsBeforeDelivery = -1;
            return;
        }
        if (!_view.Read()) return;
        if (_queue.Count == 0 && TapBag()) return;
        if (_queue.Count == 0) Decide();
        if (_queue.Count == 0)
        {
            if (_view.SafeToHurry()) PressSuperSpeed();
            else ReleaseSuperSpeed();
            return;
        }
        ReleaseSuperSpeed();
        Perform(_queue.Dequeue());
    }

    private bool TapBag()
    {
        var bag = LowestBag();
        if (bag == null) return false;
        ReleaseSuperSpeed();
        var p = PlayView.Pos(bag);
        if (_finger.Down(p) != null) _finger.Up(p);
        return true;
    }

    private void Decide()
    {
        if (Time.time >= _retryDeliveryAt && _view.BinForTruck() is var (h, taps))
        {
            for (var i = 0; i < taps; i++) _queue.Enqueue(BotAction.Tap((BinHomes)h));
            _queue.Enqueue(BotAction.Deliver((BinHomes)h));
            return;
        }
        _planner.Plan(_view);
        for (var i = 0; i < _planner.plan.Count; i++) _queue.Enqueue(_planner.plan[i]);
    }

    private TrashBehaviour? LowestBag()
    {
        TrashBehaviour? best = null;
        foreach (var b in _view.bags)
        {
            if (b.position >= _view.gm.numRows) continue;
            if (best == null || b.position > best.position) best = b;
        }
        return best;
    }

    private void Perform(BotAction a)
    {
        var bin = _view.binAt[(int)a.from];
        if (bin == null)
        {
            _queue.Clear();
            return;
        }
        var p = PlayView.Pos(bin);
        switch (a.kind)
        {
            case BotActionKind.Tap:
                if (_finger.Down(p) == bin.gameObject) _finger.Up(p);
                else Abort(p);
                break;
            case BotActionKind.Move:
                Drag(bin, p, _view.Home((int)a.to));
                break;
            case BotActionKind.Deliver:
                if (_view.truck == null) return;
                _truckloadsBeforeDelivery = _view.gm.numberOfTruckloads;
                Drag(bin, p, PlayView.Pos(_view.truck));
                break;
        }
    }

    private void Drag(RecycleBinProperties bin, Vector2 from, Vector2 to)
    {
        if (_finger.Down(from) != bin.gameObject)
        {
            Abort(from);
            return;
        }
        _finger.Move(to);
        _releaseAt = to;
    }

    /// <summary>The touch went to something else (a bag passing over the bin): let go and plan afresh.</summary>
    private void Abort(Vector2 at)
    {
        _finger.Up(at);
        _queue.Clear();
    }

    private void PressSuperSpeed()
    {
        if (_holdingSuperSpeed) return;
        var hit = _finger.Down(SuperSpeedPoint);
        if (hit != null && hit.GetComponent<SuperSpeedTouchArea>() != null)
        {
            _holdingSuperSpeed = true;
            return;
        }
        if (hit != null) _finger.Up(SuperSpeedPoint);
    }

    private void ReleaseSuperSpeed()
    {
        if (!_holdingSuperSpeed) return;
        _finger.Up(SuperSpeedPoint);
        _holdingSuperSpeed = false;
    }
}
