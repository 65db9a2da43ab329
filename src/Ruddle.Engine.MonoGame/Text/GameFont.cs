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
    public static Task<GameFont?> LoadInBackground(FontFile? file, Logger log) => Task.Run(() =>
    {
        var font = Load(file, log);
        font?.At(FontTextMeasurer.MeasureSize).MeasureString("Ruddle — リサイクル 0123456789");
        return font;
    });

    /// <summary>Hands a checked font file to FontStashSharp; null (logged) when there is none.</summary>
    public static GameFont? Load(FontFile? file, Logger log)
    {
        if (file == null)
        {
            log.Write(LogLevel.Error, "No usable font; text is not drawn.");
            return null;
        }
        // Glyphs are packed into textures of this size, a new one when one is full. A menu's or a stage's text
        // fits in one of 512 × 512; a page of 1024 × 1024 would cost 4 MB of the driver's memory, mostly empty.
        var settings = new FontSystemSettings
        {
            TextureWidth = 512,
            TextureHeight = 512,
            PremultiplyAlpha = true,
            FontResolutionFactor = 1f,
            KernelWidth = 0,
            KernelHeight = 0,
        };
        var system = new FontSystem(settings) { DefaultCharacter = '?', UseKernings = true };
        system.AddFont(file.bytes);
        return new GameFont(system, file.path);
    }

    /// <summary>The font at a whole number of pixels; sizes are cached by FontStashSharp.</summary>
    public DynamicSpriteFont At(int pixels) => _system.GetFont(Math.Clamp(pixels, 1, 512));

    public void Dispose() => _system.Dispose();
}
