/*
 * Forces crashes and reads back what they leave: report, notice, saved settings and console
 * output. Two tests run the game as a process of its own on a virtual display, with its state and
 * data folders pointed at a temporary folder; the others call CrashReport directly in the test
 * process. The menu test needs two runs in order, because the first leaves the notice that the
 * second shows and removes.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using ConvoyDuty.Desktop;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Window;

/// <summary>A forced crash in the debug build ends in a report beside the log, and the next start says so once.</summary>
public sealed class CrashReportTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The 4200 is looked for again after the crash, to show that the saved progress survived.
    /// </summary>
    private const string Seeded = """{"format": "convoy-duty-settings", "version": 1, "values": {"TotalEarning": {"int": 4200}, "Levels0": {"int": 6}}}""";
    /// <summary>
    /// xUnit creates the class anew for each test case, so each has an empty folder and counts only
    /// its own reports.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string GameFolder => Path.Combine(_folder, "convoy-duty");

    /// <summary>
    /// Runs the game with its files under the temporary folder. crashIn names the scene to crash
    /// in, or "thread", and null asks for no crash. Exit code and errors are written out before the
    /// caller asserts, so a failed test still shows them.
    /// </summary>
    private GameProcess.Result Run(VirtualDisplay display, string? crashIn, params string[] arguments)
    {
        var result = GameProcess.Run(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name, ["XDG_STATE_HOME"] = _folder, ["XDG_DATA_HOME"] = _folder, [CrashTrigger.Variable] = crashIn,
        }, arguments);
        output.WriteLine($"exit {result.ExitCode}\n{result.Errors}");
        return result;
    }

    [XvfbTheory]
    [InlineData("mainmenu")]
    [InlineData("gameplay", "--level", "0:2")]
    public void A_crash_writes_its_report_beside_the_log_keeps_the_saved_progress_and_the_next_menu_names_it(string scene, params string[] arguments)
    {
        // The settings must be in place before the first run, as the game has not yet made its
        // folder.
        Directory.CreateDirectory(GameFolder);
        File.WriteAllText(Path.Combine(GameFolder, "settings.json"), Seeded);
        using var display = VirtualDisplay.Start(1280, 720);

        var crashed = Run(display, scene, [.. arguments, "--screenshot", Path.Combine(_folder, "never.png"), "--after", "20"]);

        Assert.Equal(CrashReport.ExitCode, crashed.ExitCode);
        var report = Assert.Single(Directory.GetFiles(GameFolder, "crash-*.txt"));
        var text = File.ReadAllText(report);
        Assert.StartsWith("Convoy Duty crash report\nVersion: 1.0.0", text, StringComparison.Ordinal);
        Assert.Matches(@"System: .*Linux.*\(X64\), \.NET 10\.", text);
        Assert.Contains($"forced crash while building \"{scene}\"", text, StringComparison.Ordinal);
        Assert.Contains("Last lines of the log:", text, StringComparison.Ordinal);
        // Searches only from the "Last lines" heading onwards, so the text must stand in the log's
        // tail and not merely somewhere in the report.
        Assert.Contains("no audio device is available", text[text.IndexOf("Last lines", StringComparison.Ordinal)..], StringComparison.Ordinal);
        Assert.Single(crashed.Errors.Split('\n'), line => line.Contains($"a crash report was written to {report}", StringComparison.Ordinal));
        Assert.Contains("4200", File.ReadAllText(Path.Combine(GameFolder, "settings.json")), StringComparison.Ordinal);

        // Uses the same folder without a forced crash, so this start finds the notice left by the
        // first run.
        var next = Run(display, null, "--screenshot", Path.Combine(_folder, "menu.png"), "--after", "6");

        Assert.Equal(0, next.ExitCode);
        Assert.False(File.Exists(Path.Combine(GameFolder, CrashReport.NoticeFileName)), "the notice would show again on the start after");
        var menu = PngImage.Load(Path.Combine(_folder, "menu.png"));
        // The notice's dark card in the top-right corner, where the sky would be without it.
        var (r, g, b) = menu[1100, 40];
        // The sampled pixel is 180 from the right edge and 40 from the top of the 1280 by 720
        // picture. All three channels must be dark, which a bright sky would not give.
        Assert.True(r < 80 && g < 80 && b < 80, $"no crash notice in the top-right corner (saw {r}, {g}, {b})");
    }

    [XvfbFact]
    public void A_crash_on_another_thread_is_reported_with_that_threads_name_and_one_console_line()
    {
        using var display = VirtualDisplay.Start(1280, 720);

        var crashed = Run(display, "thread", "--screenshot", Path.Combine(_folder, "never.png"), "--after", "20");

        Assert.Equal(CrashReport.ExitCode, crashed.ExitCode);
        var text = File.ReadAllText(Assert.Single(Directory.GetFiles(GameFolder, "crash-*.txt")));
        Assert.Contains("Thread: crash test", text, StringComparison.Ordinal);
        Assert.Contains("forced crash on a thread of its own", text, StringComparison.Ordinal);
        Assert.Single(crashed.Errors.Split('\n'), line => line.Contains("a crash report was written to", StringComparison.Ordinal));
        // .NET prints this phrase when an exception ends the process unhandled, so its absence
        // shows that the report's line stands in for the runtime's own dump.
        Assert.DoesNotContain("Unhandled exception", crashed.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_crash_keeps_a_report_of_its_own_and_the_last_ten_are_kept()
    {
        using var log = new FileLog(null);

        // Installs and disposes a reporter for each crash, as separate launches would, so the
        // limit has to hold across the files already in the folder.
        for (var run = 1; run <= 12; run++)
        {
            using var crashes = CrashReport.Install(log, GameFolder);
            crashes.Report(new InvalidOperationException($"crash of run {run}"));
        }

        // Reads the run number out of each report and sorts the numbers, because the order in
        // which GetFiles lists files is not guaranteed.
        var kept = Directory.GetFiles(GameFolder, "crash-*.txt")
            .Select(report => int.Parse(Regex.Match(File.ReadAllText(report), "crash of run ([0-9]+)").Groups[1].Value, CultureInfo.InvariantCulture))
            .Order();
        // Of runs 1 to 12 the last ten are 3 to 12. The 3 is 12 - KeptReports + 1 and has to move
        // if either number changes.
        Assert.Equal(Enumerable.Range(3, CrashReport.KeptReports), kept);
        // The notice holds the path of a report, so the inner read gets the path and the outer one
        // the text, which must be that of the newest crash.
        Assert.Contains("crash of run 12", File.ReadAllText(File.ReadAllText(Path.Combine(GameFolder, CrashReport.NoticeFileName))), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_folder_for_it_the_report_goes_to_the_console()
    {
        using var log = new FileLog(null);
        using var crashes = CrashReport.Install(log, null);
        var console = new StringWriter();
        var before = Console.Error;
        // Console.Error is shared by the whole process, so the finally block puts the former
        // writer back even when the assert throws.
        Console.SetError(console);
        try
        {
            Assert.Equal(CrashReport.ExitCode, crashes.Report(new InvalidOperationException("the sky fell")));
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Contains("Convoy Duty crash report", console.ToString(), StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the sky fell", console.ToString(), StringComparison.Ordinal);
        // With no folder there is no notice to take, and the answer is null rather than an
        // exception.
        Assert.Null(CrashReport.TakeNotice(null));
    }
}
