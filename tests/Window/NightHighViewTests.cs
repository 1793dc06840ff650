using Xunit.Abstractions;
using static ConvoyDuty.Tests.Window.PictureChecks;

namespace ConvoyDuty.Tests.Window;

/// <summary>At night the helicopter's view from above keeps the truck readable against the road it drives on.</summary>
[Collection(VirtualDisplayCollection.Name)]
public sealed class NightHighViewTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The least contrast the web's accessibility guidelines ask of a shape a user must make out against
    /// what lies next to it. By day the truck's olive against the grey road reads by its colour; at night colours
    /// fade, and it has to stand out by its brightness.</summary>
    private const double ReadableContrast = 3.0;

    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-night-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void From_the_helicopter_at_night_the_truck_stands_out_from_the_road_beside_it()
    {
        var shot = Path.Combine(_folder, "night.png");
        using (var display = VirtualDisplay.Start(1280, 720))
        {
            // The night mission's helicopter level, the truck braking on the straight start road in the middle of the view.
            using var game = GameProcess.Start(display, _folder, "--level", "3:3", "--pose", "brake", "--screenshot", shot, "--after-frames", "400");
            var errors = game.StandardError.ReadToEndAsync();
            var printed = game.StandardOutput.ReadToEndAsync();
            Assert.True(game.WaitForExit(90_000), "the game did not exit after its screenshot");
            Assert.True(game.ExitCode == 0, printed.Result + errors.Result);
        }

        var image = PngImage.Load(shot);
        // The truck's canvas cover, and the lane on either side of it, inside the painted edge lines.
        var truck = RelativeLuminance(image, 600, 680, 320, 420);
        var road = (RelativeLuminance(image, 555, 575, 320, 420) + RelativeLuminance(image, 705, 725, 320, 420)) / 2;
        var contrast = ContrastRatio(truck, road);
        output.WriteLine($"truck {truck:F3}, road {road:F3}, contrast {contrast:F2}");

        Assert.True(contrast >= ReadableContrast, $"the truck ({truck:F3}) is not told from the road ({road:F3}): contrast {contrast:F2}, {ReadableContrast} wanted");
    }
}
