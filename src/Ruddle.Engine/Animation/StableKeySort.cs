namespace Ruddle.Engine;

/// <summary>Orders keys by time in place; keys that share a time stay in the order given.</summary>
internal static class StableKeySort
{
    // Keys nearly always come in order already, for which an insertion sort is one pass. Written here over the
    // engine's own key types it is compiled ahead with the engine, where a library sort over them (LINQ's
    // ordering of key and index pairs) is compiled at run time, a hundred or so methods, as each stage builds.
    public static void ByTime<T>(T[] keys, Func<T, float> time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var t = time(key);
            var j = i - 1;
            while (j >= 0 && time(keys[j]).CompareTo(t) > 0)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
    }
}
