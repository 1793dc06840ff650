/*
 * Starts the packed Windows game under Wine and checks what it prints, draws and writes. Each test
 * goes through the shared fixture, which holds the unpacked folder and the Wine prefix. Run starts
 * the game and demands a clean end; Folders reads the Windows paths out of the help text, and
 * HostPath turns those into paths on this machine so the files can be opened.
 */
using ConvoyDuty.Desktop;
using ConvoyDuty.Tests.Window;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Packaging;

/// <summary>The Windows archive, unpacked into an empty folder and started under Wine as a player would start it.</summary>
[Collection(PlayerArchivesCollection.Name)]
public sealed class WindowsArchiveUnderWineTests : IClassFixture<WindowsGameUnderWine>
{
    private readonly WindowsGameUnderWine _game;
    private readonly ITestOutputHelper _output;

    public WindowsArchiveUnderWineTests(PlayerArchives archives, WindowsGameUnderWine game, ITestOutputHelper output)
    {
        (_game, _output) = (game, output);
        // xUnit builds this class anew for each test, so this runs every time, but the fixture
        // returns at once after the first. It must come before any run, which needs the Wine path
        // and the game folder set here.
        game.Prepare(archives.Archive("win-x64"));
    }

    [WineFact]
    public void The_game_prints_its_version_and_its_help_naming_the_windows_folders_it_uses()
    {
        var version = Run("--version");
        var (data, state) = Folders();

        Assert.Equal($"{AppInfo.Title} {AppInfo.Version}", version.Output.Trim());
        // The user's name depends on the Wine prefix, so the pattern takes any single path segment
        // there and fixes the rest.
        Assert.Matches(@"^C:\\users\\[^\\]+\\AppData\\Roaming\\Convoy Duty$", data);
        Assert.Matches(@"^C:\\users\\[^\\]+\\AppData\\Local\\Convoy Duty\\Logs$", state);
    }

    [WineFact]
    public void Started_from_a_command_prompt_that_hands_it_no_output_the_game_prints_its_help_in_that_prompts_console()
    {
        var shown = _game.RunFromCommandPrompt("--help");
        _output.WriteLine(shown.Output);

        Assert.Equal(0, shown.ExitCode);
        Assert.Contains($"{AppInfo.Title} {AppInfo.Version}: drive an army truck", shown.Output, StringComparison.Ordinal);
        Assert.Contains("Usage: ConvoyDuty [switches]", shown.Output, StringComparison.Ordinal);
    }

    [WineFact]
    public void The_game_shows_the_main_menu_and_a_level_keeps_its_files_in_the_windows_folders_and_quits_cleanly()
    {
        var (data, state) = Folders();

        Run("--screenshot", "menu.png", "--after", "12");
        Run("--level", "0:0", "--screenshot", "level.png", "--after", "6");

        ArchivePictures.AssertMainMenu(Path.Combine(_game.Folder, "menu.png"), _output);
        ArchivePictures.AssertLevel(Path.Combine(_game.Folder, "level.png"), _output);
        // Nothing lands beside the game but the pictures it was asked for.
        Assert.Equal(["level.png", "menu.png"], _game.Files().Except(_game.Unpacked));
        // The help text gave a C:\ path; HostPath maps it into the prefix's drive_c.
        var settings = File.ReadAllText(Path.Combine(_game.HostPath(data), "settings.json"));
        Assert.Contains("\"format\": \"convoy-duty-settings\"", settings, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(_game.HostPath(state), "convoy-duty.log"));
        _output.WriteLine(log);
        // Wine shows the host's root as drive Z:, and the game's folder lies outside drive_c.
        Assert.Contains(@"screenshot saved to Z:\", log, StringComparison.Ordinal);
        Assert.DoesNotContain(" error: ", log, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_game.HostPath(state), "crash-*.txt"));
    }

    // The two folders --help names: progress and settings, then log and crash reports.
    private (string Data, string State) Folders()
    {
        // Trimming also drops the carriage return of Windows line ends, without which the
        // whole-line comparison below would fail.
        var lines = Run("--help").Output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("Usage: ConvoyDuty [switches]", lines);
        // Exactly one line may start with the label; what follows it is the path.
        string After(string label) => Assert.Single(lines, line => line.StartsWith(label, StringComparison.Ordinal))[label.Length..];
        return (After("Progress and settings: "), After("Log and crash reports: "));
    }

    // A clean end: exit code 0, and neither the runtime nor Wine saw a fault on the way (an unhandled exception, a
    // page fault, the runtime's internal error).
    private GameProcess.Result Run(params string[] arguments)
    {
        var result = _game.Run(arguments);
        // Written before the checks, so a failing run still leaves its errors in the test output.
        _output.WriteLine($"{string.Join(' ', arguments)}: exit {result.ExitCode}\n{result.Errors}");
        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain("Unhandled", result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Internal CLR error", result.Errors, StringComparison.Ordinal);
        return result;
    }
}
