using System.Runtime.InteropServices;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The players' Windows build is a window program, and Windows starts those without a console: what --help and
/// --version print would be lost. Joining the console of the program that started the game (a Command Prompt)
/// brings it there. A double-click has no such console, and no console window is ever opened.
/// </summary>
internal static partial class ParentConsole
{
    private const uint ParentProcess = uint.MaxValue;
    private const int StandardOutput = -11;
    private const nint InvalidHandle = -1;

    public static void Join()
    {
        var system = UserFolders.CurrentSystem;
        if (ShouldJoin(system, system == HostSystem.Windows ? GetStdHandle(StandardOutput) : 0)) AttachConsole(ParentProcess);
    }

    /// <summary>
    /// Only where the output would go nowhere: output the starter sent to a file or a pipe has a handle of its own
    /// and stays there, and elsewhere than on Windows a program always has the terminal it was started from.
    /// </summary>
    public static bool ShouldJoin(HostSystem system, nint standardOutput) =>
        system == HostSystem.Windows && standardOutput is 0 or InvalidHandle;

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}
