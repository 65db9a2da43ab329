using System.Reflection;
using System.Runtime.InteropServices;

namespace Ruddle.Engine.MonoGame.Input;

/// <summary>Reads the system clipboard through the SDL library MonoGame already loaded.</summary>
internal static class Clipboard
{
    private const string Sdl = "SDL2";

    static Clipboard()
    {
        NativeLibrary.SetDllImportResolver(typeof(Clipboard).Assembly, Resolve);
    }

    /// <summary>The clipboard's text, or "" when there is none or SDL cannot be reached.</summary>
    public static string GetText()
    {
        try
        {
            if (SDL_HasClipboardText() == 0) return "";
            var ptr = SDL_GetClipboardText();
            if (ptr == IntPtr.Zero) return "";
            try
            {
                return Marshal.PtrToStringUTF8(ptr) ?? "";
            }
            finally
            {
                SDL_free(ptr);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"The clipboard cannot be read: {e.Message}");
            return "";
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Sdl) return IntPtr.Zero;
        // MonoGame has loaded SDL by this soname already; the loader hands back that same library.
        foreach (var candidate in new[]
                 {
                     "libSDL2-2.0.so.0",
                     Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"),
                     "SDL2.dll",
                     "libSDL2.dylib",
                 })
        {
            if (NativeLibrary.TryLoad(candidate, out var handle)) return handle;
        }
        return IntPtr.Zero;
    }

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_HasClipboardText();

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetClipboardText();

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_free(IntPtr memory);
}
