/*
 * Drives a freshly built menu with Enter and Escape alone and compares the visible panels after
 * each press, so every step depends on the panel the step before it opened.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class MenuKeyboardTests
{
    [Fact]
    public void Enter_walks_from_the_main_panel_to_a_mission_and_Esc_walks_back()
    {
        var menu = new MenuFixture();

        menu.Press(Key.Enter);
        Assert.Equal([ModePanel], menu.VisiblePanels());
        menu.Press(Key.Enter);
        Assert.Equal([ModePanel, MissionListPanel], menu.VisiblePanels());
        menu.Press(Key.Enter);
        Assert.Equal([LevelPanel], menu.VisiblePanels());
        // The third Enter also stores mission 0; the default of -1 tells a stored 0 from a missing
        // key.
        Assert.Equal(0, menu.Settings.GetInt(StoredKeys.Current_M, -1));
        menu.Press(Key.Escape);
        Assert.Equal([MissionSummaryPanel], menu.VisiblePanels());
        menu.Press(Key.Escape);
        Assert.Equal([ModePanel], menu.VisiblePanels());
        menu.Press(Key.Escape);
        Assert.Equal([MainPanel], menu.VisiblePanels());
    }
}
