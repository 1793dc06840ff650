using System.Diagnostics;
using System.IO.Compression;
using ConvoyDuty.Tests.Window;

namespace ConvoyDuty.Tests.Packaging;

/// <summary>
/// The Windows archive unpacked into an empty folder and started under Wine, in a Wine setup (prefix) of its own,
/// made on first use and removed with its folder. Every Wine program sees the same virtual display: the first one
/// started fixes the display of all that run beside it.
/// </summary>
public sealed class WindowsGameUnderWine : IDisposable
{
    public const string Missing = "Wine is not installed (Debian's wine64 package), so the Windows archive cannot be started here";
    private readonly string _root = Directory.CreateTempSubdirectory("convoy-wine-").FullName;
    private string? _wine;
    private VirtualDisplay? _display;

    /// <summary>Wine's launcher for 64-bit programs: Debian keeps it off the PATH.</summary>
    public static string? FindWine() =>
        File.Exists("/usr/lib/wine/wine64") ? "/usr/lib/wine/wine64" : GameProcess.Find("wine64") ?? GameProcess.Find("wine");

    /// <summary>The unpacked game's folder, where it is started from.</summary>
    public string Folder { get; private set; } = "";

    /// <summary>The files the archive unpacked, by their path in <see cref="Folder"/>.</summary>
    public IReadOnlyList<string> Unpacked { get; private set; } = [];

    private string Prefix => Path.Combine(_root, "prefix");

    /// <summary>Unpacks the archive and makes the Wine setup, the first time only.</summary>
    public void Prepare(string archive)
    {
        if (_wine is not null) return;
        var unpacked = Path.Combine(_root, "unpacked");
        ZipFile.ExtractToDirectory(archive, unpacked);
        Folder = Assert.Single(Directory.GetDirectories(unpacked));
        Unpacked = Files();
        _wine = FindWine() ?? throw new InvalidOperationException(Missing);
        // Larger than the game's window: Wine shrinks a window as tall as the screen, and the game would go on
        // drawing as if it had its full height.
        _display = VirtualDisplay.Start(1600, 900);
        // With Wine's own .NET and web engines switched off, making the setup asks nothing.
        var setUp = Start(_wine, "wineboot", "--init");
        setUp.Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=";
        Assert.Equal(0, GameProcess.Run(setUp).ExitCode);
        Assert.Equal(0, GameProcess.Run(Start(WineServer(), "--wait")).ExitCode);
    }

    /// <summary>Runs ConvoyDuty.exe in its folder as a player's double-click or Command Prompt would.</summary>
    internal GameProcess.Result Run(params string[] arguments) => GameProcess.Run(Start(_wine!, ["ConvoyDuty.exe", .. arguments]));

    /// <summary>
    /// Runs the game from a Command Prompt on a terminal, through "start /wait", which hands it no output of its own:
    /// only the prompt's console can show what it prints. Returns what the terminal showed.
    /// </summary>
    internal GameProcess.Result RunFromCommandPrompt(params string[] arguments)
    {
        var start = Start("/usr/bin/script", "--quiet", "--return", "--command",
            string.Join(' ', [_wine!, "cmd", "/c", "start", "/wait", "ConvoyDuty.exe", .. arguments]), "/dev/null");
        // Never written to: the terminal gets no keys, whatever the test runner's own input is.
        start.RedirectStandardInput = true;
        return GameProcess.Run(start);
    }

    /// <summary>Where a folder the game names by its Windows path (C:\...) lies on this machine.</summary>
    public string HostPath(string windowsPath)
    {
        Assert.StartsWith(@"C:\", windowsPath, StringComparison.OrdinalIgnoreCase);
        return Path.Combine(Prefix, "drive_c", windowsPath[3..].Replace('\\', '/'));
    }

    /// <summary>Every file now in the game's folder, by its path there.</summary>
    public List<string> Files() =>
        [.. Directory.GetFiles(Folder, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(Folder, file)).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        if (_wine is not null) GameProcess.Run(Start(WineServer(), "--kill"));
        _display?.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private string WineServer() => Path.Combine(Path.GetDirectoryName(_wine)!, "wineserver");

    private ProcessStartInfo Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = Folder };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // Nothing of the test runner's own .NET settings reaches the game.
        start.Environment.Clear();
        start.Environment["PATH"] = "/usr/bin:/bin";
        start.Environment["HOME"] = Path.Combine(_root, "home");
        start.Environment["SHELL"] = "/bin/sh";
        start.Environment["WINEPREFIX"] = Prefix;
        start.Environment["WINEDEBUG"] = "-all";
        // Wine cannot map the runtime's code memory twice, as its write-xor-execute protection does: without this the
        // runtime stops at start-up with an internal error. That is Wine's limit; Windows itself needs nothing set.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        // Wine's own gamepad library keeps a thread running after the window library has let go of it at the close,
        // and under load that thread runs into the freed code and the game never ends; the test needs no gamepad.
        start.Environment["WINEDLLOVERRIDES"] = "xinput1_1,xinput1_2,xinput1_3,xinput1_4,xinput9_1_0=";
        if (_display is not null) start.Environment["DISPLAY"] = _display.Name;
        return start;
    }
}
