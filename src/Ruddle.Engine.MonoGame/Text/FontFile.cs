namespace Ruddle.Engine.MonoGame.Text;

/// <summary>A font file whose structure has been checked, with its bytes, ready for the rasteriser.</summary>
internal sealed record FontFile(string path, byte[] bytes)
{
    /// <summary>
    /// The first sound .ttf under the folder (ordinal order); each damaged one is named in one log line and skipped.
    /// Null when there is none.
    /// </summary>
    public static FontFile? FirstUsable(string fontsFolder, Logger log)
    {
        string[] files;
        try
        {
            files = Directory.Exists(fontsFolder) ? Directory.GetFiles(fontsFolder, "*.ttf") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"The fonts folder {fontsFolder} cannot be read: {e.Message}");
            return null;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Error, $"Font {file} cannot be read ({e.Message}); it is not used.");
                continue;
            }
            var problem = FontCheck.Problem(bytes);
            if (problem == null) return new FontFile(file, bytes);
            log.Write(LogLevel.Error, $"Font {file} is damaged ({problem}); it is not used.");
        }
        return null;
    }
}
