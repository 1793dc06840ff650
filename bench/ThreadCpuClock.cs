using System.Runtime.InteropServices;

namespace ConvoyDuty.Bench;

/// <summary>
/// The processor time the calling thread has used: the main thread's own work per frame, which neither the
/// renderer's shading threads nor other processes on a busy machine add to.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>Seconds of processor time this thread has used, or NaN where the clock cannot be read.</summary>
    public static double Seconds()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        return GetTime(ThreadCpuTime, out var time) == 0 ? time.Seconds + time.Nanoseconds / 1e9 : double.NaN;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out TimeSpec time);
}
