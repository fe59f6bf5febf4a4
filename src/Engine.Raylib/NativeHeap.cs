using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Keeps the C heap from handing its free memory back to the system between frames. Mesa's
/// software rasteriser allocates its frame's bins and vertex buffers anew each frame and frees
/// them when the frame is drawn; with glibc's defaults that memory went back to the system every
/// time and came back as about a thousand page faults a frame (over a millisecond of the frame).
/// Holding on to it costs the few megabytes a frame uses anyway.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt parameters (malloc.h).
    private const int TrimThreshold = -1, TopPad = -2, MmapThreshold = -3;

    /// <summary>Call once before the window opens; does nothing where the C library is not glibc.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // Blocks up to 32 MB come from the heap (not mapped and unmapped each time), and the
            // heap keeps up to 256 MB free at its top instead of 128 KB.
            mallopt(MmapThreshold, 32 << 20);
            mallopt(TrimThreshold, 256 << 20);
            mallopt(TopPad, 16 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it keeps its own ways, and the game runs as before.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
