using System.Runtime.InteropServices;

namespace Ruddle.Engine.MonoGame.Input;

/// <summary>Reads the system clipboard through SDL.</summary>
internal static class Clipboard
{
    /// <summary>The clipboard's text, or "" when there is none or SDL cannot be reached.</summary>
    public static string GetText()
    {
        try
        {
            if (SdlNative.SDL_HasClipboardText() == 0) return "";
            var ptr = SdlNative.SDL_GetClipboardText();
            if (ptr == IntPtr.Zero) return "";
            try
            {
                return Marshal.PtrToStringUTF8(ptr) ?? "";
            }
            finally
            {
                SdlNative.SDL_free(ptr);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"The clipboard cannot be read: {e.Message}");
            return "";
        }
    }
}
