using System.Globalization;

namespace Ruddle.Game.Ecopedia;

/// <summary>
/// The arithmetic of a paged grid: the last page, a stored page brought into range, which entries a page shows and
/// which page buttons work. A stored page may be anything, so every answer stays inside 0 … last page.
/// </summary>
public static class EcopediaPaging
{
    /// <summary>The last page for <paramref name="count"/> entries at <paramref name="perPage"/> a page; 0 when there are none.</summary>
    public static int MaxPage(int count, int perPage)
    {
        if (count <= 0 || perPage <= 0) return 0;
        return (count - 1) / perPage;
    }

    public static int Clamp(int page, int maxPage) => Math.Clamp(page, 0, Math.Max(0, maxPage));

    /// <summary>The first entry index of a page and how many entries it shows.</summary>
    public static (int first, int count) Range(int page, int perPage, int total)
    {
        var first = Math.Max(0, page) * Math.Max(0, perPage);
        return (first, Math.Clamp(total - first, 0, Math.Max(0, perPage)));
    }

    public static bool HasPrevious(int page) => page > 0;

    public static bool HasNext(int page, int maxPage) => page < maxPage;

    /// <summary>The page number shown to the player, counted from 1 with at least two digits ("01", "10").</summary>
    public static string Label(int page) => (page + 1).ToString("00", CultureInfo.InvariantCulture);
}
