using System.Text;
using Ruddle.Engine;

namespace Ruddle.Game.Ecopedia;

/// <summary>
/// Reads the encyclopedia's data files. The grid file is checked as it is read: an entry without both keys, or a
/// set of a type the screens do not know, is left out with a log line, so a hand-edited file cannot break a grid.
/// </summary>
public static class EcopediaData
{
    public const string GridFile = "ecopedia.json";
    public const string ItemsFile = "ecopediaItems.json";

    /// <summary>The grid file at <paramref name="path"/>, checked; null and the reason when it cannot be read or mapped.</summary>
    public static EcopediaInfo? ReadGrids(string path, out string? problem)
    {
        var info = Read<EcopediaInfo>(path, out problem);
        if (info == null) return null;
        var kept = new List<EcopediaPageInfo>();
        foreach (var set in info.ecopedia ?? [])
        {
            if (set == null || !EcopediaSets.IsGrid(set.type))
            {
                Log.Warn($"Ecopedia: skipped a page set of unknown type '{set?.type}'.");
                continue;
            }
            var entries = new List<EcopediaButtonInfo>();
            foreach (var entry in set.variations ?? [])
            {
                if (entry == null || string.IsNullOrWhiteSpace(entry.image_key) || string.IsNullOrWhiteSpace(entry.description_key))
                {
                    Log.Warn($"Ecopedia: skipped an entry of '{set.type}' without both an image_key and a description_key.");
                    continue;
                }
                entries.Add(entry);
            }
            set.variations = entries.ToArray();
            kept.Add(set);
        }
        info.ecopedia = kept.ToArray();
        return info;
    }

    /// <summary>The entries of a set; the last set of that type when the file has several, none for an unknown name.</summary>
    public static EcopediaButtonInfo[] EntriesOf(EcopediaInfo info, string? set)
    {
        for (var i = info.ecopedia.Length - 1; i >= 0; i--)
        {
            if (info.ecopedia[i].type == set) return info.ecopedia[i].variations;
        }
        return [];
    }

    /// <summary>The category file at <paramref name="path"/>; null and the reason when it cannot be read or mapped.</summary>
    public static Ecopedia? ReadItems(string path, out string? problem) => Read<Ecopedia>(path, out problem);

    private static T? Read<T>(string path, out string? problem) where T : class
    {
        problem = null;
        string text;
        try
        {
            if (!File.Exists(path))
            {
                problem = "no file at " + path;
                return null;
            }
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        if (!JsonMapper.TryFromJson<T>(text, out var value, out var error) || value == null)
        {
            problem = error;
            return null;
        }
        return value;
    }
}
