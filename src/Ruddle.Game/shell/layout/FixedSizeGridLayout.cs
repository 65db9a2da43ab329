using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Shell.Layout;

/// <summary>
/// Sizes the cells of the grid layout on its object so that exactly <see cref="columnCount"/> × <see cref="rowCount"/>
/// fill the rectangle; the paged grids read the same two numbers as their cells per page.
/// </summary>
public sealed class FixedSizeGridLayout : Component
{
    public int columnCount = 5;
    public int rowCount = 5;
    public float spacing;

    /// <summary>The rectangle size the cells were last worked out for.</summary>
    public Vector2 previousSize;

    public int cellsPerPage => columnCount * rowCount;

    protected override void Update()
    {
        if (transform is not RectTransform rt) return;
        var size = rt.rect.size;
        if (size == previousSize) return;
        var grid = GetComponent<GridLayoutGroup>();
        if (grid == null) return;
        grid.cellSize = CellSize(size, grid.padding, columnCount, rowCount, spacing);
        previousSize = size;
        // A new cell size does not move the cells by itself: the layout pass has to run again.
        gameObject.world?.MarkUiDirty();
    }

    public static Vector2 CellSize(Vector2 size, RectOffset padding, int columns, int rows, float spacing) => new(
        (size.X - padding.left - padding.right) / Math.Max(1, columns) - spacing,
        (size.Y - padding.top - padding.bottom) / Math.Max(1, rows) - spacing);
}
