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
    public Vector2 screenSize { get; set; } = Camera.DesignSize;

    /// <summary>The device the player used last; a moved or pressed pointer, a key or a pad button changes it.</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>This frame's step of menu navigation (arrow keys, D-pad or left stick, with key repeat).</summary>
    public MoveDirection navigation { get; private set; }

    /// <summary>Whether a gamepad is connected.</summary>
    public bool padConnected { get; private set; }

    /// <summary>The left stick, each axis in -1..1 (up is positive), zero inside the dead zone.</summary>
    public Vector2 leftStick { get; private set; }

    /// <summary>How far a stick must lean before it counts as a direction.</summary>
    public const float StickDeadZone = 0.5f;

    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padDown = new bool[PadButtonCount];
    private readonly bool[] _padUp = new bool[PadButtonCount];
    private readonly DirectionRepeat _repeat = new();
    private const int PadButtonCount = (int)PadButton.RightTrigger + 1;

    /// <summary>Called by the host once per frame with the raw pointer state.</summary>
    public void BeginFrame(Vector2 position, bool pressed, string typed = "")
    {
        var moved = position != pointerPosition;
        if ((moved && pointerPresent) || (pressed && !_pressedLastFrame)) lastDevice = InputDevice.Pointer;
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
        // Added one by one: UnionWith takes the set as an IEnumerable and boxes its enumerator.
        foreach (var k in _now) _held.Add(k);
        if (_down.Count > 0) lastDevice = InputDevice.Keyboard;
    }

    /// <summary>
    /// Called by the host once per frame with the first connected pad's buttons and left stick (nothing held and a
    /// zero stick when no pad is connected); allocates nothing.
    /// </summary>
    public void SetPad(bool connected, ReadOnlySpan<PadButton> held, Vector2 stick)
    {
        padConnected = connected;
        Span<bool> now = stackalloc bool[PadButtonCount];
        foreach (var b in held) now[(int)b] = true;
        var any = false;
        var buttons = false;
        for (var i = 0; i < PadButtonCount; i++)
        {
            _padDown[i] = now[i] && !_padHeld[i];
            _padUp[i] = !now[i] && _padHeld[i];
            _padHeld[i] = now[i];
            any |= _padDown[i];
            buttons |= now[i] || _padUp[i];
        }
        _padButtonsInPlay = buttons;
        stick = new Vector2(MathF.Abs(stick.X) < StickDeadZone ? 0f : stick.X, MathF.Abs(stick.Y) < StickDeadZone ? 0f : stick.Y);
        if (stick != Vector2.Zero && leftStick == Vector2.Zero) any = true;
        leftStick = stick;
        if (any) lastDevice = InputDevice.Pad;
    }

    public bool GetPadButton(PadButton b) => _padHeld[(int)b];
    public bool GetPadButtonDown(PadButton b) => _padDown[(int)b];
    public bool GetPadButtonUp(PadButton b) => _padUp[(int)b];

    /// <summary>The direction held now on the arrow keys, the D-pad or the stick (the stick's stronger axis).</summary>
    public MoveDirection heldDirection
    {
        get
        {
            if (GetKey(Key.Left) || GetPadButton(PadButton.DPadLeft)) return MoveDirection.Left;
            if (GetKey(Key.Right) || GetPadButton(PadButton.DPadRight)) return MoveDirection.Right;
            if (GetKey(Key.Up) || GetPadButton(PadButton.DPadUp)) return MoveDirection.Up;
            if (GetKey(Key.Down) || GetPadButton(PadButton.DPadDown)) return MoveDirection.Down;
            var s = leftStick;
            if (s == Vector2.Zero) return MoveDirection.None;
            if (MathF.Abs(s.X) >= MathF.Abs(s.Y)) return s.X < 0 ? MoveDirection.Left : MoveDirection.Right;
            return s.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
        }
    }

    /// <summary>Called by the world once per frame, after the host filled the input: works out the navigation step.</summary>
    public void AdvanceNavigation(float unscaledDt) => navigation = _repeat.Advance(heldDirection, unscaledDt);

    // Most frames hold no key at all: an empty set answers without hashing.
    public bool GetKey(Key k) => _held.Count > 0 && _held.Contains(k);
    public bool GetKeyDown(Key k) => _down.Count > 0 && _down.Contains(k);
    public bool GetKeyUp(Key k) => _up.Count > 0 && _up.Contains(k);

    private bool _padButtonsInPlay;

    /// <summary>No key and no pad button is held, pressed or let go this frame, and the stick rests.</summary>
    public bool keysAndPadIdle => _held.Count == 0 && _down.Count == 0 && _up.Count == 0 && !_padButtonsInPlay && leftStick == Vector2.Zero;
}
