/*
 * Hands out process-wide place numbers, starting at 0, and stores holders in an array each thread
 * grows for itself.
 */
namespace Ruddle.Engine;

/// <summary>This thread's manager holders, one place per manager kind (see <see cref="ManagerSlot{T}"/>).</summary>
internal static class ManagerPlaces
{
    [ThreadStatic] internal static Component?[]? held;
    private static int _count;

    internal static int Next() => Interlocked.Increment(ref _count) - 1;

    internal static void Set(int place, Component? holder)
    {
        var a = held;
        if (a == null || place >= a.Length)
        {
            if (holder == null) return;
            // Grows to at least 16 entries, then by doubling: place 20 in a 16-entry array gives
            // 32.
            Array.Resize(ref a, Math.Max(place + 1, Math.Max(16, (a?.Length ?? 0) * 2)));
            held = a;
        }
        a[place] = holder;
    }
}
