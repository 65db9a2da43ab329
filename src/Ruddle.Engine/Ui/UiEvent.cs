namespace Ruddle.Engine.Ui;

/// <summary>
/// The handlers of an interface event such as a click. Handlers may be added, removed or replaced at any time, even
/// by a handler while the event runs (the change applies from the next time). A handler that is a method of a
/// component in a template follows the template to its copies; a closure stays as it is.
/// </summary>
[CloneByValue]
public sealed class UiEvent
{
    private UiListener[] _listeners = [];

    public int listenerCount => _listeners.Length;

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _listeners = UiListener.Append(_listeners, handler);
    }

    /// <summary>Removes the last listener equal to the handler.</summary>
    public void RemoveListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _listeners = UiListener.Remove(_listeners, handler);
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every handler in the order added; a failing handler is logged and the others still run.</summary>
    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            if (listeners[i].Resolve() is not Action a) continue;
            try
            {
                a();
            }
            catch (Exception e)
            {
                Log.Error($"Interface event handler failed: {e}");
            }
        }
    }
}
