namespace Ruddle.Game.Center;

/// <summary>The showcase's rules for a cell: how it is drawn and what tapping it opens.</summary>
public static class ShowcaseCellLooks
{
    public static ShowcaseCellLook Of(bool made, bool adjacent) =>
        made ? ShowcaseCellLook.Colour : adjacent ? ShowcaseCellLook.Silhouette : ShowcaseCellLook.Padlock;

    /// <summary>
    /// Whether the cell at (row, column) of a rows × columns page is available: the centre always, and any cell
    /// with a made neighbour inside the page (above, below, left or right; positions off the page do not count).
    /// </summary>
    public static bool IsAdjacent(int row, int column, int rows, int columns, Func<int, int, bool> made)
    {
        if (row == rows / 2 && column == columns / 2) return true;
        return (row > 0 && made(row - 1, column))
            || (row < rows - 1 && made(row + 1, column))
            || (column > 0 && made(row, column - 1))
            || (column < columns - 1 && made(row, column + 1));
    }
}
