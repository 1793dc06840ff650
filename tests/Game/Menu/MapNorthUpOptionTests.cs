/*
 * Clicks two toggles on the settings' interface page, the map's orientation and the ghosts, and
 * checks that caption and stored number change together. Both tests switch the panels by hand,
 * step a frame, open the page by its button, then click the toggle there and back. After the last
 * click they also check that the page's layout does not collide.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Tests.Scenes.Hud;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class MapNorthUpOptionTests
{
    [Fact]
    public void The_interface_page_switches_the_map_to_north_up_and_back_and_stores_it()
    {
        var menu = new MenuFixture();
        var settings = menu.Menu.Panels[SettingsPanel];
        menu.Menu.Panels[MainPanel].SetActive(false);
        settings.SetActive(true);
        menu.Host.RunFrames(1);
        menu.Click(Find<Button>(settings, "Interface"));
        var page = settings.FindChild("Interface Panel")!;
        var button = Find<Button>(page, "Map North Up");
        Assert.Equal("TURNS WITH VIEW", Caption(button));

        menu.Click(button);
        Assert.Equal("NORTH UP", Caption(button));
        Assert.Equal(1, menu.Settings.GetInt(OptionKeys.MapNorthUp));

        menu.Click(button);
        Assert.Equal("TURNS WITH VIEW", Caption(button));
        Assert.Equal(0, menu.Settings.GetInt(OptionKeys.MapNorthUp));
        UiScaleLayoutTests.AssertApart(menu.World, "interface page");
    }

    [Fact]
    public void The_interface_page_hides_the_best_run_s_ghost_and_shows_it_again_and_stores_it()
    {
        var menu = new MenuFixture();
        var settings = menu.Menu.Panels[SettingsPanel];
        menu.Menu.Panels[MainPanel].SetActive(false);
        settings.SetActive(true);
        menu.Host.RunFrames(1);
        menu.Click(Find<Button>(settings, "Interface"));
        var button = Find<Button>(settings.FindChild("Interface Panel")!, "Ghosts");
        Assert.Equal("SHOWN", Caption(button));

        menu.Click(button);
        Assert.Equal("HIDDEN", Caption(button));
        // The fallback of 1 stands for shown, so reading 0 proves that the click stored it; a
        // missing key would read 1.
        Assert.Equal(0, menu.Settings.GetInt(OptionKeys.Ghosts, 1));

        menu.Click(button);
        Assert.Equal("SHOWN", Caption(button));
        Assert.Equal(1, menu.Settings.GetInt(OptionKeys.Ghosts));
        UiScaleLayoutTests.AssertApart(menu.World, "interface page");
    }

    private static string Caption(Button button) => button.GameObject.FindChild("Caption")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Returns the first match and throws if no component of that type sits on an object of that
    /// name. T is only known to be a class, hence the cast through object to reach Component.
    /// </summary>
    private static T Find<T>(GameObject root, string name) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found.First(c => ((Component)(object)c).GameObject.Name == name);
    }
}
