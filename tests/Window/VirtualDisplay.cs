using System.Diagnostics;

namespace ConvoyDuty.Tests.Window;

/// <summary>A private X display (Xvfb) on a display number the server picks, closed on dispose.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string number)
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

    /// <summary>Starts the server and returns once it takes connections: it writes its number only then.</summary>
    public static VirtualDisplay Start(int width, int height)
    {
        var xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed");
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        var server = Process.Start(start)!;
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine()?.Trim();
        if (string.IsNullOrEmpty(number))
        {
            server.WaitForExit();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start a display");
        }
        return new VirtualDisplay(server, number);
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
    }
}
