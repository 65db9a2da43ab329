namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>Where a sprite's pixels come from: its file, a hash of the file's bytes, and its size in reference pixels.</summary>
internal sealed class ArtSource
{
    public ArtSource(string file, string key, float width, float height)
    {
        this.file = file;
        this.key = key;
        this.width = width;
        this.height = height;
        isSvg = file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);
    }

    public string file { get; }

    /// <summary>Hash of the file's contents: the picture's name in every cached atlas.</summary>
    public string key { get; }
    public bool isSvg { get; }
    public float width { get; }
    public float height { get; }

    /// <summary>The last region found, valid while <see cref="regionVersion"/> matches the atlas.</summary>
    public AtlasRegion region;
    public int regionVersion = -1;
}
