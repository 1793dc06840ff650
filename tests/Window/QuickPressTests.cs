/*
 * Checks that the main menu reacts to a press and release sent back to back. The test starts the
 * game on a virtual display, polls screenshots until the Play button shows, sends the input with
 * xdotool, then polls until the button is gone. Run starts both helper programs on that display.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Window;

/// <summary>
/// A press and release sent to the window with no time between them, so that both land between two frames, as a
/// quick click or tap on a busy machine does: the menu must take it.
/// </summary>
[Collection(VirtualDisplayCollection.Name)]
public sealed class QuickPressTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-press-").FullName;

    [XvfbPressTheory]
    [InlineData("mousemove 230 370 sleep 0.3 mousedown 1 mouseup 1", "the settings panel")]
    [InlineData("keydown Return keyup Return", "the mode panel")]
    public void A_press_let_go_before_the_next_frame_leaves_the_main_panel(string presses, string opens)
    {
        var xdotool = GameProcess.Find("xdotool")!;
        var import = GameProcess.Find("import")!;
        using var display = VirtualDisplay.Start(1280, 720);
        using var game = GameProcess.Start(display, _folder);
        try
        {
            // Without this wait, a screen not yet drawn would pass for a main panel that has gone.
            Assert.True(WaitForScreen(display, import, PlayShown, TimeSpan.FromSeconds(60)), "the main menu never showed");
            Run(display, xdotool, presses);
            Assert.True(WaitForScreen(display, import, s => !PlayShown(s), TimeSpan.FromSeconds(10)),
                $"the press was lost: the main panel still shows instead of {opens}");
        }
        finally
        {
            // The game is ended here, before the using declarations close its display and before
            // Dispose deletes its folder.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The green Play button of the main panel.
    private static bool PlayShown(PngImage screen)
    {
        var (r, g, _) = screen[230, 270];
        // Strong green with weak red: (60, 180, 70) counts, while white fails on its red.
        return g > 140 && r < 90;
    }

    private bool WaitForScreen(VirtualDisplay display, string import, Func<PngImage, bool> shows, TimeSpan limit)
    {
        var shot = Path.Combine(_folder, "screen.png");
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < limit)
        {
            // The png24 prefix and depth 8 make import write 8-bit RGB, which PngImage can read.
            Run(display, import, $"-window root -depth 8 png24:{shot}");
            if (File.Exists(shot) && shows(PngImage.Load(shot))) return true;
            Thread.Sleep(250);
        }
        return false;
    }

    private void Run(VirtualDisplay display, string program, string arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true };
        // Arguments are cut at each space, so none may contain one, the screenshot's path
        // included.
        foreach (var argument in arguments.Split(' ')) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        // Reading to the end comes before waiting, or a program filling the pipe would block and
        // never exit.
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // A failed program is only logged; the polling in WaitForScreen decides whether the test
        // fails.
        if (process.ExitCode != 0) output.WriteLine($"{Path.GetFileName(program)} {arguments}: {errors}");
    }
}
