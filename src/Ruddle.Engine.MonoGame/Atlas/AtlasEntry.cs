namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>A packed picture: its page and rectangle.</summary>
internal readonly record struct AtlasEntry(int page, int x, int y, int width, int height);
