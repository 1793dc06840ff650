/*
 * Brings gameplay, menu and settings screens into a chosen state and reports texts that collide or
 * leave the window. The tests only prepare the screen; AssertApart lays it out at the listed
 * windows and scales, and Overlaps does the geometry, with Covered excusing what an opaque box
 * hides. The order of the UI elements is taken as the drawing order, so a later element lies over
 * an earlier one.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.State;
using ConvoyDuty.Tests.Game.Level;
using ConvoyDuty.Tests.Game.Menu;

namespace ConvoyDuty.Tests.Scenes.Hud;

/// <summary>Every screen laid out at a small and a very large window, at each end of the interface scale: no text
/// lies on another text or off the window, unless an opaque box drawn over it hides it whole.</summary>
[Collection(GameStatics.Name)]
public sealed class UiScaleLayoutTests
{
    /// <summary>
    /// Three windows by four scales make twelve layouts for a screen.
    /// </summary>
    private static readonly (int Width, int Height)[] s_windows = [(1024, 600), (2560, 1440), (1280, 720)];
    private static readonly int[] s_scales = [75, 100, 125, 150];

    public static TheoryData<string> GameplayScreens() => ["briefing", "driving", "paused", "failed", "complete", "rating"];

    [Theory]
    [MemberData(nameof(GameplayScreens))]
    public void Gameplay_screens_keep_their_texts_apart(string screen)
    {
        var f = new GameplayFixture(3);
        var c = f.Controller;
        // The briefing is the state the fixture starts in, so it alone skips the OK handlers.
        if (screen != "briefing")
        {
            c.okbtn();
            c.Ok();
            f.Host.RunFrames(2);
            var bay = f.World.FindFirstActive<MyParking>()!;
            (bay.wfl, bay.wfr) = (true, true);
            f.World.FindFirstActive<PlayerScript>()!.fillBar!.FillAmount = 0.5f;
            FuelGauge(f).FillAmount = 0.5f;
        }
        switch (screen)
        {
            case "driving":
                Speech(f, true);
                break;
            case "paused":
                c.ShowPausePanel();
                break;
            case "failed":
                c.RecordFailure(FailureReason.FailVolume);
                c.Game_Failed();
                f.Host.RunSeconds(2.1);
                break;
            case "complete":
                f.Host.RunSeconds(5);
                c.Game_Complete();
                f.Host.RunSeconds(2.5);
                break;
            case "rating":
                c.ratePanel!.SetActive(true);
                break;
        }
        // Some cases above only switch something on and run no frame themselves; this one gives
        // the scene a chance to react before the layout.
        f.Host.RunFrames(1);

        AssertApart(f.World, screen);
    }

    [Fact]
    public void Menu_screens_keep_their_texts_apart()
    {
        var menu = new MenuFixture(s =>
        {
            // One best time above ten minutes and one just above a minute, stored for the mission
            // selected below.
            s.SetFloat(OptionKeys.BestTime(0, 0), 605.5f);
            s.SetFloat(OptionKeys.BestTime(0, 14), 65.5f);
        });
        menu.Settings.SetInt(StoredKeys.Current_M, 0);
        var panels = menu.Menu.Panels;
        for (var i = 0; i < panels.Length; i++)
        {
            // A panel left on from the round before would put its texts under the next panel's and
            // be reported as a fault.
            foreach (var panel in panels) panel.SetActive(false);
            panels[i].SetActive(true);
            menu.Host.RunFrames(1);
            AssertApart(menu.World, panels[i].Name);
        }
    }

    [Theory]
    [InlineData("Graphics Panel")]
    [InlineData("Controls Panel")]
    [InlineData("Volume Panel")]
    [InlineData("Interface Panel")]
    public void The_settings_pages_keep_their_texts_apart(string page)
    {
        var menu = new MenuFixture();
        var settings = menu.Menu.Panels.Single(p => p.Name == "Settings Panel");
        // The page is a child of the settings panel and shows only while that panel is active too.
        foreach (var panel in menu.Menu.Panels) panel.SetActive(panel == settings);
        settings.FindChild(page)!.SetActive(true);
        menu.Host.RunFrames(1);
        AssertApart(menu.World, page);
    }

    /// <summary>
    /// Collects the faults of all layouts before asserting, so a single failure shows at which
    /// sizes and scales a screen breaks.
    /// </summary>
    internal static void AssertApart(World world, string screen)
    {
        var device = (HeadlessDevice)world.Device;
        var faults = new List<string>();
        foreach (var (width, height) in s_windows)
        {
            foreach (var scale in s_scales)
            {
                device.ScreenWidth = width;
                device.ScreenHeight = height;
                world.Ui.InterfaceScale = scale / 100f;
                // The new size and scale must be set before this call, as the rectangles read next
                // come from it.
                world.Ui.Layout();
                // Overlaps is a lazy iterator; AddRange runs it to its end here, before the next
                // layout.
                faults.AddRange(Overlaps(world.Ui.Elements, width, height).Select(o => $"{screen} {width}x{height} at {scale} %: {o}"));
            }
        }
        // Set back ahead of the assertion, so the world leaves with the same size and scale
        // whether or not faults were found. The menu test goes on using its world for the next
        // panel.
        device.ScreenWidth = 1280;
        device.ScreenHeight = 720;
        world.Ui.InterfaceScale = 1f;
        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(20)));
    }

    private static IEnumerable<string> Overlaps(IReadOnlyList<UiElement> elements, int width, int height)
    {
        // Keeps positions in the drawing order and not the texts themselves, because Covered needs
        // to know what is drawn after what.
        var texts = new List<int>();
        for (var i = 0; i < elements.Count; i++)
            if (elements[i].Widget is Text { Value.Length: > 0 } text && text.Color.A > 0f && !elements[i].Rect.IsEmpty) texts.Add(i);
        foreach (var i in texts)
        {
            var r = elements[i].Rect;
            // Half a pixel is allowed on each side for rounding.
            var off = r.X < -0.5f || r.Y < -0.5f || r.Right > width + 0.5f || r.Bottom > height + 0.5f;
            if (off && !Covered(elements, i, elements.Count, r)) yield return $"{Path(elements[i].Widget)} lies off the window at {r}";
        }
        for (var a = 0; a < texts.Count; a++)
        {
            for (var b = a + 1; b < texts.Count; b++)
            {
                var (first, second) = (elements[texts[a]], elements[texts[b]]);
                // With texts at 3 and 8, an opaque box at 5 hides the first before the second is
                // drawn, so the two do not clash.
                if (Intersection(first.Rect, second.Rect) is { } both && !Covered(elements, texts[a], texts[b], both))
                    yield return $"{Path(first.Widget)} {first.Rect} on {Path(second.Widget)} {second.Rect}";
            }
        }
    }

    // Whether an opaque box drawn after the first text, and no later than the second, hides the whole area.
    private static bool Covered(IReadOnlyList<UiElement> elements, int after, int upTo, ScreenRect area)
    {
        for (var i = after + 1; i < upTo && i < elements.Count; i++)
        {
            // Only a plain, fully filled box counts as a cover: an icon, a partly filled gauge or
            // an alpha below 0.9 may let the text show.
            if (elements[i].Widget is not Image { Icon: null } image || image.Color.A < 0.9f || image.FillMethod != FillMethod.None) continue;
            var c = elements[i].Rect;
            // One box has to hide the area alone; two that hide half each do not count.
            if (c.X <= area.X && c.Y <= area.Y && c.Right >= area.Right && c.Bottom >= area.Bottom) return true;
        }
        return false;
    }

    private static ScreenRect? Intersection(ScreenRect a, ScreenRect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var w = MathF.Min(a.Right, b.Right) - x;
        var h = MathF.Min(a.Bottom, b.Bottom) - y;
        // Spans of 10 to 50 and 40 to 90 share 10 pixels. Spans that are apart give a negative
        // size, and these, like a touch of half a pixel or less, yield null.
        return w > 0.5f && h > 0.5f ? new ScreenRect(x, y, w, h) : null;
    }

    private static string Path(Widget widget)
    {
        var names = new List<string>();
        for (var node = widget.GameObject; node is not null; node = node.Parent) names.Insert(0, node.Name);
        // The outermost name is dropped to keep the messages short.
        return string.Join('/', names.Skip(1));
    }

    private static Image FuelGauge(GameplayFixture f) =>
        f.World.All<Image>().First(i => i.GameObject.Name == "fuelBar");

    private static void Speech(GameplayFixture f, bool shown)
    {
        // First throws when no image has the name, so a renamed speech box fails the driving case
        // instead of leaving it untested.
        foreach (var name in new[] { "contact", "contact1" })
            f.World.All<Image>().First(i => i.GameObject.Name == name).GameObject.SetActive(shown);
    }
}
