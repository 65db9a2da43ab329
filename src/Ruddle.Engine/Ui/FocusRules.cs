using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>
/// Where the focus goes: the nearest control in the direction pressed, or the next one in reading order. Points
/// are control centres in screen pixels, origin bottom left.
/// </summary>
public static class FocusRules
{
    // Controls in a row rarely share a centre line to the pixel.
    private const float RowTolerance = 24f;

    // Off-axis distance counts this much more than distance along the direction, so Down from a grid cell finds
    // the cell below rather than a nearer one diagonally across.
    private const float OffAxisWeight = 3f;

    /// <summary>The index of the control to move to from <paramref name="from"/>, or -1 when nothing lies that way.</summary>
    public static int Nearest(ReadOnlySpan<Vector2> centres, int from, MoveDirection direction)
    {
        var o = centres[from];
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < centres.Length; i++)
        {
            if (i == from) continue;
            var d = centres[i] - o;
            var (along, across) = direction switch
            {
                MoveDirection.Right => (d.X, d.Y),
                MoveDirection.Left => (-d.X, d.Y),
                MoveDirection.Up => (d.Y, d.X),
                MoveDirection.Down => (-d.Y, d.X),
                _ => (0f, 0f),
            };
            if (along <= 1f) continue;
            var score = along + OffAxisWeight * MathF.Abs(across);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The next control in reading order (rows from the top, left to right), wrapping round; -1 for none.</summary>
    public static int NextInReadingOrder(ReadOnlySpan<Vector2> centres, int from, bool backwards)
    {
        if (centres.Length == 0) return -1;
        if (from < 0) return First(centres);
        var best = -1;
        for (var i = 0; i < centres.Length; i++)
        {
            if (i == from) continue;
            var after = backwards ? ReadsBefore(centres[i], centres[from]) : ReadsBefore(centres[from], centres[i]);
            if (!after) continue;
            if (best < 0 || (backwards ? ReadsBefore(centres[best], centres[i]) : ReadsBefore(centres[i], centres[best]))) best = i;
        }
        if (best >= 0) return best;
        // Past the last: round to the first (or, backwards, the last).
        best = from;
        for (var i = 0; i < centres.Length; i++)
        {
            if (backwards ? ReadsBefore(centres[best], centres[i]) : ReadsBefore(centres[i], centres[best])) best = i;
        }
        return best == from ? -1 : best;
    }

    /// <summary>The control a reader meets first: top row, leftmost.</summary>
    public static int First(ReadOnlySpan<Vector2> centres)
    {
        var best = -1;
        for (var i = 0; i < centres.Length; i++)
        {
            if (best < 0 || ReadsBefore(centres[i], centres[best])) best = i;
        }
        return best;
    }

    private static bool ReadsBefore(Vector2 a, Vector2 b)
    {
        if (MathF.Abs(a.Y - b.Y) > RowTolerance) return a.Y > b.Y;
        return a.X < b.X;
    }
}
