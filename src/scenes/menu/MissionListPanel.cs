/*
 * Builds the popup that offers missions, with one button made up front for each entry of
 * MenuModes.Missions. The buttons go out through entries, indexed by mission number, and MenuScene
 * stores them on the controller. They all start hidden, so showing the panel alone gives an empty
 * card until some of them are activated.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Panels;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// Panel 7, over the mode panel: the two missions of the chosen mode. Each mode's entries share the two slots;
/// the menu shows only the chosen mode's pair.
/// </summary>
internal static class MissionListPanel
{
    public static GameObject Build(GameObject canvas, Main_Menu_Controller c, out GameObject[] entries)
    {
        var panel = MenuWidgets.Panel(canvas, "Mission List Panel");
        MenuWidgets.Shade(panel, Palette.Dim);
        var card = MenuWidgets.Card(panel, 720, 470);
        Label(card, "Heading", At(0.5f, 0, 0, 28, 660, 50), "CHOOSE A MISSION", 38, bold: true, color: Palette.Sand);
        var missions = MenuModes.Missions;
        entries = new GameObject[missions.Count];
        for (var m = 0; m < missions.Count; m++)
        {
            // The click handler captures this copy. Capturing m itself would make every button
            // send the loop's final value, 6 for six missions.
            var mission = m;
            // Missions 0, 2 and 4 take the slot at y 100, and 1, 3 and 5 the one at 240. Buttons
            // in the same slot lie on top of each other, so only a pair with the same m / 2 should
            // be active together.
            var slot = m % 2;
            var button = Button(card, "Mission " + (m + 1), At(0.5f, 0, 0, 100 + slot * 140, 640, 124), "", Palette.Olive,
                shortcut: slot == 0 ? Key.Enter : null);
            var node = button.GameObject;
            Label(node, "Name", At(0, 0, 28, 18, 520, 44), missions[m].Name, 32, TextAlignment.Left, bold: true);
            Label(node, "Description", At(0, 0, 28, 62, 520, 54), missions[m].Description, 20, TextAlignment.Left);
            Icon(node, "Go", At(1, 0.5f, -24, 0, 48, 48), "arrow-right", Palette.Sand);
            button.OnClick(() => c.MissionSelection_Play(mission));
            node.SetActive(false);
            entries[m] = node;
        }
        Button(card, "Close", At(0.5f, 1, 0, -24, 220, 60), "BACK", Palette.PanelDark, shortcut: Key.Escape, fontSize: 24)
            .OnClick(c.backtomenu);
        return panel;
    }
}
