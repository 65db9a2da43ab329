namespace Ruddle.Engine;

/// <summary>
/// A picture that a camera draws into instead of the screen, of a size in pixels. The backend keeps the pixels;
/// a sprite made from it shows them wherever it is drawn.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, bool depthBuffer)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        this.width = width;
        this.height = height;
        this.depthBuffer = depthBuffer;
        sprite = new Sprite("RenderTexture/" + width + "x" + height, width, height) { renderTexture = this };
    }

    public int width { get; }
    public int height { get; }
    public bool depthBuffer { get; }

    /// <summary>The texture as a sprite for pictures on the canvas or in the world.</summary>
    public Sprite sprite { get; }
}
