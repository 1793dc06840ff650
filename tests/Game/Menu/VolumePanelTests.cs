/*
 * Covers the volume page, from slider to stored percent to the mix levels read back, and the
 * layout of the volume and controls pages. The tests reach both pages through the settings panel,
 * as a player would. Sliders and their texts share one order, in which index 0 is master, 2 is
 * effects and 3 is engine.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Panels;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Menu;
using ConvoyDuty.Tests.Scenes.Hud;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class VolumePanelTests
{
    [Fact]
    public void Each_slider_stores_its_level_in_whole_percent_and_the_page_shows_the_stored_levels_when_opened_again()
    {
        // Only the engine level is stored, so the other three texts show the default of 100 %.
        var menu = OpenVolume(new MenuFixture(s => s.SetInt(OptionKeys.EngineVolume, 40)));
        var page = Page(menu);
        Assert.Equal(["100 %", "100 %", "100 %", "40 %"], page.Values.Select(v => v.Value));

        // Levels are kept as whole percent, so 0.704 is stored as 70 and comes back as 0.7 when
        // the page opens again. The zero below must be stored as a real value, since a missing key
        // reads as 100 %.
        page.Sliders[0].Value = 0.704f;
        page.Sliders[2].Value = 0f;

        Assert.Equal(70, menu.Settings.GetInt(OptionKeys.MasterVolume));
        Assert.Equal(0, menu.Settings.GetInt(OptionKeys.EffectsVolume));
        Assert.Equal(new MixLevels(0.7f, 1f, 0f, 0.4f), SoundLevels.Read(menu.Settings, menu.Log));
        menu.Press(Key.Escape);
        Assert.False(page.GameObject.ActiveSelf);
        menu.Click(menu.ButtonNamed("Volume"));
        Assert.Equal(["70 %", "100 %", "0 %", "40 %"], page.Values.Select(v => v.Value));
        Assert.Equal(0.7f, page.Sliders[0].Value, 3);
    }

    [Fact]
    public void The_volume_page_keeps_its_texts_apart_at_every_window_and_scale()
    {
        var menu = OpenVolume(new MenuFixture());

        UiScaleLayoutTests.AssertApart(menu.World, "volume page");
    }

    [Fact]
    public void The_controls_page_fits_the_horn_s_row_between_the_others_and_the_options_below()
    {
        var menu = new MenuFixture();
        menu.Menu.Settings_Btn();
        menu.Host.RunFrames(1);
        menu.Click(menu.ButtonNamed("Controls"));
        menu.World.Ui.Layout();

        var rows = ConvoyDuty.Game.Controls.ControlBindings.Actions.Select(a => Rect(menu, a.Name)).ToList();
        var options = Rect(menu, "Fade Buttons");
        var reset = Rect(menu, "Reset");
        // Y grows downwards, so each row must start at or below the bottom of the one before;
        // touching edges pass. The options and the reset button follow the same rule.
        for (var i = 1; i < rows.Count; i++) Assert.True(rows[i].Y >= rows[i - 1].Bottom, $"row {i} at {rows[i]} on {rows[i - 1]}");
        Assert.True(options.Y >= rows[^1].Bottom, $"the options at {options} on the last row at {rows[^1]}");
        Assert.True(reset.Y >= options.Bottom, $"the reset button at {reset} on the options at {options}");
    }

    /// <summary>
    /// Takes the first element whose object has this name, so rows are found by their action's
    /// name.
    /// </summary>
    private static ScreenRect Rect(MenuFixture menu, string name) =>
        menu.World.Ui.Elements.First(e => e.Widget.GameObject.Name == name).Rect;

    /// <summary>
    /// Asserts that the page is showing before handing the menu back, so a failure to open is
    /// reported here and not as a wrong value later.
    /// </summary>
    private static MenuFixture OpenVolume(MenuFixture menu)
    {
        menu.Menu.Settings_Btn();
        menu.Host.RunFrames(1);
        menu.Click(menu.ButtonNamed("Volume"));
        Assert.True(Page(menu).GameObject.ActiveSelf);
        return menu;
    }

    private static VolumeSliders Page(MenuFixture menu) => menu.World.FindFirst<VolumeSliders>()!;
}
