using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Panels;
using ConvoyDuty.Scenes.Levels.Files;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// Panel 8, over the mode panel: the level files in the player's own folder, a row each with its name, time limit
/// and description, or greyed with the first thing wrong with it. The rows are filled each time the panel opens,
/// so a file dropped in the folder shows without a restart.
/// </summary>
internal static class CustomLevelsPanel
{
    private const float RowHeight = 52f;

    public static GameObject Build(GameObject canvas, Main_Menu_Controller c)
    {
        var panel = MenuWidgets.Panel(canvas, "Custom Levels Panel");
        MenuWidgets.Shade(panel, Palette.Dim);
        var card = MenuWidgets.Card(panel, 900, 520);
        Label(card, "Heading", At(0.5f, 0, 0, 18, 840, 42), "CUSTOM: YOUR OWN LEVELS", 32, bold: true, color: Palette.Sand);
        var rows = new PlayerLevelRow[PlayerLevels.MostFiles];
        for (var i = 0; i < rows.Length; i++) rows[i] = Row(card, i, 72 + i * (RowHeight + 4));
        var empty = Label(card, "Empty", At(0.5f, 0, 0, 180, 820, 120), "", 22);
        panel.AddComponent(new PlayerLevelList { Rows = rows, Empty = empty, Menu = c, Shelf = new PlayerLevelShelf() });
        Button(card, "Close", At(0.5f, 1, 0, -14, 220, 48), "BACK", Palette.PanelDark, shortcut: Key.Escape, fontSize: 24)
            .OnClick(c.CustomLevels_Back);
        return panel;
    }

    private static PlayerLevelRow Row(GameObject card, int index, float y)
    {
        var back = Panel(card, "Level " + (index + 1), At(0.5f, 0, 0, y, 840, RowHeight), Palette.Olive);
        var node = back.GameObject;
        var button = node.AddComponent(new Button());
        var title = Label(node, "Name", At(0, 0, 18, 3, 804, 26), "", 22, TextAlignment.Left, bold: true);
        var line = Label(node, "Description", At(0, 0, 18, 29, 804, 20), "", 16, TextAlignment.Left);
        node.SetActive(false);
        return new PlayerLevelRow(node, back, button, title, line);
    }
}
