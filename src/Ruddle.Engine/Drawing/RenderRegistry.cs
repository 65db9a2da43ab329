namespace Ruddle.Engine;

/// <summary>The live renderers of a world, and their drawing order: by layer, then order, then depth (far first).</summary>
public sealed class RenderRegistry
{
    private readonly List<Renderer> _live = new();
    private static readonly Comparison<Renderer> Order = Compare;

    public int Count => _live.Count;

    internal void Add(Renderer r)
    {
        if (!_live.Contains(r)) _live.Add(r);
    }

    internal void Remove(Renderer r) => _live.Remove(r);

    /// <summary>Fills the list with the renderers to draw this frame, back to front, without allocating.</summary>
    public void CollectSorted(List<Renderer> into)
    {
        into.Clear();
        foreach (var r in _live)
        {
            if (r.isActiveAndEnabled) into.Add(r);
        }
        into.Sort(Order);
    }

    private static int Compare(Renderer a, Renderer b)
    {
        if (a.sortingLayerRank != b.sortingLayerRank) return a.sortingLayerRank.CompareTo(b.sortingLayerRank);
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        // Larger z is farther from the camera and draws first.
        var za = a.transform.position.Z;
        var zb = b.transform.position.Z;
        if (za != zb) return zb.CompareTo(za);
        return a.seq.CompareTo(b.seq);
    }
}
