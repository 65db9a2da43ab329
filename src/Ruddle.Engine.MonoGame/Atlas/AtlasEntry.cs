namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>
/// A packed picture: its page, where its trimmed part lies there (x, y), its whole size, the part of it worth
/// drawing and the part that hides what lies under it (<see cref="AlphaTrim"/>), both relative to the whole
/// picture's top left. Only the trimmed part (trimWidth by trimHeight) is on the page.
/// </summary>
internal readonly record struct AtlasEntry(int page, int x, int y, int width, int height, int trimX, int trimY, int trimWidth, int trimHeight,
    int opaqueX, int opaqueY, int opaqueWidth, int opaqueHeight);
