using ConvoyDuty.Tests.Window;
using Xunit.Abstractions;
using static ConvoyDuty.Tests.Window.PictureChecks;

namespace ConvoyDuty.Tests.Packaging;

/// <summary>What an archive's game, started as a player starts it, must show, whichever system the archive is for.</summary>
internal static class ArchivePictures
{
    /// <summary>A level at 1280x720: a drawn world and the instruction panel's text at the top.</summary>
    public static void AssertLevel(string shot, ITestOutputHelper output)
    {
        var image = Load(shot);
        var panel = SharpEdges(image, 300, 980, 24, 86);
        output.WriteLine($"level: {DistinctColours(image)} colours, {panel} sharp edges in the instruction panel");
        Assert.True(panel > 60, $"the instruction panel shows no text ({panel} sharp edges)");
    }

    /// <summary>The main menu at 1280x720: the title's text, the green Play button, and a world drawn to the top edge.</summary>
    public static void AssertMainMenu(string shot, ITestOutputHelper output)
    {
        var image = Load(shot);
        var title = SharpEdges(image, 64, 600, 50, 115);
        var (r, g, b) = image[230, 270];
        // A window that came out shorter than the game believes leaves its top rows black.
        var blackAtTop = Enumerable.Range(0, 80).Count(i => image[i * 16, 3] == (0, 0, 0));
        output.WriteLine($"menu: {DistinctColours(image)} colours, {title} sharp edges in the title, Play ({r}, {g}, {b}), {blackAtTop} of 80 black at the top");
        Assert.True(title > 60, $"the title shows no text ({title} sharp edges)");
        Assert.True(g > 140 && r < 90, $"no green Play button (saw {r}, {g}, {b})");
        Assert.True(blackAtTop < 40, $"the window's top rows are black ({blackAtTop} of 80 points)");
    }

    private static PngImage Load(string shot)
    {
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 50, "the window is (nearly) one flat colour");
        return image;
    }
}
