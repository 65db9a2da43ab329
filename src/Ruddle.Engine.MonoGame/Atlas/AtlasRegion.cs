using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>Where a picture sits in an atlas page, in the page's pixels.</summary>
internal readonly record struct AtlasRegion(AtlasPage page, XnaRectangle source);
