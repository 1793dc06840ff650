using System.Diagnostics;

namespace ConvoyDuty.Tests.Window;

/// <summary>The built game started on a virtual display, with its settings and log in a folder of the test's own.</summary>
internal static class GameProcess
{
    public static Process Start(VirtualDisplay display, string folder, params string[] arguments)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "ConvoyDuty.dll");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(game);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["XDG_STATE_HOME"] = folder;
        start.Environment["XDG_DATA_HOME"] = folder;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        return Process.Start(start)!;
    }

    /// <summary>The full path of a program on the PATH, or null.</summary>
    public static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
