using System.Runtime.InteropServices;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Bots;

/// <summary>
/// Looks at where the bins stand and which pieces come down where, and finds the one move (a drag, a drag and
/// taps, or a delivery) that best lets the pieces land in bins of their material. Sooner matters more: pieces
/// are taken in groups that arrive on the same tick, and more right landings in an earlier group beat any number
/// in later ones.
/// </summary>
public sealed class Planner
{
    private readonly int[] _binOf = new int[4];
    private readonly int[] _trialBinOf = new int[4];
    private readonly List<RecycleBinProperties> _bins = new();
    private readonly List<TrashType> _material = new();
    private readonly List<int> _remaining = new();
    // A trial's bins, by place in _bins: the plan's own lists copied, as fixed arrays so copying is cheap.
    private readonly TrashType[] _trialMaterial = new TrashType[4];
    private readonly int[] _trialRemaining = new int[4];
    private readonly List<BotAction> _best = new();
    private readonly List<BotAction> _trialActions = new();

    /// <summary>Groups of arrivals weighed; later pieces are left to later plans.</summary>
    private const int GroupsWeighed = 20;

    /// <summary>
    /// How a set of bins fares: the soonest arrival that goes wrong (int.MaxValue for none), and the right landings
    /// per arrival group as digits of base 5 (a group holds at most four pieces), earliest group most significant.
    /// </summary>
    public readonly record struct Outlook(int firstWrong, long weight) : IComparable<Outlook>
    {
        public int CompareTo(Outlook other) => weight.CompareTo(other.weight);
        public bool isClear => firstWrong == int.MaxValue;
    }

    /// <summary>The outlook with the bins as they stand.</summary>
    public Outlook current { get; private set; }

    /// <summary>The best move's actions, empty when nothing improves on standing still.</summary>
    public IReadOnlyList<BotAction> plan => _best;

    public Outlook planned { get; private set; }

    /// <summary>The soonest considered piece that would land wrong with the bins as they stand.</summary>
    public TrashBehaviour? firstWrongPiece { get; private set; }

    // What the last unfiltered plan was made from: a plan is a function of these alone, so the same inputs give the
    // same plan, and most frames (between ticks, nothing having moved) plan from the same inputs as the one before.
    private List<long> _inputs = new();
    private List<object?> _inputRefs = new();
    private List<long> _lastInputs = new();
    private List<object?> _lastInputRefs = new();
    private bool _lastValid;

