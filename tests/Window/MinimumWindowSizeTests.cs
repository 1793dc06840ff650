/*
 * Asks for a 640x360 window and checks the 800x450 floor twice: in the size hints of the live
 * window, then in the screenshot once the game has exited.
 */
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Window;

/// <summary>Below 800x450 the HUD's texts would be too small to read: the window neither opens nor shrinks below it.</summary>
[Collection(VirtualDisplayCollection.Name)]
public sealed class MinimumWindowSizeTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-minimum-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void A_window_asked_for_smaller_opens_at_the_smallest_size_and_tells_the_window_manager_it_goes_no_smaller()
    {
        var shot = Path.Combine(_folder, "small.png");
        using var display = VirtualDisplay.Start(1280, 720);
        using var running = GameProcess.Start(display, _folder, "--size", "640x360", "--screenshot", shot, "--after", "4");
        // Both streams are read from the start, so the game cannot stall on a full pipe while the
        // test waits for the hints; the results are taken only after the exit.
        var errors = running.StandardError.ReadToEndAsync();
        var printed = running.StandardOutput.ReadToEndAsync();

        var hints = WindowProperty.Await(running, display, "WM_NORMAL_HINTS", "minimum size");
        Assert.True(running.WaitForExit(90_000), "the game did not exit after its screenshot");
        output.WriteLine(hints);
        output.WriteLine(printed.Result + errors.Result);

        Assert.Contains("program specified minimum size: 800 by 450", hints, StringComparison.Ordinal);
        var image = PngImage.Load(shot);
        // The hint only states a limit to the window manager; the picture shows the size the
        // window really had.
        Assert.Equal((800, 450), (image.Width, image.Height));
    }
}
