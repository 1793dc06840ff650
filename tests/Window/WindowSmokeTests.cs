using Xunit.Abstractions;
using static ConvoyDuty.Tests.Window.PictureChecks;

namespace ConvoyDuty.Tests.Window;

/// <summary>Starts the built game in a virtual display, lets it run some frames, and looks at its screenshot.</summary>
[Collection(VirtualDisplayCollection.Name)]
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-window-").FullName;

    [XvfbTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    public void The_window_shows_a_drawn_world_and_the_text_panel_at_the_top(int width, int height)
    {
        var shot = Path.Combine(_folder, $"shot-{width}x{height}.png");
        using (var display = VirtualDisplay.Start(1280, 720))
            RunGame(display, "--level", "0:0", "--screenshot", shot, "--after-frames", "30", "--size", $"{width}x{height}");

        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 50, "the window is (nearly) one flat colour");

        // The instruction panel: 720 x 78 reference pixels, 16 below the top edge, centred.
        var scale = Math.Min(width / 1280f, height / 720f);
        var left = (int)(width / 2f - 340 * scale);
        var right = (int)(width / 2f + 340 * scale);
        var top = (int)(24 * scale);
        var bottom = (int)(86 * scale);
        var edges = SharpEdges(image, left, right, top, bottom);

        // The briefing line on the mission card: 540 x 90 reference pixels, 10 below the window's centre.
        var briefing = SharpEdges(image, (int)(width / 2f - 270 * scale), (int)(width / 2f + 270 * scale),
            (int)(height / 2f - 10 * scale), (int)(height / 2f + 80 * scale));
        output.WriteLine($"{width}x{height}: {DistinctColours(image)} colours, {edges} sharp edges in the text panel, {briefing} in the briefing");
        Assert.True(edges > 60, $"the text panel shows no text-like contrast ({edges} sharp edges)");
        Assert.True(briefing > 60, $"the briefing line shows no text-like contrast ({briefing} sharp edges)");
    }

    [XvfbFact]
    public void At_half_render_scale_the_world_is_softer_and_the_text_panel_as_sharp()
    {
        var full = Path.Combine(_folder, "full.png");
        var half = Path.Combine(_folder, "half.png");
        var stored = Path.Combine(_folder, "stored-half.png");
        using (var display = VirtualDisplay.Start(1280, 720))
        {
            RunGame(display, "--level", "0:0", "--screenshot", full, "--after", "2");
            // The virtual display shades in software, where the settings' half scale is not taken up; the switch still is.
            RunGame(display, "--level", "0:0", "--render-scale", "50", "--screenshot", half, "--after", "2");
            StoreRenderScale(50);
            RunGame(display, "--level", "0:0", "--screenshot", stored, "--after", "2");
        }

        var (fullImage, halfImage, storedImage) = (PngImage.Load(full), PngImage.Load(half), PngImage.Load(stored));
        var (fullText, halfText) = (SharpEdges(fullImage, 300, 980, 24, 86), SharpEdges(halfImage, 300, 980, 24, 86));
        // Trees and mountains on the horizon, between the text panel and the mission card.
        var (fullWorld, halfWorld, storedWorld) =
            (SoftEdges(fullImage, 0, 1280, 120, 170), SoftEdges(halfImage, 0, 1280, 120, 170), SoftEdges(storedImage, 0, 1280, 120, 170));
        output.WriteLine($"text panel edges {fullText} / {halfText}, world edges {fullWorld} / {halfWorld}, stored half {storedWorld}");
        Assert.Equal((1280, 720), (halfImage.Width, halfImage.Height));
        Assert.InRange(halfText, fullText * 0.9, fullText * 1.1 + 5);
        Assert.True(halfWorld < fullWorld * 0.8, $"the world is not drawn at a lower resolution ({halfWorld} edges against {fullWorld})");
        Assert.True(storedWorld > fullWorld * 0.9, $"a stored half scale still softens the world in software ({storedWorld} edges against {fullWorld})");
    }

    [XvfbFact]
    public void The_game_opens_on_the_start_up_loading_bar()
    {
        var shot = Path.Combine(_folder, "startup.png");
        using (var display = VirtualDisplay.Start(1280, 720))
            RunGame(display, "--screenshot", shot, "--after-frames", "20");

        var image = PngImage.Load(shot);
        // The bar's filled part at its left end is yellow; the label under it carries text.
        var (r, g, b) = image[340, 510];
        Assert.True(r > 200 && g > 160 && b < 120, $"no filled loading bar at its left end (saw {r}, {g}, {b})");
        var label = SharpEdges(image, 500, 780, 540, 572);
        output.WriteLine($"startup: {label} sharp edges in the loading label");
        Assert.True(label > 40, $"the loading label shows no text ({label} sharp edges)");
    }

    [XvfbFact]
    public void Reversing_shows_the_rear_picture_beside_the_map()
    {
        var shot = Path.Combine(_folder, "reverse.png");
        using (var display = VirtualDisplay.Start(1280, 720))
            RunGame(display, "--level", "0:0", "--pose", "reverse", "--screenshot", shot, "--after-frames", "120");

        var image = PngImage.Load(shot);
        // The picture: 202 x 124 reference pixels at (192, 206); the road behind the truck runs down its middle.
        var picture = DistinctColours(image, 192, 394, 206, 330);
        Assert.True(picture > 40, $"the rear picture is (nearly) flat ({picture} colours)");
        // Either side of the painted centre line, whose dashes pass under the middle as the truck moves.
        foreach (var x in (ReadOnlySpan<int>)[270, 316])
        {
            var (r, g, b) = image[x, 318];
            output.WriteLine($"reverse: {picture} colours in the rear picture, road at x {x}: ({r}, {g}, {b})");
            Assert.True(Math.Abs(r - g) < 30 && Math.Abs(g - b) < 30 && r < 150, $"no grey road behind the truck in the rear picture (saw {r}, {g}, {b} at x {x})");
        }
    }

    [XvfbTheory]
    [InlineData("wheel-right", 0)]
    [InlineData("wheel-left", 1)]
    public void The_indicator_on_the_side_the_wheel_is_turned_to_glows(string pose, int litSide)
    {
        var shot = Path.Combine(_folder, $"{pose}.png");
        using (var display = VirtualDisplay.Start(1280, 720))
            RunGame(display, "--level", "0:0", "--pose", pose, "--screenshot", shot, "--after-frames", "120");

        var image = PngImage.Load(shot);
        // Amber glow over the road around the truck's tail, screen-left and screen-right of its middle; the
        // painted lines and the lamps' own paint carry almost no blue and do not count.
        int[] amber = [Amber(image, 640, 900), Amber(image, 380, 640)];
        output.WriteLine($"{pose}: amber pixels right {amber[0]}, left {amber[1]}");
        Assert.True(amber[litSide] > 40, $"no indicator glow on the lit side ({amber[litSide]} amber pixels)");
        Assert.True(amber[litSide] > 3 * amber[1 - litSide], "the dark side glows as much as the lit one");
    }

    private static int Amber(PngImage image, int left, int right)
    {
        var count = 0;
        for (var y = 380; y < 600; y++)
            for (var x = left; x < right; x++)
            {
                var (r, g, b) = image[x, y];
                if (r > 200 && g is > 120 and < 235 && b is > 60 and < 160 && r - b > 90) count++;
            }
        return count;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void RunGame(VirtualDisplay display, params string[] arguments)
    {
        using var process = GameProcess.Start(display, _folder, arguments);
        var errors = process.StandardError.ReadToEndAsync();
        var printed = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit within 90 s of being asked for a screenshot");
        }
        output.WriteLine(errors.Result);
        output.WriteLine(printed.Result);
        Assert.Equal(0, process.ExitCode);
    }

    private void StoreRenderScale(int percent)
    {
        var folder = Path.Combine(_folder, "convoy-duty");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "settings.json"),
            $$"""{ "format": "convoy-duty-settings", "version": 1, "values": { "Opt_RenderScale": { "int": {{percent}} } } }""");
    }

    /// <summary>Neighbouring pixels that differ at all visibly: a view stretched from fewer pixels has fewer.</summary>
    private static int SoftEdges(PngImage image, int left, int right, int top, int bottom)
    {
        var edges = 0;
        for (var y = Math.Max(0, top); y < Math.Min(image.Height, bottom); y++)
            for (var x = Math.Max(0, left); x + 1 < Math.Min(image.Width, right); x++)
                if (MathF.Abs(image.Luminance(x, y) - image.Luminance(x + 1, y)) > 12) edges++;
        return edges;
    }
}
