namespace Ruddle.Engine;

/// <summary>Where the game writes (saves, preferences, log, caches) and where it reads its packaged content.</summary>
public sealed class DataFolders
{
    public DataFolders(string writable, string content)
    {
        this.writable = writable;
        this.content = content;
    }

    /// <summary>The writable data folder for saves and preferences.</summary>
    public string writable { get; }

    /// <summary>The packaged content folder (art/, audio/, data/, fonts/).</summary>
    public string content { get; }

    /// <summary>The read-only data folder (string files, JSON data).</summary>
    public string readOnlyData => Path.Combine(content, "data");

    /// <summary>RUDDLE_DATA_DIR, else $XDG_DATA_HOME/ruddle, else ~/.local/share/ruddle (the OS equivalent elsewhere).</summary>
    public static string DefaultWritable()
    {
        var env = Environment.GetEnvironmentVariable("RUDDLE_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "ruddle");
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "ruddle");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Ruddle");
    }

    /// <summary>RUDDLE_CONTENT_DIR, else the first "content" folder with a data/ folder beside the app or above it.</summary>
    public static string DefaultContent()
    {
        var env = Environment.GetEnvironmentVariable("RUDDLE_CONTENT_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "data"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    public static DataFolders Default() => new(DefaultWritable(), DefaultContent());

    /// <summary>A file in the writable folder; the name must be a plain file name.</summary>
    public string WritableFile(string fileName)
    {
        if (fileName.Length == 0 || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        return Path.Combine(writable, fileName);
    }

    /// <summary>A file in the read-only data folder; the name must be a plain file name.</summary>
    public string ReadOnlyFile(string fileName)
    {
        if (fileName.Length == 0 || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        return Path.Combine(readOnlyData, fileName);
    }
}
