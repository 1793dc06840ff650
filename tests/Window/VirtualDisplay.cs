using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ConvoyDuty.Tests.Window;

/// <summary>A private X display (Xvfb) on the first free display number, closed on dispose.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int Terminate = 15;
    private readonly Process _server;

    private VirtualDisplay(Process server, int number)
    {
        _server = server;
        Name = $":{number}";
    }

    public string Name { get; }

    public static string? FindXvfb()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static VirtualDisplay Start(int width, int height)
    {
        var xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed");
        for (var number = 91; number < 140; number++)
        {
            if (IsTaken(number)) continue;
            RemoveStaleFiles(number);
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { $":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(argument);
            var server = Process.Start(start)!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var ready = Stopwatch.StartNew();
            while (ready.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}")) return new VirtualDisplay(server, number);
                Thread.Sleep(50);
            }
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    // A display is taken while the server named in its lock file runs; a lock left by a killed server is not.
    private static bool IsTaken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{number}");
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    // Asked to terminate, the server removes its lock file and socket; killed outright, it leaves both behind.
    // A killed server's socket would pass for a ready one before ours has even started listening.
    private static void RemoveStaleFiles(int number)
    {
        try
        {
            File.Delete($"/tmp/.X11-unix/X{number}");
            File.Delete($"/tmp/.X{number}-lock");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Then the server itself reports the number as taken and the next one is tried.
        }
    }

    public void Dispose()
    {
        if (!_server.HasExited && (kill(_server.Id, Terminate) != 0 || !_server.WaitForExit(5000)))
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
    }

#pragma warning disable SYSLIB1054 // one plain libc call
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
#pragma warning restore SYSLIB1054
}
