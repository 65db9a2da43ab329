using System.Runtime.InteropServices;

namespace Ruddle.Engine.MonoGame;

/// <summary>Settles how the C library's allocator holds memory for the driver and the runtime.</summary>
public static class NativeHeap
{
    // mallopt's parameter number in glibc's malloc.h.
    private const int ArenaMax = -8;

    /// <summary>
    /// On glibc, every thread that allocates while others do may get a heap of its own, up to eight per core, and
    /// each keeps the pages it once used and grows and shrinks them frame by frame. The software rasteriser
    /// starts a thread per core and the start-up work runs on a handful more, so a busy start made up to 10 MB
    /// of such heaps. Two heaps serve them all. Call it first thing: heaps already made stay. Elsewhere, and
    /// where the call is missing, nothing changes.
    /// </summary>
    public static void Settle()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has none of this.
        }
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int mallopt(int parameter, int value);
}
