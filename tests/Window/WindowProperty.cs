using System.Diagnostics;

namespace ConvoyDuty.Tests.Window;

/// <summary>A property of the game's window read with xprop, as the window manager sees it.</summary>
internal static class WindowProperty
{
    /// <summary>Reads the property until it shows <paramref name="expected"/>, the game exits or 30 s pass; the last reading.</summary>
    public static string Await(Process running, VirtualDisplay display, string property, string expected)
    {
        var xprop = GameProcess.Find("xprop") ?? throw new InvalidOperationException("xprop is not installed (x11-utils)");
        var text = "";
        var waited = Stopwatch.StartNew();
        while (!running.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30) && !text.Contains(expected, StringComparison.Ordinal))
        {
            text = Read(xprop, display, property);
            Thread.Sleep(200);
        }
        return text;
    }

    private static string Read(string xprop, VirtualDisplay display, string property)
    {
        var start = new ProcessStartInfo(xprop) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-display", display.Name, "-name", "Convoy Duty", property }) start.ArgumentList.Add(argument);
        using var query = Process.Start(start)!;
        var text = query.StandardOutput.ReadToEnd();
        query.WaitForExit();
        return text;
    }
}
