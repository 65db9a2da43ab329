namespace Ruddle.Engine.Ui;

/// <summary>
/// One handler of an interface event. When the handler is a method of a component or object, that target is kept
/// beside it, so that a template's copy (whose target is remapped by Instantiate) calls the copy's method.
/// </summary>
[CloneByValue]
internal sealed class UiListener
{
    public object? target;
    public Delegate? handler;

    public UiListener()
    {
    }

    public UiListener(Delegate handler)
    {
        this.handler = handler;
        target = handler.HasSingleTarget && handler.Target is Component or SceneObject ? handler.Target : null;
    }

    /// <summary>The handler, rebound to the copied target when this listener came from a template.</summary>
    public Delegate? Resolve()
    {
        var h = handler;
        if (h == null || target == null || ReferenceEquals(h.Target, target)) return h;
        handler = Delegate.CreateDelegate(h.GetType(), target, h.Method, throwOnBindFailure: false) ?? h;
        return handler;
    }

    public bool Matches(Delegate other) =>
        Equals(handler, other) || (handler != null && ReferenceEquals(target, other.Target) && handler.Method == other.Method);

    public static UiListener[] Append(UiListener[] list, Delegate handler)
    {
        var copy = new UiListener[list.Length + 1];
        Array.Copy(list, copy, list.Length);
        copy[^1] = new UiListener(handler);
        return copy;
    }

    public static UiListener[] Remove(UiListener[] list, Delegate handler)
    {
        var index = -1;
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i].Matches(handler)) index = i;
        }
        if (index < 0) return list;
        var copy = new UiListener[list.Length - 1];
        Array.Copy(list, copy, index);
        Array.Copy(list, index + 1, copy, index, list.Length - index - 1);
        return copy;
    }
}
