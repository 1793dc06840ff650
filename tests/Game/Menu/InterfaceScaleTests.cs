/*
 * Checks the interface scale, a whole percentage in the settings that becomes a factor on the
 * world's UI. The first two tests use a bare World with a memory log to see which stored values
 * are accepted; the last drives the settings page, where buttons step the scale, store it and
 * apply it.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Tests.Scenes.Hud;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class InterfaceScaleTests
{
    [Theory]
    [InlineData(100, 100)]
    [InlineData(75, 75)]
    [InlineData(150, 150)]
    [InlineData(74, 100)]
    [InlineData(151, 100)]
    [InlineData(-5, 100)]
    public void The_stored_scale_is_read_within_its_range(int stored, int read)
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        world.Settings.SetInt(OptionKeys.UiScale, stored);

        InterfaceScale.Apply(world);

        Assert.Equal(read, InterfaceScale.Read(world));
        Assert.Equal(read / 100f, world.Ui.InterfaceScale);
        // Values from 75 to 150 are taken as they are; 74, 151 and -5 fall back to 100. Apply and
        // Read both run, yet just one error is expected for a bad value.
        Assert.Equal(stored == read ? 0 : 1, ((MemoryLog)world.Log).Errors.Count());
    }

    [Fact]
    public void A_float_left_under_the_key_is_read_as_the_default()
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        // 125 would be in range as a whole number, so getting the default shows that a float is
        // not converted.
        world.Settings.SetFloat(OptionKeys.UiScale, 125f);

        Assert.Equal(InterfaceScale.Default, InterfaceScale.Read(world));
    }

    [Fact]
    public void The_interface_page_steps_the_scale_stores_it_and_applies_it_at_once()
    {
        var menu = new MenuFixture();
        var settings = menu.Menu.Panels[SettingsPanel];
        menu.Menu.Panels[MainPanel].SetActive(false);
        settings.SetActive(true);
        menu.Host.RunFrames(1);
        var page = settings.FindChild("Interface Panel")!;
        Assert.False(page.ActiveSelf);

        menu.Click(Find<Button>(settings, "Interface"));
        Assert.True(page.ActiveSelf);
        Assert.Equal("100 %", Value(page));
        // A press moves the scale by 5, so three take it from 100 to 115, a factor of 1.15.
        for (var i = 0; i < 3; i++) menu.Click(Find<Button>(page, "Larger"));

        Assert.Equal("115 %", Value(page));
        Assert.Equal(115, menu.Settings.GetInt(OptionKeys.UiScale));
        Assert.Equal(1.15f, menu.World.Ui.InterfaceScale, 4);
        // Eight presses bring 115 down to 75; the other four must leave it at the minimum.
        for (var i = 0; i < 12; i++) menu.Click(Find<Button>(page, "Smaller"));
        Assert.Equal(InterfaceScale.Min, menu.Settings.GetInt(OptionKeys.UiScale));

        // Esc leaves the page for the settings card, not the settings themselves.
        menu.Press(Key.Escape);
        Assert.False(page.ActiveSelf);
        Assert.True(settings.ActiveSelf);
        // The layout check runs at the smallest scale, first for the settings card and then for
        // the reopened page, after a frame.
        UiScaleLayoutTests.AssertApart(menu.World, "settings");
        page.SetActive(true);
        menu.Host.RunFrames(1);
        UiScaleLayoutTests.AssertApart(menu.World, "interface page");
    }

    private static string Value(GameObject page) => Find<Text>(page, "Scale Value").Value;

    private static T Find<T>(GameObject root, string name) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        // T is only known to be a class, so the cast to Component goes through object. The first
        // match is returned, and a missing name throws.
        return found.First(c => ((Component)(object)c).GameObject.Name == name);
    }
}
