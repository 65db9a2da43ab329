using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Ruddle.Engine;

/// <summary>Whole-file writes that never leave a half-written file, and the setting aside of files that fail to parse.</summary>
public static class AtomicFile
{
    /// <summary>Test hook: called after the temporary file is written and before it replaces the target.</summary>
    [ThreadStatic] private static Action<string>? _beforeReplace;

    /// <summary>Test hook: called with the name of each step that a kill could cut off, before the step runs.</summary>
    [ThreadStatic] private static Action<string>? _step;

    internal static Action<string>? BeforeReplace { get => _beforeReplace; set => _beforeReplace = value; }

    /// <summary>Fault injection for tests, per thread: an exception other than an I/O one thrown from here stands for the process dying before that step.</summary>
    public static Action<string>? Step { get => _step; set => _step = value; }

    /// <summary>Marks a point where a kill could stop a write or a recovery (callable by other savers' recovery code).</summary>
    public static void Checkpoint(string step) => _step?.Invoke(step);

    /// <summary>Writes the text to a temporary file beside the target, flushes it to disk, then swaps it in, keeping the old one as .bak.</summary>
    public static void WriteAllText(string path, string text, bool keepBackup = true) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text), keepBackup);

    /// <summary>Replaces the file atomically; the previous version stays beside it as ".bak" unless told otherwise (reports kept in version control need none).</summary>
    public static void WriteAllBytes(string path, byte[] bytes, bool keepBackup = true)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var tmp = TemporaryFor(full);
        try
        {
            Checkpoint("write temporary");
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(tmp);
            // An empty file is not worth keeping, and copying a pipe standing in its place would wait for ever.
            if (keepBackup && File.Exists(full) && !Directory.Exists(full) && new FileInfo(full).Length > 0) TryKeepBackup(full);
            Checkpoint("replace");
            File.Move(tmp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Anything else stands for a kill: the temporary stays behind for the next start to sweep.
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// Keeps the file being replaced as ".bak": a full copy under a temporary name, renamed over the old backup,
    /// so a kill leaves either backup whole. Best-effort: a backup that cannot be made never stops the save.
    /// </summary>
    private static void TryKeepBackup(string full)
    {
        var backup = full + ".bak";
        var tmp = TemporaryFor(backup);
        try
        {
            Checkpoint("copy backup");
            File.Copy(full, tmp, overwrite: true);
            using (var fs = new FileStream(tmp, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) fs.Flush(flushToDisk: true);
            Checkpoint("rename backup");
            File.Move(tmp, backup, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            Log.Warn($"{Path.GetFileName(full)} is saved without a new backup: {Path.GetFileName(backup)} could not be written ({e.Message}).");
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

    /// <summary>Renames a file (or a folder or other entry in its place) that failed to parse to name.corrupt-yyyyMMdd-HHmmss and logs it; returns the new path.</summary>
    public static string? SetAside(string path, string reason)
    {
        var isFolder = Directory.Exists(path);
        if (!isFolder && !File.Exists(path)) return null;
        var target = CorruptName(path);
        try
        {
            Checkpoint("set aside");
            if (isFolder) Directory.Move(path, target);
            else File.Move(path, target);
            Log.Error($"{Path.GetFileName(path)} could not be read ({reason}); it was set aside as {Path.GetFileName(target)}.");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} could not be read ({reason}) nor set aside: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Keeps a copy of a file that failed to parse as name.corrupt-stamp while leaving it in place, so that
    /// recovery can then replace it in one rename; returns the copy's path, or null (logged) when it cannot be read.
    /// </summary>
    public static string? CopyAside(string path, string reason)
    {
        var target = CorruptName(path);
        try
        {
            var bytes = File.ReadAllBytes(path);
            WriteAllBytes(target, bytes, keepBackup: false);
            Log.Error($"{Path.GetFileName(path)} could not be read ({reason}); a copy was set aside as {Path.GetFileName(target)}.");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{Path.GetFileName(path)}: no copy could be set aside ({e.Message}).");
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

    /// <summary>
    /// Removes the temporary files that writes killed before their rename left in the folder: those of processes
    /// no longer running, and this process's own from before it started (a reused process id).
    /// </summary>
    public static int RemoveStaleTemporaries(string folder)
    {
        string[] files;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            files = Directory.GetFiles(folder, ".*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        var removed = 0;
        foreach (var file in files)
        {
            if (WriterOf(Path.GetFileName(file)) is not { } pid || !IsStale(file, pid)) continue;
            try
            {
                File.Delete(file);
                removed++;
                Log.Info($"Removed {Path.GetFileName(file)}, left by a write that did not finish.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Could not remove {Path.GetFileName(file)}: {e.Message}");
            }
        }
        return removed;
    }

    private static bool IsStale(string file, int pid)
    {
        if (pid == Environment.ProcessId) return File.GetLastWriteTimeUtc(file) < ProcessStart.Value;
        try
        {
            using var p = Process.GetProcessById(pid);
            return p.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }

    private static readonly Lazy<DateTime> ProcessStart = new(static () =>
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    });

    /// <summary>The process id in a temporary's name (".NAME.PID.tmp"), or null for any other file.</summary>
    private static int? WriterOf(string name)
    {
        if (name.Length < 7 || name[0] != '.' || !name.EndsWith(".tmp", StringComparison.Ordinal)) return null;
        var stem = name[..^4];
        var dot = stem.LastIndexOf('.');
        if (dot <= 1) return null;
        return int.TryParse(stem.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    private static string TemporaryFor(string full) =>
        Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp");

    private static string CorruptName(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }

    private static void TryDelete(string p)
    {
        try { File.Delete(p); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
