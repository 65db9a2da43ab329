using System.Numerics;

namespace Ruddle.Engine;

/// <summary>
/// The colliders of one world: point queries and, once per frame after the updates, contact-begin events.
/// Point queries list colliders front to back as drawn: those whose object has a renderer first, by sorting layer
/// (top first), sorting order (highest first) and depth (nearest first); then those without a renderer. Colliders
/// that tie on all of that come in creation order.
/// </summary>
public sealed class Physics2DWorld
{
    private static readonly Comparison<Hit> HitOrder = CompareHits;

    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _live = new();
    private readonly List<Hit> _hits = new();
    private readonly List<Collider2D> _scratch = new();
    private readonly List<(Collider2D a, Collider2D b)> _begun = new();
    private HashSet<(long, long)> _touching = new();
    private HashSet<(long, long)> _touchingNow = new();

    /// <summary>Enabled colliders on active objects.</summary>
    public int colliderCount => _colliders.Count;

    /// <summary>Pairs in contact at the last step.</summary>
    public int contactCount => _touching.Count;

    internal void Add(Collider2D c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Remove(Collider2D c) => _colliders.Remove(c);

    /// <summary>Fills the list with every enabled collider covering the point, triggers included, in the documented order.</summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        _hits.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.isActiveAndEnabled) continue;
            c.RefreshShape();
            if (c.ContainsPoint(point)) _hits.Add(new Hit(c));
        }
        _hits.Sort(HitOrder);
        foreach (var h in _hits) results.Add(h.collider);
        _hits.Clear();
        return results.Count;
    }

    /// <summary>The first collider covering the point in the documented order, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        OverlapPoint(point, _scratch);
        var first = _scratch.Count > 0 ? _scratch[0] : null;
        _scratch.Clear();
        return first;
    }

    public Collider2D[] OverlapPointAll(Vector2 point)
    {
        OverlapPoint(point, _scratch);
        var all = _scratch.ToArray();
        _scratch.Clear();
        return all;
    }

    /// <summary>Finds the pairs that touch now but did not at the last step and tells both objects, oldest pair first.</summary>
    internal void Step()
    {
        _steps++;
        // The colliders taking part are nearly always those of the last step: then the last step's list, already
        // close to sorted, stands as it is instead of being refilled.
        var live = 0;
        var same = true;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.isActiveAndEnabled) continue;
            c.RefreshShape();
            if (!c.hasArea) continue;
            var wants = WantsContacts(c.gameObject);
            var before = c.steppedAt == _steps - 1;
            // Taking part in the last step too, with the same shape and the same wish for contacts: every pair of
            // such colliders was tested then exactly as it would be now.
            c.still = before && c.steppedShape == c.shapeVersion && c.wantsContacts == wants;
            c.steppedAt = _steps;
            c.steppedShape = c.shapeVersion;
            c.wantsContacts = wants;
            live++;
            same &= before;
        }
        if (!same || live != _live.Count)
        {
            _live.Clear();
            for (var i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                if (c.steppedAt == _steps) _live.Add(c);
            }
        }
        _touchingNow.Clear();
        _begun.Clear();
        // Sweep along x: once a later box starts right of this one's end, no later box can touch it. Which pairs
        // touch does not depend on the order they are found in; the new ones are sorted below.
        SortByLeftEdge();
        for (var i = 0; i < _live.Count; i++)
        {
            var a = _live[i];
            var right = a.worldBounds.xMax;
            for (var j = i + 1; j < _live.Count; j++)
            {
                var b = _live[j];
                if (!(b.worldBounds.xMin <= right)) break;
                // Colliders of one object are one body: they never report each other. A pair where neither side
                // listens for contacts needs no test at all (large touch areas overlap every falling piece).
                if (a.gameObject == b.gameObject || !(a.wantsContacts || b.wantsContacts) || !Collider2D.BoundsTouch(a.worldBounds, b.worldBounds)) continue;
                var (first, second) = a.seq < b.seq ? (a, b) : (b, a);
                var key = (first.seq, second.seq);
                if (a.still && b.still ? !_touching.Contains(key) : !Collider2D.Overlaps(a, b)) continue;
                _touchingNow.Add(key);
                if (!_touching.Contains(key)) _begun.Add((first, second));
            }
        }
        (_touching, _touchingNow) = (_touchingNow, _touching);
        SortBegun();
        for (var i = 0; i < _begun.Count; i++)
        {
            var (a, b) = _begun[i];
            if (!a.IsAlive || !b.IsAlive) continue;
            Send(a, b);
            if (b.IsAlive) Send(b, a);
        }
        _begun.Clear();
    }

    private long _steps;

    // A stage has a handful of colliders, mostly still in the order of the last step: an insertion sort in place
    // beats any general sort. An edge that is not a number goes first, so it cannot end the sweep of the others.
    private void SortByLeftEdge()
    {
        var live = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_live);
        for (var i = 1; i < live.Length; i++)
        {
            var x = live[i];
            var key = x.worldBounds.xMin;
            var j = i - 1;
            // Already in place, as most are: no write.
            if (!LeftOf(key, live[j].worldBounds.xMin)) continue;
            while (j >= 0 && LeftOf(key, live[j].worldBounds.xMin))
            {
                live[j + 1] = live[j];
                j--;
            }
            live[j + 1] = x;
        }
    }

    private static bool LeftOf(float a, float b) => a < b || (float.IsNaN(a) && !float.IsNaN(b));

    private static bool WantsContacts(SceneObject o) => (o.kinds & ComponentKinds.ContactListener) != 0;

    private static void Send(Collider2D own, Collider2D other)
    {
        var comps = own.gameObject.componentList;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not IContactBegin handler || !c.isActiveAndEnabled) continue;
            try
            {
                handler.OnContactBegin(other);
            }
            catch (Exception e)
            {
                Log.Error($"OnContactBegin of {c} failed: {e}");
            }
        }
    }

    private void SortBegun()
    {
        // Few pairs begin in any frame; an insertion sort keeps this free of allocation.
        for (var i = 1; i < _begun.Count; i++)
        {
            var x = _begun[i];
            var j = i - 1;
            while (j >= 0 && Later(_begun[j], x))
            {
                _begun[j + 1] = _begun[j];
                j--;
            }
            _begun[j + 1] = x;
        }
    }

    private static bool Later((Collider2D a, Collider2D b) p, (Collider2D a, Collider2D b) q) =>
        p.a.seq > q.a.seq || (p.a.seq == q.a.seq && p.b.seq > q.b.seq);

    private static int CompareHits(Hit x, Hit y)
    {
        if (x.hasRenderer != y.hasRenderer) return x.hasRenderer ? -1 : 1;
        if (x.hasRenderer)
        {
            if (x.layer != y.layer) return y.layer.CompareTo(x.layer);
            if (x.order != y.order) return y.order.CompareTo(x.order);
            if (x.depth != y.depth) return x.depth.CompareTo(y.depth);
        }
        return x.collider.seq.CompareTo(y.collider.seq);
    }

    private readonly struct Hit
    {
        public Hit(Collider2D c)
        {
            collider = c;
            var r = c.gameObject.GetComponent<Renderer>();
            hasRenderer = r != null;
            layer = r?.sortingLayerRank ?? 0;
            order = r?.sortingOrder ?? 0;
            depth = r?.transform.position.Z ?? 0f;
        }

        public readonly Collider2D collider;
        public readonly bool hasRenderer;
        public readonly int layer;
        public readonly int order;
        public readonly float depth;
    }
}
