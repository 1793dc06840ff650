/*
 * Checks that the advert banners leave the menu's controls and texts uncovered, for each panel at
 * several screen sizes. The test shows one panel, puts a banner in each corner, lays out the
 * interface and compares the banner rectangles with those of the content widgets.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class MenuBannerTests
{

    /// <summary>
    /// Eight panels at four sizes, from narrow 4:3 to very wide, give 32 cases.
    /// </summary>
    public static TheoryData<int, int, int> PanelsAndSizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (width, height) in new[] { (1280, 720), (800, 600), (2560, 1080), (640, 360) })
            for (var panel = 0; panel < 8; panel++) data.Add(panel, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(PanelsAndSizes))]
    public void No_banner_covers_a_control_or_text_of_a_menu_panel(int panel, int width, int height)
    {
        var menu = new MenuFixture(adverts: true);
        menu.Device.ScreenWidth = width;
        menu.Device.ScreenHeight = height;
        // The mission list appears together with the mode panel in the game, so its case needs
        // both visible.
        for (var i = 0; i < menu.Menu.Panels.Length; i++)
            menu.Menu.Panels[i].SetActive(i == panel || (panel == MissionListPanel && i == ModePanel));
        var adverts = menu.Adverts!;
        foreach (var corner in Enum.GetValues<BannerCorner>()) adverts.ShowBanner(corner);
        menu.Host.RunFrames(1);

        menu.World.Ui.Layout();
        var elements = menu.World.Ui.Elements;
        foreach (var banner in adverts.Overlay!.Banners)
        {
            var rect = elements.Single(e => ReferenceEquals(e.Widget, banner)).Rect;
            Assert.False(rect.IsEmpty, $"{banner.GameObject.Name} has no room at {width}x{height}");
            foreach (var element in elements)
            {
                // Widgets below the advert wrapper are skipped, since a banner overlaps itself.
                if (element.Widget.GameObject.GetComponentInParent<AdvertWrapper>() is not null || !IsContent(element.Widget)) continue;
                Assert.False(Overlaps(rect, element.Rect),
                    $"{banner.GameObject.Name} covers \"{element.Widget.GameObject.Name}\" of panel {panel} at {width}x{height}");
            }
        }
    }

    private static bool IsContent(Widget widget) => widget switch
    {
        Button or Slider => true,
        Text text => text.Value.Length > 0,
        Image image => image.Icon is not null,
        _ => false,
    };

    /// <summary>
    /// Edges that merely touch do not count: a banner ending at x = 100 and a button starting at
    /// 100 give 100 &lt; 100, which is false.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
