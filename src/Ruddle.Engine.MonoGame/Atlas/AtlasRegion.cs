using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// Where a picture sits in an atlas page, in the page's pixels; the part of it worth drawing (the whole source when
/// nothing is clear at its edges) and the part that is opaque (empty when none), both relative to the source's top left.
/// </summary>
internal readonly record struct AtlasRegion(AtlasPage page, XnaRectangle source, XnaRectangle trim, XnaRectangle opaque)
{
    /// <summary>The trimmed part in the page's pixels.</summary>
    public XnaRectangle trimmedSource => new(source.X + trim.X, source.Y + trim.Y, trim.Width, trim.Height);
}
