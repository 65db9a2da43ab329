using System.Numerics;

namespace Ruddle.Engine;

/// <summary>
/// This frame's input as the host delivered it: the pointer in screen pixels (origin bottom left), keys, typed text
/// and window focus. The host fills it before each frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private bool _pressedLastFrame;
    private bool _pendingCancel;

    public Vector2 pointerPosition { get; private set; }

    /// <summary>Whether there is a pointer at all: a headless run nobody has pointed in yet has none, so nothing is under it.</summary>
    public bool pointerPresent { get; set; } = true;
    public bool pointerPressed { get; private set; }
    public PointerPhase phase { get; private set; }
    public string typedText { get; private set; } = "";
    public bool hasFocus { get; private set; } = true;
    public bool focusChanged { get; private set; }

    /// <summary>Screen size in pixels the positions refer to.</summary>
    public Vector2 screenSize { get; set; } = new(1080, 1920);

    /// <summary>Called by the host once per frame with the raw pointer state.</summary>
    public void BeginFrame(Vector2 position, bool pressed, string typed = "")
    {
        var moved = position != pointerPosition;
        pointerPosition = position;
        if (_pendingCancel && _pressedLastFrame)
        {
            phase = PointerPhase.Canceled;
            _pendingCancel = false;
            pointerPressed = false;
            _pressedLastFrame = false;
            typedText = typed;
            return;
        }
        _pendingCancel = false;
        pointerPressed = pressed;
        phase = (pressed, _pressedLastFrame) switch
        {
            (true, false) => PointerPhase.Began,
            (true, true) => moved ? PointerPhase.Moved : PointerPhase.Stationary,
            (false, true) => PointerPhase.Ended,
            _ => PointerPhase.None,
        };
        _pressedLastFrame = pressed;
        typedText = typed;
    }

    /// <summary>The pointer's touch is taken away (window lost focus, mouse left): reported as Canceled next frame.</summary>
    public void Cancel() => _pendingCancel = true;

    public void SetFocus(bool focused)
    {
        focusChanged = focused != hasFocus;
        hasFocus = focused;
        if (!focused) Cancel();
    }

    public void ClearFocusChange() => focusChanged = false;

    private readonly HashSet<Key> _now = new();

    public void SetKeys(List<Key> held) => SetKeys(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(held));

    /// <summary>Called by the host once per frame with the keys held now; reuses its sets, so it allocates nothing.</summary>
    public void SetKeys(ReadOnlySpan<Key> held)
    {
        _down.Clear();
        _up.Clear();
        _now.Clear();
        foreach (var k in held) _now.Add(k);
        foreach (var k in _now) if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held) if (!_now.Contains(k)) _up.Add(k);
        _held.Clear();
        _held.UnionWith(_now);
    }

    public bool GetKey(Key k) => _held.Contains(k);
    public bool GetKeyDown(Key k) => _down.Contains(k);
    public bool GetKeyUp(Key k) => _up.Contains(k);
}
