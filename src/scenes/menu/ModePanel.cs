/*
 * Builds the mode choice from MenuModes.Modes, one card for each entry, with the way to the custom
 * levels below. A card's position in that list is the number sent to the controller, so reordering
 * the list also changes which missions belong to a card.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Panels;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>Panel 2: three mode cards side by side and the player's own levels under them; Enter takes the first, Esc goes back to the main panel.</summary>
internal static class ModePanel
{
    /// <summary>
    /// The labels inside a card have fixed widths of up to 276, so a narrower card needs them
    /// changed too.
    /// </summary>
    private const float CardWidth = 300f;
    private const float Gap = 30f;

    public static GameObject Build(GameObject canvas, Main_Menu_Controller c)
    {
        var panel = MenuWidgets.Panel(canvas, "Mode Panel");
        MenuWidgets.Shade(panel, MenuWidgets.LightDim);
        MenuWidgets.Heading(panel, "CHOOSE A MODE", 44);
        MenuWidgets.Back(panel).OnClick(() => c.Back_Btn(MenuPanels.ModePanel));
        var modes = MenuModes.Modes;
        for (var p = 0; p < modes.Count; p++)
        {
            // A copy for the click handler to capture; p itself would have moved on to the final
            // count by the time of a click.
            var mode = p;
            // Centres the row whatever the number of cards. With three, (p - 1) * 330 gives -330,
            // 0 and 330.
            var x = (p - (modes.Count - 1) * 0.5f) * (CardWidth + Gap);
            var button = Button(panel, "Mode " + modes[p].Name, At(0.5f, 0.5f, x, 30, CardWidth, 400), "", Palette.PanelCard,
                shortcut: p == 0 ? Key.Enter : null);
            var node = button.GameObject;
            Icon(node, "Icon", At(0.5f, 0, 0, 36, 130, 110), modes[p].Icon, Palette.Sand);
            Label(node, "Name", At(0.5f, 0, 0, 170, 276, 52), modes[p].Name, 40, bold: true);
            Label(node, "Description", At(0.5f, 0, 0, 232, 266, 100), modes[p].Description, 22);
            // The count is plain text, so it must be edited by hand if a mode ever has other than
            // two missions.
            Label(node, "Missions", At(0.5f, 1, 0, -24, 276, 30), "2 missions  >", 22, color: Palette.Sand);
            button.OnClick(() => c.ModeSelection_Play(mode));
        }
        Button(panel, "Custom Levels", At(0.5f, 1, 0, -50, 360, 64), "CUSTOM: YOUR OWN LEVELS", Palette.Olive, fontSize: 24)
            .OnClick(c.CustomLevels_Btn);
        return panel;
    }
}
