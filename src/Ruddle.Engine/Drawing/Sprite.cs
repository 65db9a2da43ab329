using System.Numerics;

namespace Ruddle.Engine;

/// <summary>A picture by resource path: its size in reference pixels, its pivot, and how many pixels make a world unit.</summary>
public sealed class Sprite
{
    public Sprite(string path, float width, float height, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        this.path = path;
        this.width = width;
        this.height = height;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The resource path ("Arcade/PaperTruck"); also the sprite's name.</summary>
    public string path { get; }

    public string name => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Width and height in pixels of the 1080 × 1920 reference canvas.</summary>
    public float width { get; }
    public float height { get; }

    /// <summary>Pivot as a fraction of the size, (0, 0) bottom left.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>The render texture whose pixels this sprite shows, instead of art by its path; null for art.</summary>
    public RenderTexture? renderTexture { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(width / pixelsPerUnit, height / pixelsPerUnit);

    public override string ToString() => path;
}
