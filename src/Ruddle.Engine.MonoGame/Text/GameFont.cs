using FontStashSharp;

namespace Ruddle.Engine.MonoGame.Text;

/// <summary>The game's one font, loaded from content/fonts and rasterised by FontStashSharp at any pixel size.</summary>
internal sealed class GameFont : IDisposable
{
    private readonly FontSystem _system;

    private GameFont(FontSystem system, string file)
    {
        _system = system;
        this.file = file;
    }

    public string file { get; }

    /// <summary>Loads the font on a worker thread, measuring a line there too so its layout code is compiled early.</summary>
    public static Task<GameFont?> LoadInBackground(string contentFolder, Logger log) => Task.Run(() =>
    {
        var font = Load(contentFolder, log);
        font?.At(FontTextMeasurer.MeasureSize).MeasureString("Ruddle — リサイクル 0123456789");
        return font;
    });

    /// <summary>Loads the first .ttf under the content folder's fonts/ (ordinal order); null when there is none.</summary>
    public static GameFont? Load(string contentFolder, Logger log)
    {
        var folder = Path.Combine(contentFolder, "fonts");
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.ttf") : [];
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length == 0)
        {
            log.Write(LogLevel.Error, $"No font in {folder}; text is not drawn.");
            return null;
        }
        var settings = new FontSystemSettings
        {
            TextureWidth = 1024,
            TextureHeight = 1024,
            PremultiplyAlpha = true,
            FontResolutionFactor = 1f,
            KernelWidth = 0,
            KernelHeight = 0,
        };
        var system = new FontSystem(settings) { DefaultCharacter = '?', UseKernings = true };
        system.AddFont(File.ReadAllBytes(files[0]));
        return new GameFont(system, files[0]);
    }

    /// <summary>The font at a whole number of pixels; sizes are cached by FontStashSharp.</summary>
    public DynamicSpriteFont At(int pixels) => _system.GetFont(Math.Clamp(pixels, 1, 512));

    public void Dispose() => _system.Dispose();
}
