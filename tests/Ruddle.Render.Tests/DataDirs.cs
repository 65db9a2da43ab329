namespace Ruddle.Render.Tests;

/// <summary>Fresh data folders for a test class's app runs, removed when the class is done with them.</summary>
public sealed class DataDirs : IDisposable
{
    private readonly List<string> _dirs = new();

    /// <summary>A fresh data folder, removed after the case (a failing case's images are kept in TestResults).</summary>
    public string Fresh(string name)
    {
        var dir = AppRun.FreshDataDir(name);
        _dirs.Add(dir);
        return dir;
    }

    public void Dispose()
    {
        foreach (var dir in _dirs)
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
                // A child still holding a file (killed on time-out) leaves it for the temp cleaner.
            }
        }
    }
}