    /// <summary>Plans for the pieces the filter lets through (all when null).</summary>
    public void Plan(PlayView view, Func<PlayView.Piece, bool>? consider = null)
    {
        if (consider != null) _lastValid = false;
        else if (SameInputsAsLastPlan(view)) return;
        else _lastValid = true;
        _bins.Clear();
        _material.Clear();
        _remaining.Clear();
        for (var h = 0; h < 4; h++)
        {
            var bin = view.binAt[h];
            _binOf[h] = -1;
            if (bin == null) continue;
            _binOf[h] = _bins.Count;
            _bins.Add(bin);
            _material.Add(bin.acceptsTrashOfType);
            _remaining.Add(view.capacity - bin.trashCount);
        }
        current = Evaluate(view, _binOf, CollectionsMarshal.AsSpan(_material), CollectionsMarshal.AsSpan(_remaining), consider, null).GetValueOrDefault();
        firstWrongPiece = _firstWrong;
        planned = current;
        _best.Clear();
        if (current.isClear) return;
        var tapStage = view.gm.stageConfig.canTapToSwitchTypes;
        var stage = view.gm.stageConfig;
        for (var b = 0; b < _bins.Count; b++)
        {
            var hb = HomeOf(b);
            for (var h = 0; h < 4; h++)
            {
                if (h == hb || view.blocked[h]) continue;
                Reset();
                var other = _trialBinOf[h];
                _trialBinOf[h] = b;
                _trialBinOf[hb] = other;
                Consider(view, consider, BotAction.Move((BinHomes)hb, (BinHomes)h));
                if (tapStage) TryTaps(view, consider, stage, b, hb, moved: true, to: h);
            }
            if (tapStage) TryTaps(view, consider, stage, b, hb, moved: false);
        }
        // Delivering a bin before it is full comes last: it only wins where no move does as well. Emptied, a bin
        // can also go straight on to another home, for a piece that needs all its room (one that fills a bin at once).
        for (var b = 0; b < _bins.Count; b++)
        {
            if (_remaining[b] >= view.capacity) continue;
            var taps = view.TapsToSuitTruck(_bins[b]);
            if (taps < 0) continue;
            var hb = HomeOf(b);
            var suited = taps == 0 ? _material[b] : view.truck!.trashType;
            for (var h = -1; h < 4; h++)
            {
                if (h == hb || (h >= 0 && view.blocked[h])) continue;
                Reset();
                _trialRemaining[b] = view.capacity;
                _trialMaterial[b] = suited;
                _trialActions.Clear();
                for (var i = 0; i < taps; i++) _trialActions.Add(BotAction.Tap((BinHomes)hb));
                _trialActions.Add(BotAction.Deliver((BinHomes)hb));
                if (h >= 0)
                {
                    var other = _trialBinOf[h];
                    _trialBinOf[h] = b;
                    _trialBinOf[hb] = other;
                    _trialActions.Add(BotAction.Move((BinHomes)hb, (BinHomes)h));
                }
                Consider(view, consider, _trialActions);
            }
        }
    }

    /// <summary>Notes what a plan reads from the view; true when it is what the last unfiltered plan read.</summary>
    private bool SameInputsAsLastPlan(PlayView view)
    {
        _inputs.Clear();
        _inputRefs.Clear();
        var stage = view.gm.stageConfig;
        _inputRefs.Add(view.gm);
        _inputRefs.Add(stage);
        _inputs.Add(view.capacity);
        _inputs.Add(view.truck == null ? -1 : (long)view.truck.trashType);
        for (var h = 0; h < 4; h++)
        {
            var bin = view.binAt[h];
            _inputRefs.Add(bin);
            _inputs.Add(view.blocked[h] ? 1 : 0);
            if (bin == null) continue;
            _inputs.Add((long)bin.acceptsTrashOfType);
            _inputs.Add(bin.trashCount);
            _inputs.Add(view.TapsToSuitTruck(bin));
        }
        foreach (var p in view.pieces)
        {
            _inputRefs.Add(p.piece);
            _inputs.Add(p.column);
            _inputs.Add((long)p.type);
            _inputs.Add(p.fill);
            _inputs.Add(p.arrival);
        }
        var same = _lastValid && Same(_inputs, _lastInputs) && SameRefs(_inputRefs, _lastInputRefs);
        // These inputs are the last ones for the next plan; the lists trade places rather than being copied.
        (_inputs, _lastInputs) = (_lastInputs, _inputs);
        (_inputRefs, _lastInputRefs) = (_lastInputRefs, _inputRefs);
        return same;
    }

