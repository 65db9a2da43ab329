namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// A packed picture: its page and rectangle, and the part of it worth drawing (<see cref="AlphaTrim"/>), relative
/// to the rectangle's top left.
/// </summary>
internal readonly record struct AtlasEntry(int page, int x, int y, int width, int height, int trimX, int trimY, int trimWidth, int trimHeight);
