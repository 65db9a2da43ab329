/*
 * Clamps engine colour channels to 0–1, then either scales red, green and blue by alpha or
 * discards alpha for full opacity.
 */
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Ruddle.Engine.MonoGame.Drawing;

/// <summary>Engine colours to the premultiplied colours SpriteBatch blends with.</summary>
internal static class XnaColors
{
    public static XnaColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        // Clamping comes before scaling, so red 2 at alpha 0.5 gives 0.5, not 1.
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    public static XnaColor Opaque(Color c) => new(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f), 1f);
}
