/*
 * Starts the built game as a separate process under broken or unusual conditions and checks its
 * exit status, its output and the files it leaves. Most tests go through Run, which sends the
 * game's state and data into the test's temporary folder, and then through AssertOneClearLine. The
 * tests about a missing home and a full disk prepare the process themselves, because they need
 * other variables, another account or a mount of their own. Status 1 is expected when no window
 * can be opened and 2 when the value of a switch is refused.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using ConvoyDuty.Desktop;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Window;

/// <summary>The game started in hostile conditions ends with one clear line and a non-zero status, never a crash.</summary>
public sealed class StartupFaultTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every test case, so no case sees the files of another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-startup-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Reading throws when there is no log, so a test that uses this also proves that one was
    /// written.
    /// </summary>
    private string LogText => File.ReadAllText(Path.Combine(_folder, "convoy-duty", FileLog.FileName));

    private GameProcess.Result Run(Dictionary<string, string?> environment, params string[] arguments)
    {
        // Written into the caller's dictionary, over any value it gave for these two, so each call
        // needs a dictionary of its own.
        environment["XDG_STATE_HOME"] = _folder;
        environment["XDG_DATA_HOME"] = _folder;
        var result = GameProcess.Run(environment, arguments);
        output.WriteLine($"exit {result.ExitCode}\n{result.Errors}\n{result.Output}");
        return result;
    }

    private static void AssertOneClearLine(GameProcess.Result result, string expected)
    {
        // Single below fails on no such line as well as on two, so a fault reported twice does not
        // pass.
        var lines = result.Errors.Split('\n').Where(line => line.Contains(" error: ", StringComparison.Ordinal)).ToArray();
        // Only the start of the message is compared: the text after the marker is cut to the
        // length of the expected text. A shorter message makes the range throw, which fails the
        // test too.
        Assert.Equal(expected, Assert.Single(lines).Split(" error: ")[1][..expected.Length]);
        Assert.DoesNotContain("Unhandled exception", result.Errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so a trace printed by a handler is caught as
        // well.
        Assert.DoesNotContain("   at ", result.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "no display to open the game window on")]
    [InlineData("wayland-0", "the game window needs an X display, and DISPLAY is unset")]
    public void Without_an_x_display_the_game_says_so_and_exits_with_an_error(string? waylandDisplay, string expected)
    {
        var result = Run(new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = waylandDisplay }, "--screenshot", Path.Combine(_folder, "x.png"));

        Assert.Equal(1, result.ExitCode);
        AssertOneClearLine(result, expected);
        // The same sentence must reach the log file, for a player who started the game without a
        // console.
        Assert.Contains(expected, LogText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_display_that_is_not_there_is_named_and_the_game_exits_with_an_error()
    {
        // Relies on no X server running under number 239.
        var result = Run(new() { ["DISPLAY"] = ":239", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, result.ExitCode);
        AssertOneClearLine(result, "the game window could not be opened (GLFW: Error: 65550 Description: X11: Failed to open display :239)");
        // The advice is looked for in the log alone, as the check above covers only the start of
        // the error line.
        Assert.Contains("check that DISPLAY names a running display", LogText, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void A_display_whose_opengl_is_older_than_3_3_is_named_and_the_game_exits_with_an_error()
    {
        GameProcess.Result result;
        // The display is real and stays open during the run; the Mesa override makes the driver
        // report OpenGL 2.1, so the version is what fails.
        using (var display = VirtualDisplay.Start(640, 360))
            result = Run(new() { ["DISPLAY"] = display.Name, ["MESA_GL_VERSION_OVERRIDE"] = "2.1" });

        Assert.Equal(1, result.ExitCode);
        // Ends at the bracket, which leaves the reason given inside it free.
        AssertOneClearLine(result, "the game window could not be opened (");
        Assert.Contains("the game needs OpenGL 3.3 or newer", LogText, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first three values contain no file name; the last has one with the wrong extension.
    /// </summary>
    [Theory]
    [InlineData("", "--screenshot wants the name of a PNG file to write")]
    [InlineData("/", "--screenshot wants the name of a PNG file to write")]
    [InlineData("shots/", "--screenshot wants the name of a PNG file to write")]
    [InlineData("shot.txt", "--screenshot writes PNG pictures only")]
    public void A_screenshot_switch_without_a_usable_file_ends_the_run_with_a_message_not_a_stack_trace(string value, string expected)
    {
        // There is no display either, yet status 2 is expected below and not 1: the switch has to
        // be judged before a window is tried.
        var result = Run(new() { ["DISPLAY"] = null }, "--screenshot", value);

        Assert.Equal(2, result.ExitCode);
        AssertOneClearLine(result, expected);
    }

    [Theory]
    [InlineData("link.png", "--write-icon does not write through a link")]
    [InlineData("other.txt", "--write-icon writes PNG pictures only")]
    public void The_icon_switch_refuses_a_link_or_a_name_that_is_not_png_and_leaves_the_other_file_as_it_was(string name, string expected)
    {
        var other = Path.Combine(_folder, "other.txt");
        File.WriteAllText(other, "not the game's");
        // The link has a proper PNG name, so it can only be refused for being a link. It points at
        // the same file the other case names directly.
        if (name == "link.png") File.CreateSymbolicLink(Path.Combine(_folder, name), other);

        var result = Run([], "--write-icon", Path.Combine(_folder, name));

        Assert.Equal(2, result.ExitCode);
        AssertOneClearLine(result, expected);
        // Both cases lead to this file, so its unchanged text shows that nothing was written by
        // either route.
        Assert.Equal("not the game's", File.ReadAllText(other));
    }

    [Fact]
    public void Help_lists_every_switch_and_where_progress_is_kept()
    {
        var result = Run([], "--help");

        Assert.Equal(0, result.ExitCode);
        // The names come from the game's own table of switches, so a switch added there is checked
        // here without a change.
        foreach (var (name, meaning) in HostOptions.Switches)
            Assert.Contains($"  {name}", result.Output, StringComparison.Ordinal);
        Assert.Contains($"Progress and settings: {Path.Combine(_folder, "convoy-duty")}", result.Output, StringComparison.Ordinal);
        // The folder must be named in the help without being created.
        Assert.False(Directory.Exists(Path.Combine(_folder, "convoy-duty")), "asking for help wrote files");
    }

    [Fact]
    public void Version_prints_the_games_name_and_version()
    {
        var result = Run([], "--version");

        Assert.Equal(0, result.ExitCode);
        // Anchored at both ends: "Convoy Duty 1.2.3" passes, while a suffix such as "-beta" or a
        // further line of text fails.
        Assert.Matches(@"^Convoy Duty \d+\.\d+\.\d+\s*$", result.Output);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_home_the_folders_come_from_the_accounts_home_not_the_working_folder(string? home)
    {
        // Calls GameProcess directly because Run would set the two XDG folders, and the fallback
        // to the home folder is used only without them.
        var result = GameProcess.Run(new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["XDG_STATE_HOME"] = null }, "--help");

        Assert.Equal(0, result.ExitCode);
        Assert.Contains($"Progress and settings: {AccountHome()}/.local/share/convoy-duty", result.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers HOME unset and HOME set to a relative path, which would otherwise resolve against the
    /// working folder.
    /// </summary>
    [Theory]
    [InlineData(null, "no home folder was found (HOME is unset and the account has none)")]
    [InlineData("games", "no home folder was found (HOME is \"games\", which is not an absolute path)")]
    public void An_account_without_any_home_is_told_so_saves_nothing_and_writes_nothing_into_the_working_folder(string? home, string expected)
    {
        // Throws instead of returning, so a run without root shows as a failure and not as a pass
        // that tested nothing.
        if (!RunsAsRootOnLinux) throw new InvalidOperationException("this test runs the game as an account the system does not know, which needs root");
        // That account may not enter the folder the checkout lies in: it runs a copy of the game that it can read.
        File.SetUnixFileMode(_folder, (UnixFileMode)0x1ED); // rwxr-xr-x
        var game = GameProcess.CopyBuild(Path.Combine(_folder, "game"));
        // Every folder above the copy needs the execute bit for others, and the temporary root may
        // lack it. Stopping here names the folder, where the game would just fail to start.
        if (ClosedToOthers(game) is { } closed)
            throw new InvalidOperationException($"this test runs the game as another account, which cannot enter {closed}: set TMPDIR to a folder every account can enter");
        var working = Path.Combine(_folder, "working");
        Directory.CreateDirectory(working);
        File.SetUnixFileMode(working, (UnixFileMode)0x1FF); // rwx for everyone: the bug would write here
        var start = new ProcessStartInfo("/usr/bin/setpriv") { WorkingDirectory = working };
        // Empty for null, so that HOME stays removed; "HOME=" would set it to an empty text, which
        // is another case.
        string[] homeSetting = home is null ? [] : [$"HOME={home}"];
        // setpriv changes to a user number meant to have no account, and env then removes the
        // three variables before it sets its own. The order matters to env: the -u options come
        // first, then the settings, then the command.
        string[] arguments = ["--reuid", "54321", "--regid", "54321", "--clear-groups", "/usr/bin/env", "-u", "HOME", "-u", "XDG_DATA_HOME", "-u", "XDG_STATE_HOME",
            .. homeSetting, "DISPLAY=", "DOTNET_CLI_TELEMETRY_OPTOUT=1", "dotnet", game];
        foreach (var argument in arguments) start.ArgumentList.Add(argument);

        var result = GameProcess.Run(start);
        output.WriteLine(result.Errors);

        Assert.Contains($"error: {expected}", result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("log file in", result.Errors, StringComparison.Ordinal);
        // The folder was writable for this account, so its being empty means the game did not try,
        // not that it was refused.
        Assert.Empty(Directory.GetFileSystemEntries(working));
    }

    [XvfbFact]
    public void A_full_disk_under_the_log_folder_leaves_the_log_to_the_console_and_the_game_quits_normally()
    {
        if (!RunsAsRootOnLinux) throw new InvalidOperationException("this test mounts a small full file system as the log folder, which needs root");
        var state = Path.Combine(_folder, "state");
        Directory.CreateDirectory(state);
        // Lies beside the state folder and not in it, so the full disk does not stop the
        // screenshot.
        var shot = Path.Combine(_folder, "shot.png");
        var start = new ProcessStartInfo("/usr/bin/unshare");
        // A mount of the game's own: the small full disk goes away with the game's process.
        const string fillThenRun = "mount -t tmpfs -o size=64k tmpfs \"$0\" && mkdir \"$0/convoy-duty\" && { cat /dev/zero > \"$0/filler\" 2>/dev/null; exec \"$@\"; }";
        // For sh -c the first argument after the script is $0, here the state folder, and the rest
        // are $@, the game's command. The script makes the log folder before it fills the disk,
        // goes on although cat ends in an error, and replaces itself with the game, so the exit
        // status is the game's.
        foreach (var argument in new[] { "--mount", "--fork", "--", "/bin/sh", "-c", fillThenRun, state, "dotnet", Path.Combine(AppContext.BaseDirectory, "ConvoyDuty.dll"), "--screenshot", shot, "--after", "1" })
            start.ArgumentList.Add(argument);

        GameProcess.Result result;
        using (var display = VirtualDisplay.Start(640, 360))
        {
            start.Environment["DISPLAY"] = display.Name;
            start.Environment["XDG_STATE_HOME"] = state;
            start.Environment["XDG_DATA_HOME"] = _folder;
            // OpenAL Soft then plays into nothing and needs no sound device.
            start.Environment["ALSOFT_DRIVERS"] = "null";
            result = GameProcess.Run(start);
        }
        output.WriteLine($"exit {result.ExitCode}\n{result.Errors}");

        Assert.Equal(0, result.ExitCode);
        // Exactly one complaint: later log lines that fail as well must not repeat it.
        Assert.Single(result.Errors.Split('\n'), line => line.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Contains("screenshot saved to", result.Errors, StringComparison.Ordinal);
        Assert.True(File.Exists(shot), "the run did not get as far as its screenshot");
    }

    // The first folder on the way to the file that other accounts cannot pass through, or null.
    [UnsupportedOSPlatform("windows")]
    private static string? ClosedToOthers(string file)
    {
        // Climbs from the file's own folder to the root, where GetDirectoryName returns null: for
        // /tmp/a/game.dll it looks at /tmp/a, /tmp and /.
        for (var folder = Path.GetDirectoryName(file); folder is not null; folder = Path.GetDirectoryName(folder))
            if (!File.GetUnixFileMode(folder).HasFlag(UnixFileMode.OtherExecute)) return folder;
        return null;
    }

    /// <summary>
    /// The attribute tells the platform analyser that code behind this check runs on Linux, which
    /// allows the Unix file mode calls.
    /// </summary>
    [SupportedOSPlatformGuard("linux")]
    private static bool RunsAsRootOnLinux => OperatingSystem.IsLinux() && Environment.UserName == "root";

    // The home folder the system's user database gives the account running the tests.
    private static string AccountHome()
    {
        // The line reads "Uid:" and then four numbers separated by tabs; the first is the real
        // user id.
        var uid = File.ReadAllLines("/proc/self/status").First(l => l.StartsWith("Uid:", StringComparison.Ordinal)).Split('\t')[1];
        // The fields of a passwd line are split by colons: the third is the user id, the sixth the
        // home folder.
        return File.ReadAllLines("/etc/passwd").Select(l => l.Split(':')).First(f => f[2] == uid)[5];
    }
}
