using System.Runtime.InteropServices;
using Ruddle.Engine.MonoGame.Input;

namespace Ruddle.Engine.MonoGame.Drawing;

/// <summary>
/// Shows the back buffer in the window by copying it there instead of swapping it away, so it still holds the
/// frame afterwards and the next frame need only draw what changed. Only for a software rasteriser on X (Mesa's
/// llvmpipe or softpipe), where drawing costs CPU for every pixel filled and a swap is itself a copy to the window;
/// a GPU draws a whole frame for next to nothing and keeps the usual swap. Called through the GL and SDL functions
/// MonoGame's context already uses, touching no GL state. Only the box around what a frame changed is copied, unless
/// the window system reports the window's contents damaged (exposed), when the next frame is copied whole.
/// </summary>
internal sealed class KeptBackBuffer : IDisposable
{
    private const int GlRenderer = 0x1F01;
    private const uint WindowEvent = 0x200;
    private const byte WindowExposed = 3;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetStringFn(int name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetCurrentFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr QueryExtensionsStringFn(IntPtr display, int screen);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopySubBufferFn(IntPtr display, IntPtr drawable, int x, int y, int width, int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetDrawableSizeFn(IntPtr window, out int width, out int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XErrorHandler(IntPtr display, IntPtr errorEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr SetErrorHandlerFn(IntPtr handler);

    private readonly GetCurrentFn _currentDisplay;
    private readonly GetCurrentFn _currentDrawable;
    private readonly CopySubBufferFn _copySubBuffer;
    private readonly GetDrawableSizeFn _drawableSize;
    private readonly SdlNative.EventFilter _filter;
    private readonly SetErrorHandlerFn _setErrorHandler;
    private readonly XErrorHandler _onXError;
    private readonly IntPtr _onXErrorPointer;
    private bool _watching;
    private int _exposed;
    private bool _copyFailed;

    private KeptBackBuffer(IntPtr gl, IntPtr sdl, IntPtr x11)
    {
        _currentDisplay = Export<GetCurrentFn>(gl, "glXGetCurrentDisplay");
        _currentDrawable = Export<GetCurrentFn>(gl, "glXGetCurrentDrawable");
        _copySubBuffer = Export<CopySubBufferFn>(gl, "glXCopySubBufferMESA");
        _drawableSize = Export<GetDrawableSizeFn>(sdl, "SDL_GL_GetDrawableSize");
        _filter = OnEvent;
        _setErrorHandler = Export<SetErrorHandlerFn>(x11, "XSetErrorHandler");
        _onXError = OnXError;
        _onXErrorPointer = Marshal.GetFunctionPointerForDelegate(_onXError);
    }

    /// <summary>The renderer's name, for the log.</summary>
    public string renderer { get; private init; } = "";

    /// <summary>
    /// The keeper for the current GL context, or null when the rasteriser is a GPU, the window is not on X, or
    /// the copy is not offered.
    /// </summary>
    public static KeptBackBuffer? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !TryLoadSdl(out var sdl)
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            var name = Marshal.PtrToStringAnsi(Export<GetStringFn>(gl, "glGetString")(GlRenderer)) ?? "";
            if (!name.Contains("llvmpipe", StringComparison.Ordinal) && !name.Contains("softpipe", StringComparison.Ordinal)) return null;
            var keeper = new KeptBackBuffer(gl, sdl, x11) { renderer = name };
            var display = keeper._currentDisplay();
            if (display == IntPtr.Zero || keeper._currentDrawable() == IntPtr.Zero) return null;
            var extensions = Marshal.PtrToStringAnsi(Export<QueryExtensionsStringFn>(gl, "glXQueryExtensionsString")(display, 0)) ?? "";
            if (!extensions.Contains("GLX_MESA_copy_sub_buffer", StringComparison.Ordinal)) return null;
            SdlNative.SDL_AddEventWatch(keeper._filter, IntPtr.Zero);
            keeper._watching = true;
            return keeper;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    // SDL_WindowEvent: type (u32) at 0, event (u8) at 12.
    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == WindowEvent && Marshal.ReadByte(sdlEvent, 12) == WindowExposed) Interlocked.Exchange(ref _exposed, 1);
        return 1;
    }

    /// <summary>
    /// Copies the back buffer to the window, whole or only the changed rectangles (window pixels, top down), and
    /// keeps it. False when the window's drawable is not the back buffer's size or the copy was refused
    /// (mid-resize): the frame must then be swapped as usual.
    /// </summary>
    public bool TryShow(IntPtr window, int width, int height, DirtyRegion? changed)
    {
        _drawableSize(window, out var w, out var h);
        if (w != width || h != height) return false;
        var drawable = _currentDrawable();
        if (drawable == IntPtr.Zero) return false;
        var display = _currentDisplay();
        // The driver's copy can be refused by the X server while the window is being resized (its shared image
        // still has the old size). Xlib's default answer to that is to end the program, so the copy runs under
        // a handler of its own (the driver waits for the server's reply within the call) and a refused copy is
        // made up for with a swap.
        _copyFailed = false;
        var previous = _setErrorHandler(_onXErrorPointer);
        try
        {
            if (changed == null || Interlocked.Exchange(ref _exposed, 0) != 0)
            {
                _copySubBuffer(display, drawable, 0, 0, width, height);
            }
            else if (changed.count > 0)
            {
                // One copy of the box around every changed rectangle: each copy is a round trip to the X server,
                // which costs this thread more than the server's copying of the pixels between them, and those
                // pixels already show what the back buffer holds. The copy counts rows from the bottom, as GL does.
                var r = changed.bounds;
                _copySubBuffer(display, drawable, r.X, height - r.Bottom, r.Width, r.Height);
            }
        }
        finally
        {
            _setErrorHandler(previous);
        }
        return !_copyFailed;
    }

    private int OnXError(IntPtr display, IntPtr errorEvent)
    {
        _copyFailed = true;
        return 0;
    }

    public void Dispose()
    {
        if (!_watching) return;
        _watching = false;
        SdlNative.SDL_DelEventWatch(_filter, IntPtr.Zero);
    }

    private static T Export<T>(IntPtr library, string name) where T : Delegate =>
        NativeLibrary.TryGetExport(library, name, out var p) ? Marshal.GetDelegateForFunctionPointer<T>(p) : throw new EntryPointNotFoundException(name);

    // MonoGame has loaded SDL under this soname already; the loader hands back that same library.
    private static bool TryLoadSdl(out IntPtr handle) =>
        NativeLibrary.TryLoad("libSDL2-2.0.so.0", out handle)
        || NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"), out handle);
}
