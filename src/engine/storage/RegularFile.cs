using System.Runtime.InteropServices;

namespace ConvoyDuty.Engine;

/// <summary>
/// Reads a file whole, but only a regular file (links followed) no larger than the caller allows. Anything else
/// is refused before it is opened: opening a named pipe waits for a writer that never comes, and a device such as
/// /dev/zero never ends.
/// </summary>
public static class RegularFile
{
    // The kinds of entry as the mode's file-type bits name them, the same on every Unix.
    private const int KindMask = 0xF000;
    private const int RegularKind = 0x8000;
    // The two errors that mean nothing is there (the same numbers on Linux and macOS).
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    /// <summary>The file's bytes, or null when nothing is there.</summary>
    /// <exception cref="IOException">it is not a regular file, it is larger than <paramref name="maxBytes"/>, or it cannot be read</exception>
    /// <exception cref="UnauthorizedAccessException">it may not be read</exception>
    public static byte[]? ReadAll(string path, int maxBytes)
    {
        if (!OperatingSystem.IsWindows())
        {
            if (UnixKind(path) is not { } kind) return null;
            if (kind != RegularKind) throw new IOException($"not a regular file but {KindName(kind)}");
        }
        else if (Directory.Exists(path)) throw new IOException("not a regular file but a folder");
        else if (!File.Exists(path)) return null;

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        if (stream.Length > maxBytes) throw new IOException($"larger than the {maxBytes} bytes it may have");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static string KindName(int kind) => kind switch
    {
        0x4000 => "a folder",
        0x1000 => "a named pipe",
        0x2000 or 0x6000 => "a device",
        0xC000 => "a socket",
        _ => "something else",
    };

    /// <summary>The file-type bits of what the path leads to, or null when nothing is there.</summary>
    private static int? UnixKind(string path)
    {
        if (Stat(path, out var status) == 0) return status.Mode & KindMask;
        var error = Marshal.GetLastPInvokeError();
        if (error is NoSuchEntry or NotAFolder) return null;
        throw new IOException(Marshal.GetPInvokeErrorMessage(error));
    }

    // The runtime's own stat, which lays out its answer the same way on every Unix (the C library's does not); only
    // the mode is read, and the size leaves room to spare for the fields after it.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct FileStatus
    {
        [FieldOffset(4)] public int Mode;
    }

#pragma warning disable SYSLIB1054 // one plain call into the runtime's own native library
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);
#pragma warning restore SYSLIB1054
}
