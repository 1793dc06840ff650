using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using static ConvoyDuty.Scenes.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// Panel 8, over the mode panel: the level files in the player's own folder, a row each with its name, time limit
/// and description, or greyed with the first thing wrong with it. The rows are filled each time the panel opens,
/// so a file dropped in the folder shows without a restart.
/// </summary>
internal static class CustomLevelsPanel
{
    private const float RowHeight = 58f;

    public static GameObject Build(GameObject canvas, Main_Menu_Controller c)
    {
        var panel = MenuWidgets.Panel(canvas, "Custom Levels Panel");
        MenuWidgets.Shade(panel, Palette.Dim);
        var card = MenuWidgets.Card(panel, 960, 660);
        Label(card, "Heading", At(0.5f, 0, 0, 24, 900, 46), "CUSTOM: YOUR OWN LEVELS", 34, bold: true, color: Palette.Sand);
        var rows = new PlayerLevelRow[PlayerLevels.MostFiles];
        for (var i = 0; i < rows.Length; i++) rows[i] = PlayerLevelRow.Build(card, i, 84 + i * (RowHeight + 6), RowHeight);
        var empty = Label(card, "Empty", At(0.5f, 0, 0, 240, 880, 120), "", 22);
        panel.AddComponent(new PlayerLevelList { Rows = rows, Empty = empty, Menu = c });
        Button(card, "Close", At(0.5f, 1, 0, -22, 220, 56), "BACK", Palette.PanelDark, shortcut: Key.Escape, fontSize: 24)
            .OnClick(c.CustomLevels_Back);
        return panel;
    }
}
