/*
 * Checks the banners of AdvertWrapper against the driving screen by comparing the rectangles that
 * the UI layout gives them. One test shows a banner in every corner over a HUD and controls with
 * all their objects switched on, and looks for overlaps at several window shapes. The other counts
 * layouts, to show that banners left alone cause no more of them. Both run frames before reading
 * any rectangle, because the layout is done as frames run.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Scenes.Hud;

namespace ConvoyDuty.Tests.Engine.Adverts;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because AdvertWrapper
/// keeps a static instance.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class AdvertLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void The_corner_banners_never_cover_a_gauge_or_control_of_the_driving_screen(int width, int height)
    {
        var f = new AdvertFixture();
        f.Device.ScreenWidth = width;
        f.Device.ScreenHeight = height;
        var hud = GameplayHud.Build();
        var controls = DrivingControls.Build();
        // Every panel, gauge and control at once, whatever screen would show it.
        SwitchOnEverything(hud.Root);
        SwitchOnEverything(controls.Canvas.GameObject);
        f.World.Add(hud.Root);
        f.World.Add(controls.Canvas.GameObject);
        foreach (var corner in Enum.GetValues<BannerCorner>()) f.Wrapper.ShowBanner(corner);
        f.Host.RunFrames(1);

        // The smaller ratio to 1280x720 wins: 1024x768 gives min(0.8, 1.07) = 0.8, so the size
        // limits below become 560 by 320.
        var scale = Math.Min(width / 1280f, height / 720f);
        var banners = new List<(string Name, ScreenRect Rect)>();
        foreach (var banner in f.Wrapper.Overlay!.Banners) banners.Add((banner.GameObject.Name, f.RectOf(banner)));
        foreach (var element in f.World.Ui.Elements)
        {
            // The overlay's own widgets are in the same element list, and a banner would be found
            // to cover itself.
            if (element.Widget.GameObject.GetComponentInParent<AdvertWrapper>() is not null) continue;
            // Window-wide dimming and the centred result cards are screens of their own, not corner furniture.
            if (element.Rect.Width > 700 * scale || element.Rect.Height > 400 * scale) continue;
            foreach (var (name, rect) in banners)
            {
                Assert.False(Overlaps(rect, element.Rect), $"{name} covers {element.Widget.GameObject.Name} at {width}x{height}");
            }
        }
    }

    [Fact]
    public void Banners_that_stay_put_leave_the_screen_laid_out_as_it_is()
    {
        var f = new AdvertFixture();
        f.World.Add(GameplayHud.Build().Root);
        foreach (var corner in Enum.GetValues<BannerCorner>()) f.Wrapper.ShowBanner(corner);
        f.Host.RunFrames(3);
        var placed = f.Wrapper.Overlay!.Banners.Select(b => f.RectOf(b)).ToList();
        // Taken after three frames, once the banners have been placed, so that their own first
        // layout is not counted.
        var layouts = f.World.Ui.LayoutsDone;

        f.Host.RunFrames(30);

        Assert.Equal(layouts, f.World.Ui.LayoutsDone);
        Assert.Equal(placed, f.Wrapper.Overlay!.Banners.Select(b => f.RectOf(b)));
    }

    private static void SwitchOnEverything(GameObject node)
    {
        node.SetActive(true);
        for (var i = 0; i < node.ChildCount; i++) SwitchOnEverything(node.GetChild(i));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 320 clears one starting there.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
