using System.Diagnostics;
using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Finds out whether a window with an OpenGL 3.3 context can be made, before the game makes its own: the
/// window library ends the process with a segmentation fault when it cannot. A child process of the game
/// tries it with a hidden window, so a crash there costs nothing but the answer. On X11 a context made in
/// this process without the window library answers yes at once; only a doubt starts the child.
/// </summary>
internal static class WindowProbe
{
    /// <summary>Set in the child's environment: the child only tries the window and says how it went.</summary>
    public const string ChildVariable = "CONVOY_DUTY_WINDOW_PROBE";
    private const int TooOld = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static bool IsChild => Environment.GetEnvironmentVariable(ChildVariable) == "1";

    /// <summary>True when the window can be opened; otherwise logs one line saying what is missing and what to do.</summary>
    public static bool CanOpenWindow(ILog log)
    {
        if (UserFolders.CurrentSystem == HostSystem.Linux && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // The window library speaks X only: a Wayland session serves it through XWayland, which sets DISPLAY.
            log.Error(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open the game window on (DISPLAY and WAYLAND_DISPLAY are unset): start the game from a desktop session, or under a virtual display such as Xvfb"
                : "the game window needs an X display, and DISPLAY is unset (WAYLAND_DISPLAY alone is not enough): start the game in a session with XWayland, which sets DISPLAY, or in an X session");
            return false;
        }
        // A display that makes the context outright needs no child to say so.
        if (UserFolders.CurrentSystem == HostSystem.Linux && GlxContextCheck.MakesContext()) return true;
        var (exitCode, output) = RunChild();
        if (exitCode == 0) return true;
        var why = exitCode == TooOld ? $"its OpenGL is older than 3.3 ({LastLine(output, "GL ")})" : LastLine(output, "GLFW: Error") ?? "the window library failed";
        var advice = why.Contains("open display", StringComparison.Ordinal)
            ? "check that DISPLAY names a running display, or start the game from a desktop session"
            : "the game needs OpenGL 3.3 or newer: update the graphics driver, or use Mesa's software renderer";
        log.Error($"the game window could not be opened ({why}): {advice}");
        return false;
    }

    /// <summary>The child's whole run: 0 when a 3.3 context was made, <see cref="TooOld"/> for an older one.</summary>
    public static int TryWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, AppInfo.Title);
        if (!Raylib.IsWindowReady()) return 1;
        var version = Rlgl.GetVersion();
        Console.WriteLine($"GL {version}");
        Raylib.CloseWindow();
        return version is GlVersion.OpenGl33 or GlVersion.OpenGl43 ? 0 : TooOld;
    }

    private static (int ExitCode, string Output) RunChild()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, CreateNoWindow = true };
        // Started as "dotnet ConvoyDuty.dll", the child needs the game's file named again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(WindowProbe).Assembly.Location);
        start.Environment[ChildVariable] = "1";
        try
        {
            using var child = Process.Start(start)!;
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEndAsync();
            if (!child.WaitForExit(Patience))
            {
                child.Kill();
                return (1, "the window did not open within 30 seconds");
            }
            return (child.ExitCode, output.Result + errors.Result);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // The game cannot start itself again (a locked-down system): try the window directly, as before.
            return (0, e.Message);
        }
    }

    private static string? LastLine(string output, string marker)
    {
        string? found = null;
        foreach (var line in output.Split('\n'))
        {
            var at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0) found = line[at..].Trim();
        }
        return found;
    }
}
