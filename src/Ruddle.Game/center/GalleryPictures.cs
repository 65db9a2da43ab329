using System.Globalization;
using Ruddle.Engine;

namespace Ruddle.Game.Center;

/// <summary>
/// The gallery's pictures: seven pages (six campaign worlds and the endless mode) of eleven, each drawn once as
/// "Gallery/Full&lt;page&gt;_&lt;k&gt;" and shown as its own thumbnail under "Gallery/Thumb&lt;page&gt;_&lt;k&gt;".
/// </summary>
public static class GalleryPictures
{
    public const string Folder = "Gallery/";
    public const int Pages = 7;
    public const int PerPage = 11;

    /// <summary>The last page, 0-based.</summary>
    public const int MaxPage = Pages - 1;

    /// <summary>"Full3_7": the stored name of picture k (1 to 11) of page (1 to 7).</summary>
    public static string DetailName(int page, int k) => string.Create(CultureInfo.InvariantCulture, $"Full{page}_{k}");

    public static string FullPath(int page, int k) => Folder + DetailName(page, k);

    public static string ThumbPath(int page, int k) => string.Create(CultureInfo.InvariantCulture, $"{Folder}Thumb{page}_{k}");

    /// <summary>A stored 0-based page brought into 0 … 6: a negative one means the first page, a stale large one the last.</summary>
    public static int ClampPage(int page) => Math.Clamp(page, 0, MaxPage);

    /// <summary>
    /// Whether a stored detail name is one of the 77 pictures. Only such a name is ever turned into a resource path,
    /// so nothing the preference store holds can reach any other resource.
    /// </summary>
    public static bool IsDetailName(string? name)
    {
        if (name == null) return false;
        for (var page = 1; page <= Pages; page++)
        {
            for (var k = 1; k <= PerPage; k++)
            {
                if (string.Equals(name, DetailName(page, k), StringComparison.Ordinal)) return true;
            }
        }
        return false;
    }

    /// <summary>Each thumbnail path names its full picture's drawing; pictures without a file are counted in one log line.</summary>
    public static void RegisterThumbnails(ResourceIndex resources)
    {
        var missing = 0;
        for (var page = 1; page <= Pages; page++)
        {
            for (var k = 1; k <= PerPage; k++)
            {
                if (!resources.RegisterAlias(ThumbPath(page, k), FullPath(page, k))) missing++;
            }
        }
        if (missing > 0) Log.Warn(missing + " gallery pictures have no art file; their thumbnails stay empty.");
    }
}
