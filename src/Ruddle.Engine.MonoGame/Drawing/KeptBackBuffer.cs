using System.Runtime.InteropServices;

namespace Ruddle.Engine.MonoGame.Drawing;

/// <summary>
/// Shows the back buffer in the window by copying it there instead of swapping it away, so it still holds the
/// frame afterwards and the next frame need only draw what changed. Only for a software rasteriser on X (Mesa's
/// llvmpipe or softpipe), where drawing costs CPU for every pixel filled and a swap is itself a copy to the window;
/// a GPU draws a whole frame for next to nothing and keeps the usual swap. Called through the GL and SDL functions
/// MonoGame's context already uses, touching no GL state.
/// </summary>
internal sealed class KeptBackBuffer
{
    private const int GlRenderer = 0x1F01;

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

    private readonly GetCurrentFn _currentDisplay;
    private readonly GetCurrentFn _currentDrawable;
    private readonly CopySubBufferFn _copySubBuffer;
    private readonly GetDrawableSizeFn _drawableSize;

    private KeptBackBuffer(IntPtr gl, IntPtr sdl)
    {
        _currentDisplay = Export<GetCurrentFn>(gl, "glXGetCurrentDisplay");
        _currentDrawable = Export<GetCurrentFn>(gl, "glXGetCurrentDrawable");
        _copySubBuffer = Export<CopySubBufferFn>(gl, "glXCopySubBufferMESA");
        _drawableSize = Export<GetDrawableSizeFn>(sdl, "SDL_GL_GetDrawableSize");
    }

    /// <summary>The renderer's name, for the log.</summary>
    public string renderer { get; private init; } = "";

    /// <summary>
    /// The keeper for the current GL context, or null when the rasteriser is a GPU, the window is not on X, or
    /// the copy is not offered.
    /// </summary>
    public static KeptBackBuffer? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !TryLoadSdl(out var sdl)) return null;
        try
        {
            var name = Marshal.PtrToStringAnsi(Export<GetStringFn>(gl, "glGetString")(GlRenderer)) ?? "";
            if (!name.Contains("llvmpipe", StringComparison.Ordinal) && !name.Contains("softpipe", StringComparison.Ordinal)) return null;
            var keeper = new KeptBackBuffer(gl, sdl) { renderer = name };
            var display = keeper._currentDisplay();
            if (display == IntPtr.Zero || keeper._currentDrawable() == IntPtr.Zero) return null;
            var extensions = Marshal.PtrToStringAnsi(Export<QueryExtensionsStringFn>(gl, "glXQueryExtensionsString")(display, 0)) ?? "";
            return extensions.Contains("GLX_MESA_copy_sub_buffer", StringComparison.Ordinal) ? keeper : null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Copies the back buffer, whole, to the window and keeps it. False, with nothing done, when the window's
    /// drawable is not the back buffer's size (mid-resize): the frame must then be swapped as usual.
    /// </summary>
    public bool TryShow(IntPtr window, int width, int height)
    {
        _drawableSize(window, out var w, out var h);
        if (w != width || h != height) return false;
        var drawable = _currentDrawable();
        if (drawable == IntPtr.Zero) return false;

        _copySubBuffer(_currentDisplay(), drawable, 0, 0, width, height);
        return true;
    }

    private static T Export<T>(IntPtr library, string name) where T : Delegate =>
        NativeLibrary.TryGetExport(library, name, out var p) ? Marshal.GetDelegateForFunctionPointer<T>(p) : throw new EntryPointNotFoundException(name);

    // MonoGame has loaded SDL under this soname already; the loader hands back that same library.
    private static bool TryLoadSdl(out IntPtr handle) =>
        NativeLibrary.TryLoad("libSDL2-2.0.so.0", out handle)
        || NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"), out handle);
}
