/*
 * Builds the briefing for the chosen mission. Its title, details and progress labels start empty
 * and are handed to a MissionCaption on the panel, while the two buttons call the controller to go
 * on to the levels or back to the modes.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Panels;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>Panel 3, one step back from the levels: the chosen mission, how far it is open, and the way on to its levels.</summary>
internal static class MissionSummaryPanel
{
    public static GameObject Build(GameObject canvas, Main_Menu_Controller c)
    {
        var panel = MenuWidgets.Panel(canvas, "Mission Summary Panel");
        MenuWidgets.Shade(panel, MenuWidgets.LightDim);
        var card = MenuWidgets.Card(panel, 760, 420);
        Label(card, "Kicker", At(0.5f, 0, 0, 30, 700, 32), "MISSION BRIEFING", 24, bold: true, color: Palette.Sand);
        // Added before the labels exist, so its text references are set only by the next three
        // statements; the panel is still inactive meanwhile.
        var caption = panel.AddComponent<MissionCaption>();
        caption.TitleText = Label(card, "Mission", At(0.5f, 0, 0, 74, 700, 60), "", 44, bold: true);
        caption.DetailsText = Label(card, "Details", At(0.5f, 0, 0, 150, 660, 70), "", 24);
        caption.ProgressText = Label(card, "Progress", At(0.5f, 0, 0, 232, 660, 36), "", 26, color: Palette.Gold);
        Button(card, "Choose Level", At(0.5f, 1, 130, -36, 300, 76), "CHOOSE A LEVEL", Palette.Go, shortcut: Key.Enter)
            .OnClick(c.WeaponSelection_Play);
        // Names the panel being left. The constant has to match this panel's place in the Panels
        // array that MenuScene fills, index 3.
        Button(card, "Modes", At(0.5f, 1, -200, -36, 220, 76), "MODES", Palette.Olive, shortcut: Key.Escape)
            .OnClick(() => c.Back_Btn(MenuPanels.MissionSummaryPanel));
        return panel;
    }
}
