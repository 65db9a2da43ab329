using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// Atlas pages on disk, one folder per raster scale: a text manifest (pages with their skylines, pictures by content
/// hash) and each page's pixels deflated. A warm start reads these instead of rasterising any SVG.
/// </summary>
internal sealed class AtlasCache
{
    private const string Magic = "ruddle-atlas";

    /// <summary>
    /// Bumped whenever the manifest's lines or the way pictures share pages change, so that a cache of another
    /// layout is rebuilt, not misread.
    /// </summary>
    public const int FormatVersion = 5;

    /// <summary>Scales kept on disk; older ones are removed when a new one is made.</summary>
    public const int KeepScales = 3;

    /// <summary>
    /// A cache grown past this many pages' worth of texels (art edited many times) is rebuilt from scratch. It is
    /// counted in texels, not pages: each backdrop has a page of its own, and there are a score of them.
    /// </summary>
    public const long MaxTexels = 48L * AtlasSet.PageSize * AtlasSet.PageSize;

    private readonly Logger _log;

    public AtlasCache(string root, Logger log)
    {
        this.root = root;
        _log = log;
    }

    public string root { get; }

    public string FolderOf(string scaleKey) => Path.Combine(root, scaleKey);

    /// <summary>Reads a scale's manifest into an empty set; a page is read only once a picture on it is asked for.</summary>
    public bool TryLoad(AtlasSet set)
    {
        var folder = FolderOf(set.scaleKey);
        var manifest = Path.Combine(folder, "manifest.txt");
        if (!File.Exists(manifest)) return false;
        try
        {
            var lines = File.ReadAllLines(manifest);
            if (lines.Length == 0 || lines[0] != Header(set.scaleKey)) return Discard(folder, "it was made by another version");
            var pages = new List<AtlasPage>();
            var entries = new Dictionary<string, AtlasEntry>(StringComparer.Ordinal);
            for (var i = 1; i < lines.Length; i++)
            {
                var f = lines[i].Split(' ');
                if (f.Length == 6 && f[0] == "page")
                {
                    var page = new AtlasPage(Int(f[1]), Int(f[2]), Int(f[3]))
                    {
                        diskToken = long.Parse(f[4], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture),
                    };
                    if (page.index != pages.Count || !page.packer.Restore(f[5])) return Discard(folder, "a page is malformed");
                    // Nothing of the page is read yet: only the pages of pictures asked for are, when first asked.
                    page.LoadFrom(new CachedPageFile(Path.Combine(folder, PageFileName(page.index)), page.width, page.height, page.diskToken, _log));
                    pages.Add(page);
                }
                else if (f.Length == 15 && f[0] == "entry")
                {
                    var e = new AtlasEntry(Int(f[2]), Int(f[3]), Int(f[4]), Int(f[5]), Int(f[6]), Int(f[7]), Int(f[8]), Int(f[9]), Int(f[10]),
                        Int(f[11]), Int(f[12]), Int(f[13]), Int(f[14]));
                    if (e.page >= pages.Count || e.x + e.trimWidth > pages[e.page].width || e.y + e.trimHeight > pages[e.page].height)
                        return Discard(folder, "an entry lies outside its page");
                    if (e.trimWidth <= 0 || e.trimHeight <= 0 || e.trimX + e.trimWidth > e.width || e.trimY + e.trimHeight > e.height
                        || e.opaqueX + e.opaqueWidth > e.width || e.opaqueY + e.opaqueHeight > e.height)
                        return Discard(folder, "an entry's drawn part lies outside it");
                    entries[f[1]] = e;
                }
                else if (lines[i].Length > 0)
                {
                    return Discard(folder, "a line is malformed");
                }
            }
            if (pages.Sum(static p => (long)p.width * p.height) > MaxTexels) return Discard(folder, "it has grown too large");
            set.Adopt(pages, entries);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            return Discard(folder, e.Message);
        }
    }

    /// <summary>Writes the given page pixels and then the manifest, each replacing its file in one step.</summary>
    public void Save(string scaleKey, string manifest, IReadOnlyList<PageSnapshot> pages)
    {
        var folder = FolderOf(scaleKey);
        var fresh = !Directory.Exists(folder);
        Directory.CreateDirectory(folder);
        foreach (var page in pages)
            WriteReplacing(Path.Combine(folder, PageFileName(page.index)), s => WritePage(s, page));
        WriteReplacing(Path.Combine(folder, "manifest.txt"), s => s.Write(Encoding.UTF8.GetBytes(manifest)));
        if (fresh) PruneOtherScales(scaleKey);
    }

    public static string Header(string scaleKey) =>
        string.Create(CultureInfo.InvariantCulture, $"{Magic} {FormatVersion} {ArtRasterizer.Version} {AtlasPage.Padding} {scaleKey}");

    public static string PageFileName(int index) => string.Create(CultureInfo.InvariantCulture, $"page-{index}.bin");

    private static int Int(string s) => int.Parse(s, NumberStyles.None, CultureInfo.InvariantCulture);

    private bool Discard(string folder, string why)
    {
        _log.Write(LogLevel.Warning, $"The art cache in {folder} is set aside and rebuilt: {why}.");
        TryDelete(folder);
        return false;
    }

    private static void WritePage(Stream s, PageSnapshot page)
    {
        s.Write(CachedPageFile.Magic);
        s.Write(BitConverter.GetBytes(page.width));
        s.Write(BitConverter.GetBytes(page.height));
        s.Write(BitConverter.GetBytes(page.rows));
        s.Write(BitConverter.GetBytes(page.token));
        using var deflate = new ZLibStream(s, CompressionLevel.Fastest, leaveOpen: true);
        deflate.Write(page.pixels.AsSpan(0, page.rows * page.width * 4));
    }

    private static void WriteReplacing(string path, Action<Stream> write)
    {
        var temp = path + ".tmp";
        using (var s = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(s);
            s.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    private void PruneOtherScales(string keep)
    {
        try
        {
            var others = new DirectoryInfo(root).GetDirectories()
                .Where(d => d.Name != keep)
                .OrderByDescending(d => d.LastWriteTimeUtc)
                .Skip(KeepScales - 1);
            foreach (var d in others) TryDelete(d.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"Old art caches could not be removed: {e.Message}");
        }
    }

    private void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"Cannot remove {folder}: {e.Message}");
        }
    }
}
