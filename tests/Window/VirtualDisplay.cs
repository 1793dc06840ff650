using System.Diagnostics;

namespace ConvoyDuty.Tests.Window;

/// <summary>A private X display (Xvfb) on a free display number, closed on dispose.</summary>
internal sealed class VirtualDisplay : IDisposable
{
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

    /// <summary>
    /// The server picks a free display number itself and prints it once it accepts clients, so parallel tests
    /// (and stale lock files of killed servers) never hand out a display that is not ready or not ours.
    /// </summary>
    public static VirtualDisplay Start(int width, int height)
    {
        var xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed");
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        var server = Process.Start(start)!;
        server.BeginErrorReadLine();
        var announced = server.StandardOutput.ReadLineAsync();
        if (announced.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(announced.Result, out var number))
            return new VirtualDisplay(server, number);
        if (!server.HasExited) server.Kill();
        server.Dispose();
        throw new InvalidOperationException("Xvfb did not announce a display within 20 s");
    }

    // Asked to terminate, the server removes its socket; killed outright, it leaves it behind.
    public void Dispose()
    {
        if (!_server.HasExited && (!Signals.Terminate(_server.Id) || !_server.WaitForExit(5000)))
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
    }
}
