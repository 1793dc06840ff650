/*
 * Walks the menu with key presses alone and checks the visible panels after each one. The presses
 * form one chain: every step starts from the panel the last one left, so a wrong panel early on
 * derails the rest.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection("Game statics")]
public sealed class MenuKeyboardTests
{
    [Fact]
    public void Enter_walks_from_the_main_panel_to_a_mission_and_Esc_walks_back()
    {
        var menu = new MenuFixture();

        menu.Press(Key.Enter);
        Assert.Equal([2], menu.VisiblePanels());
        menu.Press(Key.Enter);
        Assert.Equal([2, 7], menu.VisiblePanels());
        menu.Press(Key.Enter);
        Assert.Equal([4], menu.VisiblePanels());
        Assert.Equal(0, menu.Settings.GetInt(StoredKeys.Current_M, -1));
        menu.Press(Key.Escape);
        Assert.Equal([3], menu.VisiblePanels());
        menu.Press(Key.Escape);
        Assert.Equal([2], menu.VisiblePanels());
        menu.Press(Key.Escape);
        Assert.Equal([1], menu.VisiblePanels());
    }
}
