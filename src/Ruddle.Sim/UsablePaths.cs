using System.Globalization;

namespace Ruddle.Sim;

/// <summary>Folders and files named on the command line, checked before a run spends minutes and then cannot save.</summary>
public static class UsablePaths
{
    /// <summary>Null when the data folder exists, or can be made in an existing parent, and takes a file; else why not.</summary>
    public static string? DataDirProblem(string dir)
    {
        if (FullPath(dir, "--data-dir", out var full) is { } unusable) return unusable;
        if (File.Exists(full)) return $"--data-dir {full} is a file, not a folder";
        if (!Directory.Exists(full))
        {
            var parent = Path.GetDirectoryName(full);
            if (parent == null || !Directory.Exists(parent)) return $"--data-dir {full} cannot be made: its parent folder {parent} does not exist";
            try
            {
                Directory.CreateDirectory(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"--data-dir {full} cannot be made: {e.Message}";
            }
        }
        return WriteProblem(full) is { } why ? $"--data-dir {full} cannot be written: {why}" : null;
    }

    /// <summary>Null when a report can be written to the file (its folder exists and takes a file); else why not.</summary>
    public static string? OutputProblem(string file)
    {
        if (FullPath(file, "--out", out var full) is { } unusable) return unusable;
        if (Directory.Exists(full)) return $"--out {full} is a folder, not a file";
        var parent = Path.GetDirectoryName(full);
        if (parent == null || !Directory.Exists(parent)) return $"--out {full}: its folder {parent} does not exist";
        return WriteProblem(parent) is { } why ? $"--out {full} cannot be written: {why}" : null;
    }

    private static string? FullPath(string path, string option, out string full)
    {
        full = "";
        try
        {
            full = Path.GetFullPath(path);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} '{path}' is not a usable path ({e.Message})";
        }
    }

    /// <summary>Writes and removes a probe file named like the writer's temporaries, so a kill leaves nothing the next start keeps.</summary>
    private static string? WriteProblem(string folder)
    {
        var probe = Path.Combine(folder, ".ruddle-sim-probe." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp");
        try
        {
            using (var fs = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None)) fs.WriteByte(0);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
