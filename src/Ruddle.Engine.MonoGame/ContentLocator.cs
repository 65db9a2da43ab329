namespace Ruddle.Engine.MonoGame;

/// <summary>Finds the packaged content folder: RUDDLE_CONTENT_DIR, else a "content" folder beside the app or above it.</summary>
internal static class ContentLocator
{
    public static string Find()
    {
        var standard = DataFolders.DefaultContent();
        if (Directory.Exists(standard)) return standard;
        // During development the app runs from bin/ inside the repository; content may not have data/ yet.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "art")) || Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        return standard;
    }
}
