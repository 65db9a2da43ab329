using Ruddle.Game.Stage;

namespace Ruddle.Sim.Tools;

/// <summary>Reads a stage file exported from the stage editor with the game's own stage reader.</summary>
public static class StageJsonFile
{
    /// <summary>The stage's JSON, or false with the reader's reason (or why the file could not be read).</summary>
    public static bool TryRead(string path, out StageConfiguration? stage, out string error)
    {
        stage = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"{path}: {e.Message}";
            return false;
        }
        if (!StageConfiguration.TryFromJSON(text, out stage, out var reason))
        {
            error = $"{path}: {reason}";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Fills <paramref name="customStageJson"/> from <paramref name="path"/> when one is given; false, with the reason
    /// written to <paramref name="error"/>, when the file is refused.
    /// </summary>
    public static bool Load(string? path, TextWriter error, out string? customStageJson)
    {
        customStageJson = null;
        if (path == null) return true;
        if (!TryRead(path, out var stage, out var reason))
        {
            error.WriteLine("The stage was refused: " + reason);
            return false;
        }
        customStageJson = stage!.ToJSON();
        return true;
    }
}
