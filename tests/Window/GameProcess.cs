using System.Diagnostics;

namespace ConvoyDuty.Tests.Window;

/// <summary>The built game started as a player would start it, with its own folders and environment.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Starts the game on a virtual display, with its settings and log in a folder of the test's own.</summary>
    public static Process Start(VirtualDisplay display, string folder, params string[] arguments) =>
        Process.Start(OnDisplay(display, folder, arguments))!;

    /// <summary>Runs the game as <see cref="Start"/> does until it exits, waiting at most 90 s.</summary>
    public static Result RunOn(VirtualDisplay display, string folder, params string[] arguments) =>
        Run(OnDisplay(display, folder, arguments));

    private static ProcessStartInfo OnDisplay(VirtualDisplay display, string folder, string[] arguments)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "ConvoyDuty.dll");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(game);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["XDG_STATE_HOME"] = folder;
        start.Environment["XDG_DATA_HOME"] = folder;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        return start;
    }

    /// <summary>The full path of a program on the PATH, or null.</summary>
    public static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    /// <summary>Copies the built game, with everything it loads, into <paramref name="folder"/>; returns the copy's game file.</summary>
    public static string CopyBuild(string folder)
    {
        var from = AppContext.BaseDirectory;
        Directory.CreateDirectory(folder);
        foreach (var inner in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(folder, Path.GetRelativePath(from, inner)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(folder, Path.GetRelativePath(from, file)));
        return Path.Combine(folder, "ConvoyDuty.dll");
    }

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] arguments) =>
        RunCopy(Path.Combine(AppContext.BaseDirectory, "ConvoyDuty.dll"), environment, arguments);

    /// <summary>Runs the game's file <paramref name="game"/>, such as a copy of the build elsewhere.</summary>
    public static Result RunCopy(string game, IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(game);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return Run(start);
    }

    /// <summary>Runs the game as <paramref name="start"/> says, waiting at most 90 s.</summary>
    public static Result Run(ProcessStartInfo start)
    {
        start.UseShellExecute = false;
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var printed = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit within 90 s");
        }
        return new Result(process.ExitCode, printed.Result, errors.Result);
    }
}
