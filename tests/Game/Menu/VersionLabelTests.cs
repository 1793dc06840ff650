/*
 * Checks that the settings panel's label holds the word Version and three numbers split by dots,
 * without fixing the numbers.
 */
using ConvoyDuty.Engine;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class VersionLabelTests
{
    [Fact]
    public void The_settings_panel_shows_the_games_version()
    {
        var f = new MenuFixture();

        var label = f.Menu.Panels[SettingsPanel].FindChild("Version")!.GetComponent<Text>()!;

        Assert.Matches(@"^Version \d+\.\d+\.\d+$", label.Value);
    }
}
