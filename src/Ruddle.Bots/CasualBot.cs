using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Bots;

/// <summary>
/// Plays like a person: notices each piece, bag and full bin 0.35 to 0.6 s after it appears, deals with one
/// thing at a time with a short pause between, drags at hand speed, and now and then grabs the wrong bin and
/// does not look back. Its choices come from the shared random source, so a seed replays a run exactly.
/// </summary>
public sealed class CasualBot : IBot
{
    public const float ReactionMin = 0.35f;
    public const float ReactionMax = 0.6f;
    public const float WrongBinChance = 0.15f;
    private const int DragFrames = 8;

    private readonly PlayView _view = new();
    private readonly Planner _planner = new();
    private readonly TouchDriver _finger = new();
    private readonly Dictionary<SceneObject, float> _noticedAt = new();
    private readonly HashSet<SceneObject> _handled = new();
    private readonly Dictionary<RecycleBinProperties, float> _fullNoticedAt = new();
    private readonly List<SceneObject> _stale = new();
    private readonly Queue<BotAction> _rest = new();
    private float _busyUntil;

    // A drag in progress: the bin's object, from, to, and frames done.
    private SceneObject? _dragging;
    private Vector2 _dragFrom;
    private Vector2 _dragTo;
    private int _dragFrame;

    public void BeforeFrame()
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        if (gm.getGameOver() || gm.pauseMenuUp())
        {
            _dragging = null;
            return;
        }
        var now = Time.time;
        if (_dragging != null)
        {
            StepDrag(now);
            return;
        }
        if (!_view.Read()) return;
        Notice(now);
        if (now < _busyUntil) return;
        if (_rest.Count > 0)
        {
            // The rest of a plan in hand (taps after a drag), whatever has happened since.
            Do(_rest.Dequeue(), slip: false);
            _busyUntil = now + Pause();
            return;
        }
        if (TapBag(now) || Deliver(now) || Sort(now)) _busyUntil = now + Pause();
    }

    private static float Reaction() => SharedRandom.Current.Range(ReactionMin, ReactionMax);

    private static float Pause() => SharedRandom.Current.Range(0.15f, 0.3f);

    private void Notice(float now)
    {
        foreach (var p in _view.pieces) _noticedAt.TryAdd(p.piece.gameObject, now + Reaction());
        foreach (var b in _view.bags) _noticedAt.TryAdd(b.gameObject, now + Reaction());
        foreach (var bin in _view.binAt)
        {
            if (bin == null) continue;
            if (bin.BinIsAtCapacity()) _fullNoticedAt.TryAdd(bin, now + Reaction());
            else _fullNoticedAt.Remove(bin);
        }
        _stale.Clear();
        foreach (var o in _noticedAt.Keys)
        {
            if (!o.IsAlive) _stale.Add(o);
        }
        foreach (var o in _stale)
        {
            _noticedAt.Remove(o);
            _handled.Remove(o);
        }
    }

    private bool Seen(SceneObject o, float now) => _noticedAt.TryGetValue(o, out var at) && now >= at;

    private bool TapBag(float now)
    {
        foreach (var b in _view.bags)
        {
            if (b.position >= _view.gm.numRows || !Seen(b.gameObject, now)) continue;
            var p = PlayView.Pos(b);
            if (_finger.Down(p) != null) _finger.Up(p);
            return true;
        }
        return false;
    }

    private bool Deliver(float now)
    {
        foreach (var bin in _view.binAt)
        {
            if (bin == null || !_fullNoticedAt.TryGetValue(bin, out var at) || now < at || !_view.TruckTakes(bin) || _view.truck == null) continue;
            StartDrag(bin, PlayView.Pos(_view.truck));
            return true;
        }
        return false;
    }

    private bool Sort(float now)
    {
        // Pieces already dealt with are kept where they stand while they are right; once wrong (a slip of the
        // hand), they are forgotten.
        _planner.Plan(_view, p => Seen(p.piece.gameObject, now) && (!_handled.Contains(p.piece.gameObject) || Right(p)));
        var target = _planner.firstWrongPiece;
        // Nothing wrong, or nothing to be done about it yet (the bin is needed for a piece before it).
        if (target == null || _planner.plan.Count == 0) return false;
        // Whatever it does about this piece, it does not come back to it.
        _handled.Add(target.gameObject);
        for (var i = 1; i < _planner.plan.Count; i++) _rest.Enqueue(_planner.plan[i]);
        return Do(_planner.plan[0], slip: true);
    }

    private bool Do(BotAction a, bool slip)
    {
        var from = a.from;
        if (slip && a.kind == BotActionKind.Move && SharedRandom.Current.Value() < WrongBinChance) from = OtherHome(a.from, a.to);
        var bin = _view.binAt[(int)from];
        if (bin == null) return false;
        switch (a.kind)
        {
            case BotActionKind.Tap:
                var p = PlayView.Pos(bin);
                if (_finger.Down(p) != null) _finger.Up(p);
                return true;
            case BotActionKind.Deliver:
                if (_view.truck == null) return false;
                StartDrag(bin, PlayView.Pos(_view.truck));
                return true;
            default:
                StartDrag(bin, _view.Home((int)a.to));
                return true;
        }
    }

    private bool Right(PlayView.Piece p)
    {
        var bin = _view.binAt[p.column];
        return bin != null && bin.acceptsTrashOfType == p.type && bin.HasRoomFor(p.piece);
    }

    /// <summary>A slip of the hand: another bin than the one meant, when there is one.</summary>
    private BinHomes OtherHome(BinHomes meant, BinHomes to)
    {
        Span<int> others = stackalloc int[4];
        var n = 0;
        for (var h = 0; h < 4; h++)
        {
            if (h != (int)meant && h != (int)to && _view.binAt[h] != null) others[n++] = h;
        }
        return n == 0 ? meant : (BinHomes)others[SharedRandom.Current.Range(n)];
    }

    private void StartDrag(RecycleBinProperties bin, Vector2 to)
    {
        var from = PlayView.Pos(bin);
        if (_finger.Down(from) != bin.gameObject)
        {
            _finger.Up(from);
            return;
        }
        _dragging = bin.gameObject;
        _dragFrom = from;
        _dragTo = to;
        _dragFrame = 0;
    }

    private void StepDrag(float now)
    {
        _dragFrame++;
        var at = Vector2.Lerp(_dragFrom, _dragTo, Math.Min(1f, _dragFrame / (float)DragFrames));
        _finger.Move(at);
        if (_dragFrame < DragFrames) return;
        _finger.Up(at);
        _dragging = null;
        _busyUntil = now + Pause();
    }
}
