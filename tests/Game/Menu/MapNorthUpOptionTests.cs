using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Tests.Scenes.Hud;
using static ConvoyDuty.Game.MenuPanels;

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

    private static string Caption(Button button) => button.GameObject.FindChild("Caption")!.GetComponent<Text>()!.Value;

    private static T Find<T>(GameObject root, string name) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found.First(c => ((Component)(object)c).GameObject.Name == name);
    }
}
