using System.Runtime.InteropServices;

namespace ConvoyDuty.Engine;

/// <summary>
/// Flushes a folder's entries to disk, so a rename into it survives a power cut. Windows has no such call and
/// makes renames durable by itself; there this does nothing.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder's entries reached the disk (or the system needs no such step).</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        var handle = open(folder, ReadOnly);
        if (handle < 0) return false;
        var synced = fsync(handle) == 0;
        close(handle);
        return synced;
    }

#pragma warning disable SYSLIB1054, CA2101 // three plain libc calls; on Unix the path is passed as UTF-8
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);
#pragma warning restore SYSLIB1054, CA2101
}
