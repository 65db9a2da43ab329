using System.Runtime.InteropServices;

namespace Ruddle.Engine.MonoGame.Input;

/// <summary>
/// Sees every left-button press as SDL receives it. Polling the mouse once a frame misses a tap whose press and
/// release fall in the same frame (touchpads do that); with this, such a tap still counts as one frame pressed.
/// </summary>
internal sealed class MouseTapWatch : IDisposable
{
    private readonly SdlNative.EventFilter _filter;
    private int _presses;
    private bool _installed;

    public MouseTapWatch()
    {
        _filter = OnEvent;
        try
        {
            SdlNative.SDL_AddEventWatch(_filter, IntPtr.Zero);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"Mouse taps shorter than a frame may be missed: {e.Message}");
        }
    }

    /// <summary>Left-button presses since the last call.</summary>
    public int TakePresses() => Interlocked.Exchange(ref _presses, 0);

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type (u32) at 0, button (u8) at 16.
        if ((uint)Marshal.ReadInt32(sdlEvent) == SdlNative.MouseButtonDown && Marshal.ReadByte(sdlEvent, 16) == SdlNative.LeftButton)
            Interlocked.Increment(ref _presses);
        return 1;
    }

    public void Dispose()
    {
        if (!_installed) return;
        _installed = false;
        SdlNative.SDL_DelEventWatch(_filter, IntPtr.Zero);
    }
}
