/*
 * Reads the label on panel 6 and accepts only the word Version followed by three dotted numbers.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection("Game statics")]
public sealed class VersionLabelTests
{
    [Fact]
    public void The_settings_panel_shows_the_games_version()
    {
        var f = new MenuFixture();

        var label = f.Menu.Panels[6].FindChild("Version")!.GetComponent<Text>()!;

        Assert.Matches(@"^Version \d+\.\d+\.\d+$", label.Value);
    }
}
