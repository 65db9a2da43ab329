namespace Ruddle.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
}
