using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// The part of a picture worth drawing: its pixels with any alpha, and one clear pixel all round. Filtering blends
/// a drawn pixel from the texels nearest it, so a screen pixel outside this part could only ever have blended clear
/// texels: leaving it out of the quad changes nothing on screen, and saves filling it.
/// </summary>
internal static class AlphaTrim
{
    /// <summary>Clear texels kept round the visible ones, for the filter's reach.</summary>
    public const int Margin = 1;

    /// <summary>The rectangle to draw of a w by h picture of RGBA pixels, relative to its top left; the whole when all is clear.</summary>
    public static XnaRectangle Of(ReadOnlySpan<byte> pixels, int w, int h)
    {
        int top = -1, bottom = -1, left = w, right = -1;
        for (var y = 0; y < h; y++)
        {
            var row = pixels.Slice(y * w * 4, w * 4);
            var first = -1;
            for (var x = 0; x < w; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                first = x;
                break;
            }
            if (first < 0) continue;
            var last = first;
            for (var x = w - 1; x > first; x--)
            {
                if (row[x * 4 + 3] == 0) continue;
                last = x;
                break;
            }
            if (top < 0) top = y;
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
        }
        if (top < 0) return new XnaRectangle(0, 0, w, h);
        var x0 = Math.Max(0, left - Margin);
        var y0 = Math.Max(0, top - Margin);
        var x1 = Math.Min(w, right + 1 + Margin);
        var y1 = Math.Min(h, bottom + 1 + Margin);
        return new XnaRectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The largest rectangle of wholly opaque pixels, less one all round, relative to the top left (empty when
    /// there is none): any screen pixel whose centre falls in it is filtered from opaque texels alone, so the
    /// picture drawn untinted hides whatever lies under it there.
    /// </summary>
    public static XnaRectangle Opaque(ReadOnlySpan<byte> pixels, int w, int h)
    {
        var heights = new int[w + 1];
        var stack = new int[w + 1];
        var best = XnaRectangle.Empty;
        var bestArea = 0L;
        for (var y = 0; y < h; y++)
        {
            var row = pixels.Slice(y * w * 4, w * 4);
            for (var x = 0; x < w; x++) heights[x] = row[x * 4 + 3] == 255 ? heights[x] + 1 : 0;
            // The largest rectangle standing on this row: for each column, the widest run at least as tall.
            var top = 0;
            for (var x = 0; x <= w; x++)
            {
                var height = x < w ? heights[x] : 0;
                while (top > 0 && heights[stack[top - 1]] >= height)
                {
                    var tall = heights[stack[--top]];
                    var left = top > 0 ? stack[top - 1] + 1 : 0;
                    var area = (long)tall * (x - left);
                    if (area <= bestArea) continue;
                    bestArea = area;
                    best = new XnaRectangle(left, y - tall + 1, x - left, tall);
                }
                stack[top++] = x;
            }
        }
        if (best.Width <= 2 * Margin || best.Height <= 2 * Margin) return XnaRectangle.Empty;
        best.Inflate(-Margin, -Margin);
        return best;
    }
}
