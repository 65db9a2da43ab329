/*
 * Checks where a grid layout puts its children and how a content fitter sizes itself to a grid.
 * Most tests go through one helper, which builds a grid with fixed cell size, spacing and padding,
 * lets the caller adjust it, runs a frame and returns the lower-left corners of the active cells
 * in child order. The y axis points up, so later rows have smaller y values.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class GridLayoutTests
{
    /// <summary>A 500 × 400 grid at (0, 0) with cells of 100 × 50, spacing 10 × 5 and padding left 20, top 30; lower-left corners of its children.</summary>
    private static Vector2[] Lay(int children, Action<GridLayoutGroup> setup, int hidden = -1)
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var grid = UiRig.Box("Grid", canvas.transform, 0, 0, 500, 400).gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 5);
        grid.padding = new RectOffset(20, 0, 30, 0);
        setup(grid);
        var cells = new List<RectTransform>();
        for (var i = 0; i < children; i++) cells.Add(new SceneObject("Cell", grid.transform, rect: true).rectTransform);
        // A hidden index of -1 hides nothing. The child is deactivated before the frame, so the
        // layout already runs without it.
        if (hidden >= 0) cells[hidden].gameObject.SetActive(false);
        rig.Frame();
        // The size check shows that the grid sets the cells' size as well as their place. ToArray
        // finishes the reading before the rig is disposed on return.
        return cells.Where(c => c.gameObject.activeSelf).Select(c =>
        {
            var r = c.screenRect;
            Assert.Equal(new Vector2(100, 50), r.size);
            return new Vector2(r.x, r.y);
        }).ToArray();
    }

    // The top of the first row is at 400 − 30 = 370, so its cells start at y 320; rows are 55 apart.
    [Fact]
    public void Fixed_columns_fill_rows_from_the_top_left() => Assert.Equal(
        [new(20, 320), new(130, 320), new(240, 320), new(20, 265), new(130, 265)],
        Lay(5, g => { g.constraint = GridConstraint.FixedColumnCount; g.constraintCount = 3; }));

    /// <summary>
    /// After the left padding 480 is free. Four columns need 4 × 100 + 3 × 10 = 430 and five would
    /// need 540, so the fifth cell wraps.
    /// </summary>
    [Fact]
    public void Flexible_columns_are_as_many_as_fit() => Assert.Equal(
        [new(20, 320), new(130, 320), new(240, 320), new(350, 320), new(20, 265)],
        Lay(5, _ => { }));

    /// <summary>
    /// Only the order within the block is mirrored. The block itself stays at the left padding, so
    /// the first cell is at x 240 and not at the grid's right edge.
    /// </summary>
    [Fact]
    public void Starting_top_right_mirrors_the_columns() => Assert.Equal(
        [new(240, 320), new(130, 320), new(20, 320), new(240, 265)],
        Lay(4, g => { g.constraint = GridConstraint.FixedColumnCount; g.constraintCount = 3; g.startCorner = GridCorner.UpperRight; }));

    /// <summary>
    /// With two rows, the second child goes below the first, and the third starts a new column.
    /// </summary>
    [Fact]
    public void Vertical_axis_fills_columns_first() => Assert.Equal(
        [new(20, 320), new(20, 265), new(130, 320), new(130, 265)],
        Lay(4, g => { g.constraint = GridConstraint.FixedRowCount; g.constraintCount = 2; g.startAxis = GridAxis.Vertical; }));

    /// <summary>
    /// The margins are (480 - 210) / 2 = 135 and (370 - 105) / 2 = 132.5. Adding the left padding
    /// gives x 155, and the lower row sits at y 132.5. The lone third cell keeps to the first
    /// column and is not centred by itself.
    /// </summary>
    [Fact]
    public void Child_alignment_centres_the_block_in_what_is_left()
    {
        // Two columns of two rows take 210 × 105 of the 480 × 370 left after padding.
        Assert.Equal(
            [new(155, 187.5f), new(265, 187.5f), new(155, 132.5f)],
            Lay(3, g => { g.constraint = GridConstraint.FixedColumnCount; g.constraintCount = 2; g.childAlignment = TextAnchor.MiddleCenter; }));
    }

    /// <summary>
    /// The children after the hidden one move up, so the row has no gap.
    /// </summary>
    [Fact]
    public void Inactive_children_take_no_cell() => Assert.Equal(
        [new(20, 320), new(130, 320), new(240, 320)],
        Lay(4, g => { g.constraint = GridConstraint.FixedColumnCount; g.constraintCount = 3; }, hidden: 1));

    [Fact]
    public void A_content_fitter_sizes_a_scroll_content_to_its_rows()
    {
        using var rig = new UiRig();
        var canvas = UiRig.Canvas();
        var content = UiRig.Box("Content", canvas.transform, 0, 0, 500, 10);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(0, 20);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 9; i++) new SceneObject("Cell", content, rect: true);
        // Lays out at once without a frame. Nine cells in four columns make three rows, so the
        // height goes from 10 to 3 × 100 + 2 × 20 = 340.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        Assert.Equal(3 * 120 - 20, content.rect.height);
    }
}
