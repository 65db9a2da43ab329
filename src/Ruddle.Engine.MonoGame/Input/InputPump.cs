using System.Text;
using Microsoft.Xna.Framework.Input;
using ButtonState = Microsoft.Xna.Framework.Input.ButtonState;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Ruddle.Engine.MonoGame.Input;

/// <summary>
/// Feeds the world's input each frame: the mouse as the finger (mapped from window pixels into design pixels
/// through the letterbox), the keys the game knows, typed and pasted text, and focus changes.
/// </summary>
internal sealed class InputPump : IDisposable
{
    private readonly StringBuilder _typed = new();
    private readonly List<Key> _held = new();
    private readonly List<Key> _tapped = new();
    private readonly List<Key> _lastHeld = new();
    private bool _keysSettled;
    private TapWatch? _taps;
    private bool? _focusEvent;
    private bool _pasteWasHeld;
    private bool _wasPressed;
    private readonly List<PadButton> _padHeld = new();
    private IntPtr _scancodes;
    private int _scancodeCount = -1;
    private readonly BarPressFilter _bars = new();

    /// <summary>Starts watching SDL's mouse events; call once the window exists.</summary>
    public void WatchTaps() => _taps ??= new TapWatch();

    /// <summary>A key went down; remembered so that a press and release within one frame is still seen.</summary>
    public void OnKeyDown(XnaKeys xna)
    {
        foreach (var (k, key) in KeyMap.Keys)
        {
            if (k == xna && !_tapped.Contains(key)) _tapped.Add(key);
        }
    }

    /// <summary>A character from the window's text input (already composed by the system's keyboard layout).</summary>
    public void OnTextInput(char c)
    {
        if (!char.IsControl(c)) _typed.Append(c);
    }

    public void OnFocus(bool focused) => _focusEvent = focused;

    /// <summary>
    /// Runs, against a state of its own, what a frame's pump runs but the mouse: the key tables, SDL's key state,
    /// MonoGame's keyboard and pad readers and the input state's calls. Their first use loads and binds code, a
    /// few milliseconds the first frame would otherwise wait for, so a worker pays it while the window opens.
    /// MonoGame's readers only read the lists the game thread's event handling fills; should one change under
    /// them, it is this throwaway read that fails, never the game's. The mouse asks the window, so it is left out.
    /// </summary>
    public static void Warm()
    {
        var pump = new InputPump();
        var input = new InputState();
        input.ClearFocusChange();
        pump.ReadKeys(Keyboard.GetState());
        pump.PassKeys(input);
        pump.PumpPad(input, windowActive: true);
        input.BeginFrame(System.Numerics.Vector2.Zero, pressed: false);
    }

    public void Pump(InputState input, in Letterbox box, bool windowActive)
    {
        input.ClearFocusChange();
        if (_focusEvent is { } focused)
        {
            input.SetFocus(focused);
            _focusEvent = null;
        }

        var keyboard = Keyboard.GetState();
        ReadKeys(keyboard);
        PassKeys(input);
        PumpPad(input, windowActive);

        var control = keyboard.IsKeyDown(XnaKeys.LeftControl) || keyboard.IsKeyDown(XnaKeys.RightControl);
        var shift = keyboard.IsKeyDown(XnaKeys.LeftShift) || keyboard.IsKeyDown(XnaKeys.RightShift);
        var paste = (control && keyboard.IsKeyDown(XnaKeys.V)) || (shift && keyboard.IsKeyDown(XnaKeys.Insert));
        if (paste && !_pasteWasHeld && windowActive) AppendPasted(Clipboard.GetText());
        _pasteWasHeld = paste;

        var mouse = Mouse.GetState();
        var window = new System.Numerics.Vector2(mouse.X, mouse.Y);
        var position = box.WindowToDesign(window);
        var taps = _taps?.TakePresses() ?? 0;
        // A tap that began and ended since the last frame is pressed for this one frame.
        var pressed = windowActive && (mouse.LeftButton == ButtonState.Pressed || (taps > 0 && !_wasPressed));
        pressed = _bars.Pass(pressed, box.Contains(window));
        _wasPressed = pressed;
        var typed = _typed.Length == 0 ? "" : _typed.ToString();
        _typed.Clear();
        input.screenSize = Camera.DesignSize;
        input.BeginFrame(position, pressed, typed);
    }

    /// <summary>The keys held now: named ones, letters and digits by position, and those tapped since the last frame.</summary>
    private void ReadKeys(KeyboardState keyboard)
    {
        _held.Clear();
        foreach (var (xna, key) in KeyMap.Keys)
        {
            if (keyboard.IsKeyDown(xna)) _held.Add(key);
        }
        AddKeysByPosition();
        foreach (var key in _tapped)
        {
            if (!_held.Contains(key)) _held.Add(key);
        }
        _tapped.Clear();
    }

    /// <summary>Letters and digits come from SDL's scancode table, so they follow key positions on any layout.</summary>
    private void AddKeysByPosition()
    {
        if (_scancodeCount < 0)
        {
            try { _scancodes = SdlNative.SDL_GetKeyboardState(out _scancodeCount); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _scancodeCount = 0;
                Log.Warn($"Letter keys are off: SDL's keyboard state is not available ({e.Message})");
            }
            if (_scancodes == IntPtr.Zero) _scancodeCount = 0;
        }
        var tapped = _taps?.TakeKeyPresses() ?? 0;
        if (_scancodeCount == 0 && tapped == 0) return;
        foreach (var (code, key) in KeyMap.Positions)
        {
            var down = code < _scancodeCount && System.Runtime.InteropServices.Marshal.ReadByte(_scancodes, code) != 0;
            if (down || (tapped & (1UL << code)) != 0) _held.Add(key);
        }
    }

    /// <summary>The first connected pad, read afresh each frame, so a pad may come and go at any time.</summary>
    private void PumpPad(InputState input, bool windowActive)
    {
        _padHeld.Clear();
        var connected = false;
        var stick = System.Numerics.Vector2.Zero;
        for (var i = 0; i < GamePad.MaximumGamePadCount && windowActive; i++)
        {
            var pad = GamePad.GetState(i);
            if (!pad.IsConnected) continue;
            connected = true;
            foreach (var (xna, button) in KeyMap.Pad)
            {
                if (pad.IsButtonDown(xna)) _padHeld.Add(button);
            }
            stick = new System.Numerics.Vector2(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y);
            break;
        }
        input.SetPad(connected, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_padHeld), stick);
    }

    /// <summary>
    /// Hands the held keys over when they changed, and once more the frame after (which clears "down" and "up");
    /// while nothing changes the call is skipped, because it builds a new set each time.
    /// </summary>
    private void PassKeys(InputState input)
    {
        var same = _held.Count == _lastHeld.Count;
        for (var i = 0; same && i < _held.Count; i++) same = _held[i] == _lastHeld[i];
        if (same && _keysSettled) return;
        input.SetKeys(_held);
        _keysSettled = same;
        _lastHeld.Clear();
        _lastHeld.AddRange(_held);
    }

    /// <summary>Pasted text keeps its line breaks (stage JSON is pasted whole) and drops other control characters.</summary>
    private void AppendPasted(string text)
    {
        foreach (var c in text)
        {
            if (c == '\r') continue;
            if (c is '\n' or '\t' || !char.IsControl(c)) _typed.Append(c);
        }
    }

    public void Dispose() => _taps?.Dispose();
}
