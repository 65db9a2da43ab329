using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>
/// Knows how opaque sprites are, so that images with an alpha hit threshold ignore touches on their transparent
/// parts. Registered in the world's services; without one, images are hit on their whole rectangle.
/// </summary>
public interface ISpriteHitMaskProvider
{
    /// <summary>The opacity (0..1) at a point of the sprite, (0, 0) bottom left to (1, 1) top right; false when this sprite has no mask.</summary>
    bool TryGetAlpha(Sprite sprite, Vector2 uv, out float alpha);
}
