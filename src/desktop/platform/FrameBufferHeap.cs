using System.Runtime.InteropServices;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Keeps the C heap from handing whole frames back to the system. The software renderer's window copy takes and
/// frees a frame-sized buffer every frame; glibc's default lets the heap shrink after each, so every frame paid for
/// faulting several megabytes of fresh pages in again. A fixed, generous threshold keeps that memory for reuse.
/// </summary>
internal static partial class FrameBufferHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    // glibc's largest mapping threshold; a 4K frame (33 MB) still gets a mapping of its own.
    private const int LargestHeapBlock = 32 * 1024 * 1024;
    private const int KeptFreeBytes = 128 * 1024 * 1024;

    /// <summary>Call before the window opens; does nothing off glibc.</summary>
    public static void Keep()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocOption(MmapThreshold, LargestHeapBlock);
            MallocOption(TrimThreshold, KeptFreeBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): its heap returns memory its own way.
        }
    }

    /// <summary>Hands the C heap's free memory back to the system, once, after the start-up work that used it.</summary>
    public static void GiveBackFree()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keptBytes);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallocOption(int option, int value);
}
