using System.Reflection;
using System.Runtime.InteropServices;

namespace Ruddle.Engine.MonoGame.Input;

/// <summary>The few SDL functions MonoGame does not expose, called in the SDL library MonoGame already loaded.</summary>
internal static class SdlNative
{
    private const string Sdl = "SDL2";

    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const byte LeftButton = 1;

    /// <summary>SDL_EventFilter: returns 1 to keep the event.</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    static SdlNative()
    {
        NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Sdl) return IntPtr.Zero;
        // MonoGame has loaded SDL under this soname already; the loader hands back that same library.
        foreach (var candidate in new[]
                 {
                     "libSDL2-2.0.so.0",
                     Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"),
                     "SDL2.dll",
                     "libSDL2-2.0.0.dylib",
                 })
        {
            if (NativeLibrary.TryLoad(candidate, out var handle)) return handle;
        }
        return IntPtr.Zero;
    }

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_HasClipboardText();

    /// <summary>SDL's own array of key states by scancode, valid for the life of the program.</summary>
    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr SDL_GetKeyboardState(out int numKeys);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr SDL_GetClipboardText();

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_free(IntPtr memory);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);
}
