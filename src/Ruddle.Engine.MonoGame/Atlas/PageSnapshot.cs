namespace Ruddle.Engine.MonoGame.Atlas;

/// <summary>A copy of a page's used rows, taken on the main thread and written to the cache on a worker.</summary>
internal sealed record PageSnapshot(int index, int width, int height, int rows, long token, byte[] pixels);
