using Ruddle.Engine.MonoGame.Text;

namespace Ruddle.Engine.MonoGame;

/// <summary>
/// What the game cannot start without: a content folder holding data and a sound font. Without them it would open
/// a blank, textless window, so the app stops with one line instead.
/// </summary>
internal static class ContentCheck
{
    /// <summary>The font to use, or null with the one line that says why the game cannot start.</summary>
    public static FontFile? Verify(string contentFolder, Logger log, out string? problem)
    {
        problem = null;
        if (!Directory.Exists(contentFolder))
        {
            problem = $"The content folder {contentFolder} does not exist; set RUDDLE_CONTENT_DIR or --content-dir to the game's content.";
            return null;
        }
        var data = Path.Combine(contentFolder, "data");
        if (!HasFiles(data))
        {
            problem = $"The content folder {contentFolder} is empty or has no data; set RUDDLE_CONTENT_DIR or --content-dir to the game's content.";
            return null;
        }
        var font = FontFile.FirstUsable(Path.Combine(contentFolder, "fonts"), log);
        if (font == null) problem = $"No usable font in {Path.Combine(contentFolder, "fonts")}; the game cannot show text.";
        return font;
    }

    private static bool HasFiles(string folder)
    {
        try
        {
            return Directory.Exists(folder) && Directory.EnumerateFiles(folder).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
