namespace Ruddle.Engine;

/// <summary>
/// Reusable lists for walks that must not see the collection they walk change under them (handlers may add or
/// remove components and children). Rented and returned on one thread; nested walks each get their own list.
/// </summary>
internal static class Scratch<T>
{
    [ThreadStatic] private static Stack<List<T>>? _free;

    public static List<T> Rent()
    {
        var free = _free ??= new Stack<List<T>>();
        return free.Count > 0 ? free.Pop() : new List<T>();
    }

    /// <summary>A rented copy of the items, to walk while the source may change.</summary>
    public static List<T> Copy(List<T> source)
    {
        var list = Rent();
        list.AddRange(source);
        return list;
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (_free ??= new Stack<List<T>>()).Push(list);
    }
}
