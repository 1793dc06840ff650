/*
 * Drives the graphics page of the settings, where each row's button steps its option to the next
 * value, stores it and shows it. OpenGraphics brings a menu to the page, and the tests compare
 * both the stored GraphicsOptions and the visible texts. Options are listed in the same order in
 * both: antialiasing, render scale, vertical sync, frame cap.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Panels;
using ConvoyDuty.Scenes.Menu;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class GraphicsPanelTests
{
    [Fact]
    public void Each_press_stores_the_next_value_and_shows_it()
    {
        // Starting from an empty store, one press on each row gives the second value of each
        // cycle.
        var menu = OpenGraphics(new MenuFixture());

        menu.Click(menu.ButtonNamed("Render scale"));
        menu.Click(menu.ButtonNamed("Antialiasing"));
        menu.Click(menu.ButtonNamed("Vertical sync"));
        menu.Click(menu.ButtonNamed("Frame cap"));

        Assert.Equal(new GraphicsOptions(1, 90, false, 30), GraphicsOptions.Read(menu.Settings, menu.Log));
        Assert.Equal(["ON", "90 %", "OFF", "30 FPS"], Values(menu));
    }

    [Fact]
    public void The_panel_shows_the_stored_values_and_steps_on_from_them_round_to_the_first()
    {
        // These are the last values of three cycles, so one press on each goes round to the start:
        // 50 to 100, 144 to no cap, and off to automatic. Vertical sync is not pressed and must
        // stay on.
        var menu = OpenGraphics(new MenuFixture(s => new GraphicsOptions(0, 50, true, 144).Write(s)));

        Assert.Equal(["OFF", "50 %", "ON", "144 FPS"], Values(menu));
        menu.Click(menu.ButtonNamed("Render scale"));
        menu.Click(menu.ButtonNamed("Frame cap"));
        menu.Click(menu.ButtonNamed("Antialiasing"));

        Assert.Equal(new GraphicsOptions(GraphicsOptions.AntialiasAuto, 100, true, 0), GraphicsOptions.Read(menu.Settings, menu.Log));
        Assert.Equal(["AUTO", "100 %", "ON", "NONE"], Values(menu));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_render_scale_is_offered_only_where_the_pixels_are_not_shaded_in_software(bool software)
    {
        var menu = new MenuFixture();
        // The device flag is changed after the menu is built but before the page opens, so the
        // row's visibility must not be settled while the menu is being built.
        menu.Device.ShadesInSoftware = software;

        OpenGraphics(menu);

        var offered = false;
        foreach (var button in menu.World.All<Button>())
            offered |= button.GameObject.Name == "Render scale" && button.GameObject.ActiveInHierarchy;
        Assert.Equal(!software, offered);
        // The other rows must keep working whether or not the render scale is there.
        Assert.Equal("OFF", ClickAndRead(menu, "Vertical sync", c => c.VSyncText!));
        Assert.Equal("30 FPS", ClickAndRead(menu, "Frame cap", c => c.FrameCapText!));
    }

    [Fact]
    public void Escape_closes_the_graphics_panel_first_and_then_the_settings()
    {
        var menu = OpenGraphics(new MenuFixture());

        menu.Press(Key.Escape);

        Assert.Contains(MenuPanels.SettingsPanel, menu.VisiblePanels());
        // Each Esc closes one layer, so the settings need a second press.
        Assert.False(GraphicsPanelObject(menu).ActiveSelf);
        menu.Press(Key.Escape);
        Assert.DoesNotContain(MenuPanels.SettingsPanel, menu.VisiblePanels());
    }

    private static MenuFixture OpenGraphics(MenuFixture menu)
    {
        menu.Menu.Settings_Btn();
        menu.Host.RunFrames(1);
        menu.Click(menu.ButtonNamed("Graphics"));
        Assert.True(GraphicsPanelObject(menu).ActiveSelf);
        return menu;
    }

    /// <summary>
    /// Also called after the page has closed, so the lookup has to find the component on an
    /// inactive object.
    /// </summary>
    private static GameObject GraphicsPanelObject(MenuFixture menu) => menu.World.FindFirst<GraphicsChoices>()!.GameObject;

    private static string ClickAndRead(MenuFixture menu, string row, Func<GraphicsChoices, Text> value)
    {
        menu.Click(menu.ButtonNamed(row));
        // The text is read straight after the click, and the value function picks which row's text
        // to return.
        return value(menu.World.FindFirst<GraphicsChoices>()!).Value;
    }

    private static string[] Values(MenuFixture menu)
    {
        var choices = menu.World.FindFirst<GraphicsChoices>()!;
        return [choices.AntialiasText!.Value, choices.RenderScaleText!.Value, choices.VSyncText!.Value, choices.FrameCapText!.Value];
    }
}
