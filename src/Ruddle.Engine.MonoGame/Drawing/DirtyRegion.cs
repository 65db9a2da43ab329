using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Ruddle.Engine.MonoGame.Drawing;

/// <summary>
/// The window pixels a frame changed, as a few rectangles: changes far apart (a moving piece at the top, a bin at
/// the bottom) stay apart instead of making one rectangle across the screen. A rectangle joins another when the two
/// together cover little more than each alone, or than a pass of its own costs; past the limit the two whose union
/// wastes least are joined.
/// </summary>
internal sealed class DirtyRegion
{
    /// <summary>Most rectangles kept; each costs one more pass over the frame's items.</summary>
    public const int MaxRects = 8;

    /// <summary>Two rectangles join when their union is at most this much larger than their areas together, plus a pass's worth.</summary>
    private const float JoinSlack = 1.2f;

    /// <summary>
    /// Pixels a rectangle's own pass is worth: each pass sends the frame's items again in draw calls of their own,
    /// which cost the drawing thread more than the rasteriser's threads spend filling this many pixels more.
    /// </summary>
    private const float PassPixels = 10000f;

    private readonly XnaRectangle[] _rects = new XnaRectangle[MaxRects + 1];

    /// <summary>Whether anything changed, even where nothing is drawn.</summary>
    public bool any { get; private set; }

    public int count { get; private set; }

    public XnaRectangle this[int i] => _rects[i];

    /// <summary>Pixels covered, counting overlaps twice (they are drawn twice).</summary>
    public long area
    {
        get
        {
            long sum = 0;
            for (var i = 0; i < count; i++) sum += _rects[i].Width * (long)_rects[i].Height;
            return sum;
        }
    }

    /// <summary>The smallest rectangle around every rectangle, empty when there are none.</summary>
    public XnaRectangle bounds
    {
        get
        {
            if (count == 0) return XnaRectangle.Empty;
            var u = _rects[0];
            for (var i = 1; i < count; i++) u = XnaRectangle.Union(u, _rects[i]);
            return u;
        }
    }

    public void Clear()
    {
        count = 0;
        any = false;
    }

    /// <summary>Adds a changed rectangle (an empty one marks a change that draws nothing).</summary>
    public void Add(XnaRectangle r)
    {
        any = true;
        if (r.Width <= 0 || r.Height <= 0) return;
        for (var i = 0; i < count; i++)
        {
            if (_rects[i].Contains(r)) return;
        }
        _rects[count++] = r;
        // Joining one pair can make its union worth joining with a third, so go on until nothing joins.
        while (JoinCheapPair()) { }
        if (count > MaxRects) JoinPair(CheapestPair());
    }

    /// <summary>Becomes a copy of another region.</summary>
    public void CopyFrom(DirtyRegion other)
    {
        Array.Copy(other._rects, _rects, other.count);
        count = other.count;
        any = other.any;
    }

    /// <summary>Adds every rectangle of another region.</summary>
    public void AddAll(DirtyRegion other)
    {
        any |= other.any;
        for (var i = 0; i < other.count; i++) Add(other._rects[i]);
    }

    /// <summary>Cuts every rectangle to the bounds, dropping those left empty.</summary>
    public void Clip(XnaRectangle bounds)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var r = XnaRectangle.Intersect(_rects[i], bounds);
            if (r.Width > 0 && r.Height > 0) _rects[n++] = r;
        }
        count = n;
    }

    private bool JoinCheapPair()
    {
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                if (Waste(i, j) > 0f) continue;
                JoinPair((i, j));
                return true;
            }
        }
        return false;
    }

    private (int, int) CheapestPair()
    {
        var best = (0, 1);
        var least = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var w = Waste(i, j);
                if (w >= least) continue;
                least = w;
                best = (i, j);
            }
        }
        return best;
    }

    /// <summary>Pixels the union of two rectangles adds beyond what joining may cost; at most zero means join.</summary>
    private float Waste(int i, int j)
    {
        var a = _rects[i];
        var b = _rects[j];
        var u = XnaRectangle.Union(a, b);
        return u.Width * (float)u.Height - JoinSlack * (a.Width * (float)a.Height + b.Width * (float)b.Height) - PassPixels;
    }

    private void JoinPair((int i, int j) pair)
    {
        _rects[pair.i] = XnaRectangle.Union(_rects[pair.i], _rects[pair.j]);
        _rects[pair.j] = _rects[--count];
    }
}
