namespace Ruddle.Engine;

/// <summary>
/// Counts edits to what an animator's step reads from its shared controller (states, transitions, conditions,
/// parameters, clip settings), so an animator whose layer found nothing to do can tell it still has nothing to do.
/// </summary>
internal static class AnimationEdits
{
    private static long _count;

    public static long count => Volatile.Read(ref _count);

    public static void Note() => Interlocked.Increment(ref _count);
}
