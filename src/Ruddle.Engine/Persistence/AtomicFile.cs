using System.Globalization;
using System.Text;

namespace Ruddle.Engine;

/// <summary>Whole-file writes that never leave a half-written file, and the setting aside of files that fail to parse.</summary>
public static class AtomicFile
{
    /// <summary>Test hook: called after the temporary file is written and before it replaces the target.</summary>
    [ThreadStatic] private static Action<string>? _beforeReplace;

    internal static Action<string>? BeforeReplace { get => _beforeReplace; set => _beforeReplace = value; }

    /// <summary>Writes the text to a temporary file beside the target, flushes it to disk, then swaps it in, keeping the old one as .bak.</summary>
    public static void WriteAllText(string path, string text, bool keepBackup = true) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text), keepBackup);

    /// <summary>Replaces the file atomically; the previous version stays beside it as ".bak" unless told otherwise (reports kept in version control need none).</summary>
    public static void WriteAllBytes(string path, byte[] bytes, bool keepBackup = true)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(tmp);
            var backup = path + ".bak";
            if (keepBackup && File.Exists(path))
            {
                File.Copy(path, backup, overwrite: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Writes and logs instead of throwing; returns whether the file was written.</summary>
    public static bool TryWriteAllText(string path, string text)
    {
        try
        {
            WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save {Path.GetFileName(path)}: {e.Message}");
            return false;
        }
    }

    /// <summary>Renames a file that failed to parse to name.corrupt-yyyyMMdd-HHmmss and logs it; returns the new path.</summary>
    public static string? SetAside(string path, string reason)
    {
        if (!File.Exists(path)) return null;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 2; File.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            Log.Error($"{Path.GetFileName(path)} could not be read ({reason}); it was set aside as {Path.GetFileName(target)}.");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} could not be read ({reason}) nor set aside: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a whole text file, or null when it does not exist or cannot be read.</summary>
    public static string? TryReadAllText(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string p)
    {
        try { File.Delete(p); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
