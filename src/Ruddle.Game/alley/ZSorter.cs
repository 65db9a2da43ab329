using Ruddle.Engine;

namespace Ruddle.Game.Alley;

/// <summary>
/// Orders stickers by their picture's drawing order, lowest first. Equal orders compare equal, so a stable sort
/// (<see cref="SortBackToFront"/>) keeps such stickers in the order they were listed in, which is the order they
/// were made in.
/// </summary>
public sealed class ZSorter : IComparer<SceneObject>
{
    public static readonly ZSorter Instance = new();

    public int Compare(SceneObject? x, SceneObject? y) => OrderOf(x).CompareTo(OrderOf(y));

    /// <summary>The objects from the back-most to the front-most; ties keep their listed order.</summary>
    public static List<SceneObject> SortBackToFront(IEnumerable<SceneObject> objects) => objects.OrderBy(o => o, Instance).ToList();

    /// <summary>
    /// Items from the back-most to the front-most by the picture each names; ties keep their listed order. The
    /// pictures are read directly, so this still works while the scene is being torn down and its objects no longer
    /// answer for their components.
    /// </summary>
    public static List<T> SortBackToFront<T>(IEnumerable<T> items, Func<T, SpriteRenderer?> picture) =>
        items.OrderBy(i => picture(i)?.sortingOrder ?? int.MinValue).ToList();

    /// <summary>The drawing order of the first picture on the object or its children; objects without one go to the back.</summary>
    public static int OrderOf(SceneObject? o) =>
        o?.GetComponent<SpriteRenderer>()?.sortingOrder ?? o?.GetComponentInChildren<SpriteRenderer>()?.sortingOrder ?? int.MinValue;
}
