using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// Where a picture sits in an atlas page, in the page's pixels, and the part of it worth drawing (relative to the
/// source's top left; the whole source when nothing is clear at its edges).
/// </summary>
internal readonly record struct AtlasRegion(AtlasPage page, XnaRectangle source, XnaRectangle trim)
{
    /// <summary>The trimmed part in the page's pixels.</summary>
    public XnaRectangle trimmedSource => new(source.X + trim.X, source.Y + trim.Y, trim.Width, trim.Height);
}
