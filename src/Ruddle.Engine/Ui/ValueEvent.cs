namespace Ruddle.Engine.Ui;

/// <summary>The handlers of an interface event that carries a value (a toggle's state, a slider's value, a field's text); see <see cref="UiEvent"/>.</summary>
[CloneByValue]
public sealed class ValueEvent<T>
{
    private UiListener[] _listeners = [];

    public int listenerCount => _listeners.Length;

    public void AddListener(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _listeners = UiListener.Append(_listeners, handler);
    }

    public void RemoveListener(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _listeners = UiListener.Remove(_listeners, handler);
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            if (listeners[i].Resolve() is not Action<T> a) continue;
            try
            {
                a(value);
            }
            catch (Exception e)
            {
                Log.Error($"Interface event handler failed: {e}");
            }
        }
    }
}
