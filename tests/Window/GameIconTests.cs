/*
 * Checks the game's icon as a PNG file, as an .icns file and as the _NET_WM_ICON property of a
 * live window. The two file tests call GameIcon.WriteFile in the test's own process and need no
 * display; only the extension of the path differs between their calls. The window test starts the
 * game itself and has to read the property before the game exits.
 */
using ConvoyDuty.Desktop;
using ConvoyDuty.Tests.Packaging;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Window;

public sealed class GameIconTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-icon-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_icon_file_is_a_png_of_a_sand_truck_on_an_olive_tile_with_clear_corners()
    {
        var path = Path.Combine(_folder, "icon.png");
        Assert.Equal(0, GameIcon.WriteFile(path));

        var icon = PngImage.Load(path);
        // The same drawing as raw bytes, four to a pixel, which gives the alpha that the checks
        // below need; index 3 is the first pixel's.
        var rgba = GameIcon.Rgba(GameIcon.FileSize);
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.Equal(0, rgba[3]); // the top-left corner is see-through
        Assert.Equal((85, 102, 51), ((int)icon[128, 30].R, (int)icon[128, 30].G, (int)icon[128, 30].B)); // tile above the truck
        Assert.Equal((237, 219, 163), ((int)icon[60, 120].R, (int)icon[60, 120].G, (int)icon[60, 120].B)); // canvas cover
        Assert.Equal((30, 34, 24), ((int)icon[64, 175].R, (int)icon[64, 175].G, (int)icon[64, 175].B)); // rear wheel
        // Compares file and drawing pixel by pixel: pixel 2 starts at byte 6 in Rgb and at byte 8
        // in rgba. A fully transparent pixel passes whatever its colour.
        for (var i = 0; i < 256 * 256; i++)
            Assert.True(rgba[i * 4 + 3] == 0 || (icon.Rgb[i * 3], icon.Rgb[i * 3 + 1], icon.Rgb[i * 3 + 2]) == (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2]));
    }

    [Fact]
    public void The_app_icon_file_for_macos_holds_the_icon_drawn_at_every_size_from_16_to_1024_pixels()
    {
        var path = Path.Combine(_folder, "icon.icns");
        Assert.Equal(0, GameIcon.WriteFile(path));

        var pictures = IcnsPictures.Read(File.ReadAllBytes(path));
        IcnsPictures.AssertSizes(pictures);
        foreach (var (type, size, _, png) in pictures)
        {
            var icon = PngImage.Decode(png, type);
            // Half-way across, an eighth down: the olive tile above the truck, at any size.
            Assert.Equal((85, 102, 51), ((int)icon[size / 2, size / 8].R, (int)icon[size / 2, size / 8].G, (int)icon[size / 2, size / 8].B));
        }
    }

    [XvfbFact]
    public void The_window_carries_the_icon_for_the_title_and_task_bar()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        using var running = GameProcess.Start(display, _folder, "--screenshot", Path.Combine(_folder, "s.png"), "--after", "4");
        // Start redirects both streams, so they must be drained, or the game could block on a full
        // pipe.
        running.BeginErrorReadLine();
        running.BeginOutputReadLine();

        var icon = WindowProperty.Await(running, display, "_NET_WM_ICON", "Icon (64 x 64)");
        running.WaitForExit(30_000);
        output.WriteLine(icon.Length > 300 ? icon[..300] : icon);

        Assert.Contains("Icon (64 x 64)", icon, StringComparison.Ordinal);
    }
}
