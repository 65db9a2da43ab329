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
}
