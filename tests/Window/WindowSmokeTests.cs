using System.Diagnostics;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Window;

/// <summary>Starts the built game in a virtual display, lets it run, and looks at its screenshot.</summary>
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
            RunGame(display, "--level", "0:0", "--screenshot", shot, "--after", "2", "--size", $"{width}x{height}");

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
    public void The_game_opens_on_the_start_up_loading_bar()
    {
        var shot = Path.Combine(_folder, "startup.png");
        using (var display = VirtualDisplay.Start(1280, 720))
            RunGame(display, "--screenshot", shot, "--after", "1.2");

        var image = PngImage.Load(shot);
        // The bar's filled part at its left end is yellow; the label under it carries text.
        var (r, g, b) = image[340, 510];
        Assert.True(r > 200 && g > 160 && b < 120, $"no filled loading bar at its left end (saw {r}, {g}, {b})");
        var label = SharpEdges(image, 500, 780, 540, 572);
        output.WriteLine($"startup: {label} sharp edges in the loading label");
        Assert.True(label > 40, $"the loading label shows no text ({label} sharp edges)");
    }

    [XvfbFact]
    public void The_window_opens_at_the_size_and_place_it_had_when_the_last_run_ended()
    {
        using (var display = VirtualDisplay.Start(1280, 720))
            RunGame(display, "--screenshot", Path.Combine(_folder, "first.png"), "--after", "1", "--size", "700x400");
        var log = new ConvoyDuty.Engine.MemoryLog();
        var stored = new ConvoyDuty.Engine.SettingsStore(new ConvoyDuty.Engine.SettingsFile(Path.Combine(_folder, "convoy-duty"), log), log);
        Assert.Equal((700, 400, 0), (stored.GetInt("Win_W"), stored.GetInt("Win_H"), stored.GetInt("Win_Full", -1)));

        var shot = Path.Combine(_folder, "second.png");
        using (var display = VirtualDisplay.Start(1280, 720))
            RunGame(display, "--screenshot", shot, "--after", "1");

        var image = PngImage.Load(shot);
        Assert.Equal((700, 400), (image.Width, image.Height));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void RunGame(VirtualDisplay display, params string[] arguments)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "ConvoyDuty.dll");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(game);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["XDG_STATE_HOME"] = _folder;
        start.Environment["XDG_DATA_HOME"] = _folder;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start)!;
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

    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 3)
            for (var x = 0; x < image.Width; x += 3)
            {
                var (r, g, b) = image[x, y];
                colours.Add(r << 16 | g << 8 | b);
            }
        return colours.Count;
    }

    /// <summary>Neighbouring pixels that differ strongly in brightness: glyph strokes on a plain panel make many.</summary>
    private static int SharpEdges(PngImage image, int left, int right, int top, int bottom)
    {
        var edges = 0;
        for (var y = Math.Max(0, top); y < Math.Min(image.Height, bottom); y++)
            for (var x = Math.Max(0, left); x + 1 < Math.Min(image.Width, right); x++)
                if (MathF.Abs(image.Luminance(x, y) - image.Luminance(x + 1, y)) > 90) edges++;
        return edges;
    }
}
