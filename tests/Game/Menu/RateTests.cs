/*
 * Follows the timed hint of the Rate component through its stages: the emblem grows and shrinks,
 * the hint disappears, the stars light and then go out. Two tests reach the component through the
 * menu's settings panel; the last builds a bare one in its own world to leave the star row empty.
 * Waits add up within a test, so changing one moves every later check.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Menu;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class RateTests
{
    private static (MenuFixture Menu, Rate Rate) OpenSettings()
    {
        var menu = new MenuFixture();
        menu.Menu.Settings_Btn();
        var rate = menu.Menu.Panels[SettingsPanel].GetComponentInChildren<Rate>()!;
        return (menu, rate);
    }

    /// <summary>
    /// Lays the interface out again before reading, because the rectangle shows a new scale only
    /// after a layout pass.
    /// </summary>
    private static float LaidOutWidth(World world, GameObject target)
    {
        world.Ui.Layout();
        return world.Ui.Elements.Single(e => ReferenceEquals(e.Widget.GameObject, target)).Rect.Width;
    }

    private static bool AnyLit(Rate rate) => rate.star.Any(s => s.ActiveSelf);

    [Fact]
    public void The_hint_pulses_the_emblem_then_lights_the_stars_briefly_once()
    {
        var (menu, rate) = OpenSettings();
        // Taken before any time passes, so it is the width at scale 1 that the pulse is measured
        // against.
        var width = LaidOutWidth(menu.World, rate.starZoom!);
        Assert.Equal(5, rate.star.Length);

        // The checks fall at 2.05 s (emblem at 1.2), 2.55 s (back to 1, hint still there), 3.05 s
        // (hint gone, stars lit) and 4.55 s (stars out). Each sits a little after its change,
        // which leaves room for whole frames.
        menu.Host.RunSeconds(2.05);
        Assert.Equal(new Vector3(1.2f), rate.starZoom!.Transform.LocalScale);
        Assert.Equal(width * 1.2f, LaidOutWidth(menu.World, rate.starZoom), 3);
        menu.Host.RunSeconds(0.5);
        Assert.Equal(Vector3.One, rate.starZoom.Transform.LocalScale);
        Assert.True(rate.hint!.ActiveSelf);
        menu.Host.RunSeconds(0.5);
        Assert.False(rate.hint.ActiveSelf);
        Assert.True(rate.star.All(s => s.ActiveSelf));
        menu.Host.RunSeconds(1.5);
        Assert.False(AnyLit(rate));

        // Closing and reopening the settings does not play it again.
        menu.Menu.SS_Back_Btn();
        menu.Menu.Settings_Btn();
        menu.Host.RunSeconds(5);
        Assert.False(AnyLit(rate));
        Assert.Equal(Vector3.One, rate.starZoom.Transform.LocalScale);
    }

    [Fact]
    public void The_hint_holds_while_the_time_scale_is_zero()
    {
        var (menu, rate) = OpenSettings();
        // Set before the first frame, so none of the hint's delay has passed. After ten stopped
        // seconds the full 3.05 s must still run, which shows that the stopped time was not
        // counted.
        menu.World.Time.TimeScale = 0f;

        menu.Host.RunSeconds(10);

        Assert.True(rate.hint!.ActiveSelf);
        Assert.False(AnyLit(rate));
        Assert.Equal(Vector3.One, rate.starZoom!.Transform.LocalScale);

        menu.World.Time.TimeScale = 1f;
        menu.Host.RunSeconds(3.05);
        Assert.False(rate.hint.ActiveSelf);
        Assert.True(rate.star.All(s => s.ActiveSelf));
        menu.Host.RunSeconds(1.5);
        Assert.False(AnyLit(rate));
    }

    [Fact]
    public void An_empty_star_row_still_pulses_and_hides_the_hint()
    {
        var world = new World();
        var root = new GameObject("Prompt");
        var zoom = new GameObject("Emblem", root);
        var hint = new GameObject("Hint", root);
        var rate = root.AddComponent<Rate>();
        rate.starZoom = zoom;
        rate.hint = hint;
        world.Add(root);
        var host = new HeadlessHost(world);

        // The star row is never filled. The waits reach 2.1, 3.1 and 5.1 s, past the moment the
        // stars would go out, so each stage runs over the empty row before the log is checked for
        // errors.
        host.RunSeconds(2.1);
        Assert.Equal(new Vector3(1.2f), zoom.Transform.LocalScale);
        host.RunSeconds(1);
        Assert.False(hint.ActiveSelf);
        host.RunSeconds(2);
        Assert.Empty(((MemoryLog)world.Log).Errors);
    }
}