    private static bool Same(List<long> a, List<long> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i]) return false;
        }
        return true;
    }

    private static bool SameRefs(List<object?> a, List<object?> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i], b[i])) return false;
        }
        return true;
    }

    private void TryTaps(PlayView view, Func<PlayView.Piece, bool>? consider, StageConfiguration stage, int b, int hb, bool moved, int to = -1)
    {
        var start = _material[b];
        var m = start;
        for (var taps = 1; taps < 4; taps++)
        {
            m = MaterialCycle.Next(m, stage);
            if (m == start) return;
            Reset();
            if (moved)
            {
                var other = _trialBinOf[to];
                _trialBinOf[to] = b;
                _trialBinOf[hb] = other;
            }
            _trialMaterial[b] = m;
            var at = (BinHomes)(moved ? to : hb);
            Consider(view, consider, moved ? BotAction.Move((BinHomes)hb, at) : BotAction.Tap(at), taps, at);
        }
    }

    private void Reset()
    {
        Array.Copy(_binOf, _trialBinOf, 4);
        CollectionsMarshal.AsSpan(_material).CopyTo(_trialMaterial);
        CollectionsMarshal.AsSpan(_remaining).CopyTo(_trialRemaining);
    }

    private void Consider(PlayView view, Func<PlayView.Piece, bool>? consider, BotAction first, int taps = 0, BinHomes tapAt = default)
    {
        _trialActions.Clear();
        _trialActions.Add(first);
        for (var i = 0; i < taps; i++)
        {
            if (first.kind == BotActionKind.Tap && i == 0) continue;
            _trialActions.Add(BotAction.Tap(tapAt));
        }
        Consider(view, consider, _trialActions);
    }

    private void Consider(PlayView view, Func<PlayView.Piece, bool>? consider, List<BotAction> actions)
    {
        var n = _bins.Count;
        var best = planned;
        var o = Evaluate(view, _trialBinOf, _trialMaterial.AsSpan(0, n), _trialRemaining.AsSpan(0, n), consider, best);
        if (o is not { } found || found.CompareTo(best) <= 0) return;
        planned = found;
        _best.Clear();
        _best.AddRange(actions);
    }

    private int HomeOf(int b)
    {
        for (var h = 0; h < 4; h++)
        {
            if (_binOf[h] == b) return h;
        }
        return -1;
    }

    private TrashBehaviour? _firstWrong;

    // 5 to the power of each number of groups still to come, to compare a partial weight with a whole one.
    private static readonly long[] Pow5 = Powers();

    private static long[] Powers()
    {
        var p = new long[GroupsWeighed + 1];
        p[0] = 1;
        for (var i = 1; i < p.Length; i++) p[i] = p[i - 1] * 5;
        return p;
    }

    /// <summary>
    /// The outlook of a set of bins; with a bar, null as soon as it is sure to fall short of it: the groups weighed
    /// so far are digits ahead of every later one, so once they add up to less than the bar's, no later group can
    /// make up for it.
    /// </summary>
    private Outlook? Evaluate(PlayView view, int[] binOf, ReadOnlySpan<TrashType> material, ReadOnlySpan<int> remaining, Func<PlayView.Piece, bool>? consider, Outlook? bar)
    {
        Span<int> left = stackalloc int[4];
        remaining.CopyTo(left);
        var barWeight = bar?.weight ?? 0;
        var firstWrong = int.MaxValue;
        _firstWrong = null;
        long weight = 0;
        var groups = 0;
        var groupArrival = int.MinValue;
        var groupRight = 0;
        foreach (var p in CollectionsMarshal.AsSpan(view.pieces))
        {
            if (consider != null && !consider(p)) continue;
            if (p.arrival != groupArrival)
            {
                if (groupArrival != int.MinValue && groups < GroupsWeighed)
                {
                    weight = weight * 5 + Math.Min(groupRight, 4);
                    groups++;
                    if (bar != null && weight < barWeight / Pow5[GroupsWeighed - groups]) return null;
                }
                groupArrival = p.arrival;
                groupRight = 0;
            }
            var b = binOf[p.column];
            if (b >= 0 && material[b] == p.type && left[b] >= p.fill)
            {
                left[b] -= p.fill;
                groupRight++;
            }
            else if (firstWrong == int.MaxValue)
            {
                firstWrong = p.arrival;
                _firstWrong = p.piece;
            }
        }
        if (groupArrival != int.MinValue && groups < GroupsWeighed)
        {
            weight = weight * 5 + Math.Min(groupRight, 4);
            groups++;
        }
        // Shift to a common scale, so outlooks over the same pieces compare digit by digit.
        for (; groups < GroupsWeighed; groups++) weight *= 5;
        return new Outlook(firstWrong, weight);
    }
}
