using System.Runtime.InteropServices;

namespace Ruddle.Engine.MonoGame.Input;

/// <summary>
/// Sees every left-button press and key press as SDL receives it. Polling once a frame misses a tap whose press and
/// release fall in the same frame (touchpads and quick fingers do that); with this, such a tap still counts as one
/// frame pressed.
/// </summary>
internal sealed class TapWatch : IDisposable
{
    private const uint KeyDown = 0x300;
    private long _keys;

    private readonly SdlNative.EventFilter _filter;
    private int _presses;
    private bool _installed;

    public TapWatch()
    {
        _filter = OnEvent;
        try
        {
            SdlNative.SDL_AddEventWatch(_filter, IntPtr.Zero);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"Taps shorter than a frame may be missed: {e.Message}");
        }
    }

    /// <summary>Left-button presses since the last call.</summary>
    public int TakePresses() => Interlocked.Exchange(ref _presses, 0);

    /// <summary>Scancodes below 64 pressed since the last call, one bit each (letters and digits are 4 to 39).</summary>
    public ulong TakeKeyPresses() => (ulong)Interlocked.Exchange(ref _keys, 0);

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type (u32) at 0, button (u8) at 16.
        if ((uint)Marshal.ReadInt32(sdlEvent) == SdlNative.MouseButtonDown && Marshal.ReadByte(sdlEvent, 16) == SdlNative.LeftButton)
            Interlocked.Increment(ref _presses);
        // SDL_KeyboardEvent: type (u32) at 0, keysym.scancode (s32) at 16.
        else if ((uint)Marshal.ReadInt32(sdlEvent) == KeyDown && Marshal.ReadInt32(sdlEvent, 16) is >= 0 and < 64 and var code)
            Interlocked.Or(ref _keys, 1L << code);
        return 1;
    }

    public void Dispose()
    {
        if (!_installed) return;
        _installed = false;
        SdlNative.SDL_DelEventWatch(_filter, IntPtr.Zero);
    }
}
