/*
 * Launches the game on virtual displays and compares the window settings it leaves on disk, or the
 * size of its next screenshot, with what is expected. PlayThenTerminate makes an ordinary run that
 * ends by SIGTERM; GameProcess.RunOn makes runs with switches that end by themselves. The settings
 * file in the temporary folder is the only link between runs, and Stored reads it through the
 * game's own settings classes. Read it only after the game has ended, since the window's state is
 * expected there by then.
 */
using System.Diagnostics;
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Window;

/// <summary>
/// The window's size and place between runs: what an ordinary launch leaves for the next, a run with development
/// switches leaves alone, and a screen smaller than the window shrinks it.
/// </summary>
[Collection(VirtualDisplayCollection.Name)]
public sealed class WindowPlaceTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-place-").FullName;

    private string SettingsFolder => Path.Combine(_folder, "convoy-duty");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbPressTheory]
    [InlineData(900, 500)]
    public void The_window_opens_at_the_size_it_had_when_the_last_run_was_asked_to_terminate(int width, int height)
    {
        // The display closes with the first run, so the second window cannot take its size from
        // anything but the stored settings.
        using (var display = VirtualDisplay.Start(1280, 720))
            PlayThenTerminate(display, resizeTo: (width, height));
        Assert.Equal((width, height, 0), (Stored(OptionKeys.WindowWidth), Stored(OptionKeys.WindowHeight), Stored(OptionKeys.WindowFullscreen)));

        var shot = Path.Combine(_folder, "second.png");
        // No size is passed here, so the size of the picture is the one the game restored.
        using (var display = VirtualDisplay.Start(1280, 720))
            AssertRan(GameProcess.RunOn(display, _folder, "--screenshot", shot, "--after", "1"));

        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
    }

    [XvfbFact]
    public void On_a_screen_smaller_than_the_default_window_the_window_is_shrunk_to_the_screen_and_kept_so()
    {
        using (var display = VirtualDisplay.Start(1024, 768))
            PlayThenTerminate(display, resizeTo: null);

        Assert.InRange(Stored(OptionKeys.WindowWidth), 320, 1024);
        Assert.InRange(Stored(OptionKeys.WindowHeight), 180, 768);
        // The upper bound depends on the stored width, which keeps the whole window on the screen:
        // at width 1000 x may reach 24, at 1024 only 0.
        Assert.InRange(Stored(OptionKeys.WindowX), 0, 1024 - Stored(OptionKeys.WindowWidth));
        Assert.InRange(Stored(OptionKeys.WindowY), 0, 768 - Stored(OptionKeys.WindowHeight));
    }

    [XvfbTheory]
    [InlineData("--size 700x400 --screenshot {shot} --after 1")]
    [InlineData("--screenshot {shot} --after-frames 30")]
    [InlineData("--level 0:0 --screenshot {shot} --after-frames 30")]
    public void A_run_with_development_switches_leaves_the_stored_window_state_as_it_was(string switches)
    {
        // Larger than the display, so any run that stored its own window would change every entry.
        (string Key, int Value)[] stored =
        [
            (OptionKeys.WindowWidth, 5000), (OptionKeys.WindowHeight, 3000), (OptionKeys.WindowX, 10), (OptionKeys.WindowY, 20),
            (OptionKeys.WindowFullscreen, 0),
        ];
        var seeded = Settings();
        foreach (var (key, value) in stored) seeded.SetInt(key, value);
        // The game is another process and sees only what is on disk, so the values are written out
        // before it starts.
        seeded.FlushNow();

        using (var display = VirtualDisplay.Start(1280, 720))
            AssertRan(GameProcess.RunOn(display, _folder, switches.Replace("{shot}", Path.Combine(_folder, "shot.png")).Split(' ')));

        // The key is part of both sides so that a failure names the entry that changed.
        foreach (var (key, value) in stored) Assert.Equal((key, value), (key, Stored(key)));
    }

    /// <summary>An ordinary launch, left once its first frames have stored the settings, then sent SIGTERM.</summary>
    private void PlayThenTerminate(VirtualDisplay display, (int Width, int Height)? resizeTo)
    {
        using var game = GameProcess.Start(display, _folder);
        // Both pipes are read from the start, or a talkative game would block on a full one and
        // never end.
        var errors = game.StandardError.ReadToEndAsync();
        var printed = game.StandardOutput.ReadToEndAsync();
        try
        {
            var waited = Stopwatch.StartNew();
            // The settings file serves as the sign that the game is up; the loop also ends when
            // the game exits early.
            while (!File.Exists(Path.Combine(SettingsFolder, "settings.json")) && !game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(200);
            // The message is built even when the check passes, and ExitCode throws while a process
            // still runs, hence the condition inside it.
            Assert.False(game.HasExited, $"the game ended with {(game.HasExited ? game.ExitCode : 0)} before it stored anything");
            if (resizeTo is { } size)
            {
                // With --sync the search waits until the window exists, and %@ hands every window
                // found to windowsize. The anchors keep out windows whose title merely contains
                // the game's.
                Xdotool(display, "search", "--sync", "--name", $"^{AppInfo.Title}$", "windowsize", "%@", $"{size.Width}", $"{size.Height}");
                // Some frames to take the new size up.
                Thread.Sleep(1500);
            }
            // SIGTERM lets the game store its window and leave with status 0, which is checked
            // below; Kill would give it no chance to.
            Assert.True(Signals.Terminate(game.Id), "SIGTERM could not be sent");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end within 30 s of SIGTERM");
            output.WriteLine(errors.Result);
            output.WriteLine(printed.Result);
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            // A failed assertion above leaves by exception, and without this the game would
            // outlive the test.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static void Xdotool(VirtualDisplay display, params string[] arguments)
    {
        var start = new ProcessStartInfo(GameProcess.Find("xdotool")!) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // Directs xdotool to the test's display, away from the one the tests may have been started
        // on.
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "xdotool did not end");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)}: {errors}");
    }

    private void AssertRan(GameProcess.Result result)
    {
        // Printed before the assertion, so a failed run still shows what the game said.
        output.WriteLine(result.Errors);
        output.WriteLine(result.Output);
        Assert.Equal(0, result.ExitCode);
    }

    /// <summary>
    /// Builds a new store on each call, so a value held in memory by an earlier one is not mistaken
    /// for what the game wrote.
    /// </summary>
    private SettingsStore Settings()
    {
        var log = new MemoryLog();
        return new SettingsStore(new SettingsFile(SettingsFolder, log), log);
    }

    /// <summary>
    /// A missing key gives int.MinValue, which lies outside every range and differs from every
    /// value expected here, so it cannot pass as stored.
    /// </summary>
    private int Stored(string key) => Settings().GetInt(key, int.MinValue);
}
