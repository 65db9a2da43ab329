using System.Globalization;
using System.Text;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// Places rectangles in a page by the skyline bottom-left rule: each goes where its top edge ends lowest, then
/// leftmost. The skyline is saved with the cached page so that a warm start can keep filling it.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly List<(int x, int y, int width)> _skyline = new();

    public SkylinePacker(int width, int height)
    {
        this.width = width;
        this.height = height;
        _skyline.Add((0, 0, width));
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Columns left of which every picture lies.</summary>
    public int usedWidth
    {
        get
        {
            var max = 0;
            foreach (var s in _skyline)
            {
                if (s.y > 0) max = Math.Max(max, s.x + s.width);
            }
            return max;
        }
    }

    /// <summary>Rows above which every picture lies (the skyline's highest point).</summary>
    public int usedHeight
    {
        get
        {
            var max = 0;
            foreach (var s in _skyline) max = Math.Max(max, s.y);
            return max;
        }
    }

    /// <summary>Finds room for a w × h rectangle and claims it; false when the page is too full.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > width || h > height) return false;
        var bestIndex = -1;
        var bestTop = int.MaxValue;
        var bestX = 0;
        for (var i = 0; i < _skyline.Count; i++)
        {
            var top = FitAt(i, w, h);
            if (top < 0) continue;
            if (top + h < bestTop || (top + h == bestTop && _skyline[i].x < bestX))
            {
                bestIndex = i;
                bestTop = top + h;
                bestX = _skyline[i].x;
                y = top;
            }
        }
        if (bestIndex < 0) return false;
        x = bestX;
        Claim(bestIndex, x, y + h, w);
        return true;
    }

    /// <summary>The y at which a w-wide rectangle starting at segment i rests, or −1 when it does not fit.</summary>
    private int FitAt(int i, int w, int h)
    {
        var x = _skyline[i].x;
        if (x + w > width) return -1;
        var remaining = w;
        var y = 0;
        for (var j = i; remaining > 0; j++)
        {
            if (j >= _skyline.Count) return -1;
            y = Math.Max(y, _skyline[j].y);
            if (y + h > height) return -1;
            remaining -= _skyline[j].width;
        }
        return y;
    }

    private void Claim(int index, int x, int top, int w)
    {
        _skyline.Insert(index, (x, top, w));
        var end = x + w;
        var i = index + 1;
        while (i < _skyline.Count && _skyline[i].x < end)
        {
            var s = _skyline[i];
            var sEnd = s.x + s.width;
            if (sEnd <= end)
            {
                _skyline.RemoveAt(i);
                continue;
            }
            _skyline[i] = (end, s.y, sEnd - end);
            break;
        }
        // Neighbours at the same height become one segment, which keeps the list short.
        for (var j = 0; j + 1 < _skyline.Count;)
        {
            if (_skyline[j].y == _skyline[j + 1].y)
            {
                _skyline[j] = (_skyline[j].x, _skyline[j].y, _skyline[j].width + _skyline[j + 1].width);
                _skyline.RemoveAt(j + 1);
            }
            else
            {
                j++;
            }
        }
    }

    /// <summary>The skyline as "x,y,w;x,y,w…", for the cache manifest.</summary>
    public string Save()
    {
        var sb = new StringBuilder();
        foreach (var (x, y, w) in _skyline)
        {
            if (sb.Length > 0) sb.Append(';');
            sb.Append(CultureInfo.InvariantCulture, $"{x},{y},{w}");
        }
        return sb.ToString();
    }

    /// <summary>Restores a saved skyline; false (and the page left empty) when it does not describe this page.</summary>
    public bool Restore(string saved)
    {
        var segments = new List<(int, int, int)>();
        var expectedX = 0;
        foreach (var part in saved.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var n = part.Split(',');
            if (n.Length != 3
                || !int.TryParse(n[0], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
                || !int.TryParse(n[1], NumberStyles.None, CultureInfo.InvariantCulture, out var y)
                || !int.TryParse(n[2], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                || x != expectedX || w <= 0 || y > height)
                return false;
            segments.Add((x, y, w));
            expectedX = x + w;
        }
        if (expectedX != width) return false;
        _skyline.Clear();
        _skyline.AddRange(segments);
        return true;
    }
}
