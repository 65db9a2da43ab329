/*
 * Places active child rectangles in equal cells and reports the size such a grid would like.
 * SetLayout turns the constraint into column and row counts, shrinks them to what the children
 * need, aligns that block inside the padding, then has Place write each child's anchors, size and
 * position, replacing earlier values. The preferred sizes change nothing and share the same
 * counting helpers. Nothing is cached, so each call reads the current fields, child list and,
 * where needed, rectangle.
 */
using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>
/// Lays its active children out as a grid of equal cells: cell size, spacing, padding, a fixed column or row count
/// (or as many columns as fit), the corner and axis it fills from, and where the whole grid sits in the rectangle.
/// </summary>
public sealed class GridLayoutGroup : Component, ILayoutController, ILayoutElement
{
    public RectOffset padding = new();
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridCorner startCorner = GridCorner.UpperLeft;
    public GridAxis startAxis = GridAxis.Horizontal;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public GridConstraint constraint = GridConstraint.Flexible;
    /// <summary>
    /// Values below 1 count as 1; Flexible ignores this.
    /// </summary>
    public int constraintCount = 2;

    public void SetLayout()
    {
        if (transform is not RectTransform rt) return;
        var n = CountChildren(rt);
        if (n == 0) return;
        var size = rt.rect.size;
        int countX, countY;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                countX = Math.Max(1, constraintCount);
                countY = CeilDiv(n, countX);
                break;
            case GridConstraint.FixedRowCount:
                countY = Math.Max(1, constraintCount);
                countX = CeilDiv(n, countY);
                break;
            default:
                countX = FitCount(size.X - padding.horizontal, cellSize.X, spacing.X);
                countY = FitCount(size.Y - padding.vertical, cellSize.Y, spacing.Y);
                break;
        }
        int perMainAxis, actualX, actualY;
        if (startAxis == GridAxis.Horizontal)
        {
            perMainAxis = countX;
            // Shrinks the block to the cells in use, so alignment and corner flips work on its
            // real extent. Four children in three fixed columns filled vertically need two rows,
            // and so only two columns.
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, CeilDiv(n, perMainAxis));
        }
        else
        {
            perMainAxis = countY;
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, CeilDiv(n, perMainAxis));
        }
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        // The anchor's number is read as row * 3 + column, so 4 gives half the spare space on both
        // axes. Spare space is negative when the grid is larger than the padded area, and a
        // centred grid then spills equally over both sides.
        var startX = padding.left + (size.X - padding.horizontal - required.X) * ((int)childAlignment % 3) * 0.5f;
        var startY = padding.top + (size.Y - padding.vertical - required.Y) * ((int)childAlignment / 3) * 0.5f;
        var flipX = (int)startCorner % 2 == 1;
        var flipY = (int)startCorner / 2 == 1;
        var i = 0;
        var children = rt.ChildList;
        for (var k = 0; k < children.Count; k++)
        {
            // A skipped child does not advance i, so it leaves no gap. This test must match
            // CountChildren, which sized the grid.
            if (children[k] is not RectTransform child || !child.gameObject.activeSelf) continue;
            int x, y;
            if (startAxis == GridAxis.Horizontal)
            {
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }
            // Mirrors the index within the block: with three columns, 0 becomes 2.
            if (flipX) x = actualX - 1 - x;
            if (flipY) y = actualY - 1 - y;
            Place(child, startX + (cellSize.X + spacing.X) * x, startY + (cellSize.Y + spacing.Y) * y);
            i++;
        }
    }

    /// <summary>Puts a child's cell at a distance from the parent's top-left corner.</summary>
    private void Place(RectTransform child, float fromLeft, float fromTop)
    {
        // With both anchors on one point, sizeDelta is the child's full size. The position is that
        // of the pivot, with y negative downwards: a 100 by 100 cell, 10 from the left and 20 from
        // the top, with a centred pivot, lands at (60, -70).
        var topLeft = new Vector2(0f, 1f);
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        child.sizeDelta = cellSize;
        var p = child.pivot;
        child.anchoredPosition = new Vector2(fromLeft + cellSize.X * p.X, -fromTop - cellSize.Y * (1f - p.Y));
    }

    public float preferredWidth
    {
        get
        {
            var n = transform is RectTransform rt ? CountChildren(rt) : 0;
            if (n == 0) return padding.horizontal;
            // Flexible aims for a near-square grid without reading the current width: ten children
            // give four columns.
            var columns = constraint switch
            {
                GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
                GridConstraint.FixedRowCount => CeilDiv(n, Math.Max(1, constraintCount)),
                _ => (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
            return padding.horizontal + (cellSize.X + spacing.X) * columns - spacing.X;
        }
    }

    public float preferredHeight
    {
        get
        {
            if (transform is not RectTransform rt) return padding.vertical;
            var n = CountChildren(rt);
            if (n == 0) return padding.vertical;
            // Flexible rows depend on the current width, so the width must be settled before this
            // is read.
            var rows = constraint switch
            {
                GridConstraint.FixedColumnCount => CeilDiv(n, Math.Max(1, constraintCount)),
                GridConstraint.FixedRowCount => Math.Max(1, constraintCount),
                _ => CeilDiv(n, FitCount(rt.rect.width - padding.horizontal, cellSize.X, spacing.X)),
            };
            return padding.vertical + (cellSize.Y + spacing.Y) * rows - spacing.Y;
        }
    }

    private static int CountChildren(RectTransform rt)
    {
        var n = 0;
        var children = rt.ChildList;
        for (var k = 0; k < children.Count; k++)
        {
            if (children[k] is RectTransform && children[k].gameObject.activeSelf) n++;
        }
        return n;
    }

    /// <summary>
    /// The extra gap offsets the one the last cell lacks: 320 available with cells of 100 and gaps
    /// of 10 gives 330 / 110 = 3. The small addend keeps rounding from losing an exact fit.
    /// </summary>
    private static int FitCount(float available, float cell, float gap) =>
        cell + gap <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((available + gap + 0.001f) / (cell + gap)));

    /// <summary>
    /// Rounds up, so 5 over 2 is 3. The huge divisor FitCount returns for cells without extent
    /// would overflow the sum, hence the early 1.
    /// </summary>
    private static int CeilDiv(int n, int d) => d >= int.MaxValue / 2 ? 1 : (n + d - 1) / d;
}
