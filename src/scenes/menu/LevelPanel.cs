using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using static ConvoyDuty.Scenes.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// Panel 4: fifteen level buttons in three rows. Each button's image carries the tint the menu gives it; its
/// second child is the lock marker.
/// </summary>
internal static class LevelPanel
{
    private const int Columns = 5;
    private const float ButtonWidth = 150f;
    private const float ButtonHeight = 104f;
    private const float Gap = 26f;

    /// <summary>The look of a level that no pass has tinted.</summary>
    private static readonly Color Untinted = new(0.66f, 0.68f, 0.56f);

    public static GameObject Build(GameObject canvas, Main_Menu_Controller c, out GameObject[] levels)
    {
        var panel = MenuWidgets.Panel(canvas, "Level Panel");
        MenuWidgets.Shade(panel, MenuWidgets.LightDim);
        var caption = panel.AddComponent<MissionCaption>();
        caption.title = MenuWidgets.Heading(panel, "", 34);
        Label(panel, "Prompt", At(0.5f, 0, 0, 98, 800, 36), "Choose a level", 28);
        MenuWidgets.Back(panel).OnClick(() => c.Back_Btn(4));

        var grid = Node(panel, "Grid", At(0.5f, 0, 0, 160, Columns * ButtonWidth + (Columns - 1) * Gap, 3 * ButtonHeight + 2 * Gap));
        levels = new GameObject[MenuModes.LevelCount];
        for (var i = 0; i < levels.Length; i++)
        {
            var level = i;
            var x = i % Columns * (ButtonWidth + Gap);
            var y = i / Columns * (ButtonHeight + Gap);
            var entry = Node(grid, "Level " + (i + 1), At(0, 0, x, y, ButtonWidth, ButtonHeight));
            entry.AddComponent(new Image { Color = Untinted, CornerRadius = 16f });
            entry.AddComponent(new Button()).OnClick(() => c.LevelSelection_Play(level));
            Label(entry, "Number", UiRect.Stretched(6f), (i + 1).ToString(CultureInfo.InvariantCulture), 44, bold: true,
                color: MenuWidgets.DarkText);
            Icon(entry, "Lock", At(1, 1, -8, -8, 34, 34), "lock", MenuWidgets.DarkText);
            levels[i] = entry;
        }

        // A green tile keeps its lock until the level before it is finished; the legend says so.
        Label(panel, "Legend", At(0.5f, 1, 0, -110, 1180, 34),
            "White: ready to play   ·   Green: opens once you finish the level before it   ·   Lock: not open in this mission yet",
            20, color: Palette.Sand);
        Button(panel, "Quick Play", At(1, 1, -40, -32, 260, 66), "QUICK PLAY", Palette.Go, shortcut: Key.Enter, fontSize: 24)
            .OnClick(c.Weapons_PlayButton);
        return panel;
    }
}
