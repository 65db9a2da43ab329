/*
 * Remembers art files between runs in a tab-separated text file, so that SpriteAtlas can build a
 * sprite without opening its art. The constructor loads the saved entries, TryGet answers from
 * them and Remember replaces them in memory. Saving takes two steps: Snapshot turns the entries
 * into text, then Write puts that text on disk. Write touches no entries, so it can run on a
 * worker while the dictionary stays in use elsewhere.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// What each art file was when last read: its length and write time, its content hash, and the sprite's size and
/// pivot. An unchanged file is not read again on a warm start; a changed one is read, hashed and remembered anew.
/// </summary>
internal sealed class SourceIndex
{
    private const string Header = "ruddle-art-sources 1";

    /// <summary>The largest side an entry may claim, as for the art itself: a tampered size would have every picture of a screen rasterised at gigabytes.</summary>
    public const float MaxSide = SvgSpriteLoader.MaxSide;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Logger _log;

    public SourceIndex(string path, Logger log)
    {
        _path = path;
        _log = log;
        Load();
    }

    /// <summary>
    /// Set by Remember and cleared by Snapshot, not by Write, so an entry remembered while a save
    /// is running marks the index for the next one. Loading leaves it false.
    /// </summary>
    public bool dirty { get; private set; }

    /// <summary>
    /// A stale entry still lands in the out parameter, so use it only when the result is true.
    /// </summary>
    public bool TryGet(string file, long length, long ticks, out Entry entry) =>
        _entries.TryGetValue(file, out entry) && entry.length == length && entry.ticks == ticks;

    public void Remember(string file, Entry entry)
    {
        _entries[file] = entry;
        dirty = true;
    }

    public string Snapshot()
    {
        dirty = false;
        var sb = new StringBuilder(Header).Append('\n');
        foreach (var (file, e) in _entries.OrderBy(static kv => kv.Key, StringComparer.Ordinal))
        {
            // The path goes last of eight fields. "R" and the invariant culture let each float
            // read back exactly under any system language.
            sb.Append(CultureInfo.InvariantCulture,
                $"{e.key}\t{e.length}\t{e.ticks}\t{e.width:R}\t{e.height:R}\t{e.pivot.X:R}\t{e.pivot.Y:R}\t{file}\n");
        }
        return sb.ToString();
    }

    public void Write(string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var temp = _path + ".tmp";
            // The text goes to a temporary file first, so a write cut short leaves the previous
            // index in place.
            File.WriteAllText(temp, text);
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"The art index could not be saved: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var lines = File.ReadAllLines(_path);
            // Another header means another format: the index starts empty and each file is read
            // again.
            if (lines.Length == 0 || lines[0] != Header) return;
            var refused = 0;
            for (var i = 1; i < lines.Length; i++)
            {
                var f = lines[i].Split('\t');
                if (f.Length != 8)
                {
                    if (lines[i].Length > 0) refused++;
                    continue;
                }
                // NumberStyles.None refuses signs and spaces, so "-5" as a length rejects the
                // line. The key must have 32 characters, the 16 hash bytes in hex that SpriteAtlas
                // makes.
                if (!long.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out var length)
                    || !long.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
                    || !float.TryParse(f[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
                    || !float.TryParse(f[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var h)
                    || !float.TryParse(f[5], NumberStyles.Float, CultureInfo.InvariantCulture, out var px)
                    || !float.TryParse(f[6], NumberStyles.Float, CultureInfo.InvariantCulture, out var py)
                    || f[0].Length != 32 || !SvgSpriteLoader.IsPlausibleSize(w, h) || !float.IsFinite(px) || !float.IsFinite(py))
                {
                    refused++;
                    continue;
                }
                _entries[f[7]] = new Entry(f[0], length, ticks, w, h, new Vector2(px, py));
            }
            if (refused > 0) _log.Write(LogLevel.Warning, $"The art index {_path} has {refused} unusable entries; those files are read again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"The art index could not be read: {e.Message}");
        }
    }

    /// <summary>One file as it was last read.</summary>
    internal readonly record struct Entry(string key, long length, long ticks, float width, float height, Vector2 pivot);
}
