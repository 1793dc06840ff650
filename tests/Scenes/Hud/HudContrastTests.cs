/*
 * Measures the contrast of the play screen's and the panels' texts and icons against the panels
 * drawn beneath them, over a white and a black ground. Each test puts the screen in a state, lays
 * it out and passes the elements to Check, which blends the covering panels onto each ground and
 * compares the item's colour with the result. Faults are gathered by item rather than asserted at
 * once, so one run reports them all. The element list must be in drawing order, since an earlier
 * element counts as lying underneath.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Tests.Game.Level;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Scenes.Hud;

/// <summary>
/// Every text and icon of the play screen, in every combination of what it shows and in its warning states,
/// stands on a backing of its own that keeps it readable (contrast of at least 4.5 to 1) whatever ground lies
/// under the HUD: a white ground bounds the brightest any mission shows (sunlit snow), a black one the darkest
/// (the night mission away from the lamps).
/// </summary>
[Collection(GameStatics.Name)]
public sealed class HudContrastTests(ITestOutputHelper output)
{
    private const double Least = 4.5;
    private static readonly Color[] s_grounds = [Color.White, Color.Black];

    [Fact]
    public void Every_text_and_icon_of_the_play_screen_reads_on_its_own_backing_on_the_brightest_and_darkest_ground()
    {
        var f = new GameplayFixture(6);
        f.Controller.okbtn();
        f.Controller.Ok();
        f.Host.RunFrames(2);
        (f.Device.ScreenWidth, f.Device.ScreenHeight) = (1280, 720);
        var choices = PlayScreenChoices.Of(f.World);
        // Only the first fault under each key is kept, since the same item would otherwise fail
        // again in every combination. Sorting keeps the report in a steady order.
        var faults = new SortedDictionary<string, string>();
        var checkedWidgets = new HashSet<Widget>();

        // The states come lazily and build on one another, so each must be entered and checked
        // before the next is asked for.
        foreach (var (state, enter) in States(f))
        {
            enter();
            PlayScreenChoices.Walk(choices, shown =>
            {
                // The choices switch objects without running a frame, so the rectangles are stale
                // until the layout is redone.
                f.World.Ui.Layout();
                Check(f.World.Ui.Elements, checkedWidgets, faults, () => $"{state}, {shown()}");
            });
        }

        output.WriteLine($"{checkedWidgets.Count} texts and icons checked");
        Assert.True(faults.Count == 0, string.Join('\n', faults.Values));
    }

    [Fact]
    public void Every_text_and_icon_of_the_gameplay_panels_reads_on_its_card_on_the_brightest_and_darkest_ground()
    {
        var f = new GameplayFixture(6);
        f.Host.RunFrames(2);
        (f.Device.ScreenWidth, f.Device.ScreenHeight) = (1280, 720);
        var c = f.Controller;
        var help = f.World.Roots.Single(r => r.Name == "controlchange" && !r.IsDestroyed);
        GameObject[] panels = [c.LevelInfopanel!, c.Game_Paused_Panel!, c.Game_Failed_Panel!, c.Game_Complete_Panel!, c.ratePanel!, c.adLoading!, c.Loading_Screen!, help];
        // All are hidden first, so each panel is then checked with none of the others on screen.
        foreach (var panel in panels) panel.SetActive(false);
        var faults = new SortedDictionary<string, string>();
        var checkedWidgets = new HashSet<Widget>();

        foreach (var panel in panels)
        {
            panel.SetActive(true);
            f.World.Ui.Layout();
            // Only items inside the panel are checked, but anything drawn before them may still
            // serve as their backing.
            Check(f.World.Ui.Elements, checkedWidgets, faults, () => panel.Name, under: panel);
            panel.SetActive(false);
        }

        output.WriteLine($"{checkedWidgets.Count} texts and icons checked");
        Assert.True(faults.Count == 0, string.Join('\n', faults.Values));
    }

    // The play screen calm, and in the moments it warns: the last seconds on the clock, a hit on the health box.
    private static IEnumerable<(string Name, Action Enter)> States(GameplayFixture f)
    {
        var health = f.World.All<HealthFlash>().Single();
        yield return ("calm", () => f.Host.RunFrames(1));
        // The time is set just before the frame runs, so the clock draws from a known value within
        // its last ten seconds.
        yield return ("the clock's warning, box lit", () => RunUntil(f, () => f.Controller.Level_timer[f.Controller.Level] = 9.6f, 1));
        yield return ("the clock's warning, box dark", () => RunUntil(f, () => f.Controller.Level_timer[f.Controller.Level] = 8.6f, 1));
        // Puts the clock back to 60 s, out of its warning, then looks 15 frames into the flash.
        // The next state carries on with the same hit and looks at frame 27.
        yield return ("a hit, box lit", () =>
        {
            f.Controller.Level_timer[f.Controller.Level] = 60f;
            health.Gauge!.FillAmount -= 0.2f;
            RunUntil(f, () => { }, 15);
        });
        yield return ("a hit, box dark", () => RunUntil(f, () => { }, 12));
    }

    /// <summary>
    /// Runs exactly the given number of frames, calling the action before each; no condition ends
    /// it early.
    /// </summary>
    private static void RunUntil(GameplayFixture f, Action each, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            each();
            f.Host.RunFrames(1);
        }
    }

    private static void Check(IReadOnlyList<UiElement> elements, HashSet<Widget> seen, SortedDictionary<string, string> faults, Func<string> where, GameObject? under = null)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (under is not null && !IsUnder(element.Widget.GameObject, under)) continue;
            // Only texts with content and images with an icon are judged. Everything else gets an
            // empty description and is skipped below, plain panels included.
            var (color, what) = element.Widget switch
            {
                Text { Value.Length: > 0 } text => (text.Color, $"\"{text.Value}\""),
                Image { Icon: { } icon } image => (image.Color, $"icon {icon}"),
                _ => (default(Color), ""),
            };
            if (what.Length == 0 || color.A <= 0f || element.Rect.IsEmpty) continue;
            seen.Add(element.Widget);
            var name = PlayScreenItems.Name(element.Widget.GameObject);
            if (!HasBacking(elements, i))
            {
                faults.TryAdd(name, $"{where()}: {name} ({what}) stands on no backing of its own");
                continue;
            }
            foreach (var ground in s_grounds)
            {
                var backing = Backing(elements, i, ground);
                // A see-through item is blended with its backing first, because the eye meets the
                // mixed colour and not the one set on the widget.
                var ratio = Contrast.Ratio(Contrast.Over(color, backing, element.Alpha), backing);
                if (ratio >= Least) continue;
                // The ground is part of the key, so an item that fails on both is reported for
                // both.
                faults.TryAdd(name + ground, $"{where()}: {name} ({what}) on {ground} ground: {ratio:F2} to 1");
            }
        }
    }

    /// <summary>
    /// The root counts as under itself.
    /// </summary>
    private static bool IsUnder(GameObject node, GameObject root)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    private static bool HasBacking(IReadOnlyList<UiElement> elements, int index)
    {
        for (var j = 0; j < index; j++)
            if (Covers(elements[j], elements[index].Rect)) return true;
        return false;
    }

    // The panels drawn under the item that cover it, laid one over the other on the ground.
    private static Color Backing(IReadOnlyList<UiElement> elements, int index, Color ground)
    {
        // Starts from the bare ground and adds the panels from the bottom up: black at half alpha
        // over white gives 0.5 in each channel, and a second such panel gives 0.25.
        var color = ground;
        // The cast holds because Covers accepts nothing but images.
        for (var j = 0; j < index; j++)
            if (Covers(elements[j], elements[index].Rect)) color = Contrast.Over(((Image)elements[j].Widget).Color, color, elements[j].Alpha);
        return color;
    }

    /// <summary>
    /// A backing is a fully filled, visible image without an icon, so a partly filled gauge does
    /// not count. Each side may fall short by one unit: an item from 100 to 200 is covered by a
    /// panel from 101 to 199.
    /// </summary>
    private static bool Covers(UiElement under, ScreenRect rect) =>
        under.Widget is Image { Icon: null, FillAmount: >= 1f } image && image.Color.A > 0f
        && under.Rect.X <= rect.X + 1f && under.Rect.Y <= rect.Y + 1f && under.Rect.Right >= rect.Right - 1f && under.Rect.Bottom >= rect.Bottom - 1f;
}
