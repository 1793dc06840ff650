using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Panels;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Game.Level;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// Panel 4: fifteen level buttons in three rows. Each button's image carries the tint the menu gives it; its
/// second child is the lock marker.
/// </summary>
internal static class LevelPanel
{
    private const int Columns = 5;
    private const float ButtonWidth = 150f;
    private const float ButtonHeight = 96f;
    private const float Gap = 18f;

    /// <summary>The look of a level that no pass has tinted.</summary>
    private static readonly Color Untinted = new(0.66f, 0.68f, 0.56f);

    public static GameObject Build(GameObject canvas, Main_Menu_Controller c, out GameObject[] levels)
    {
        var panel = MenuWidgets.Panel(canvas, "Level Panel");
        MenuWidgets.Shade(panel, MenuWidgets.LightDim);
        var caption = panel.AddComponent<MissionCaption>();
        caption.TitleText = MenuWidgets.Heading(panel, "", 34);
        Label(panel, "Prompt", At(0.5f, 0, 0, 98, 800, 36), "Choose a level", 28);
        MenuWidgets.Back(panel).OnClick(() => c.Back_Btn(MenuPanels.LevelPanel));
        BuildDifficulty(panel);

        var grid = Node(panel, "Grid", At(0.5f, 0, 0, 146, Columns * ButtonWidth + (Columns - 1) * Gap, 3 * ButtonHeight + 2 * Gap));
        levels = new GameObject[MenuModes.LevelCount];
        var bests = panel.AddComponent(new BestTimeTiles
        {
            Ticks = new GameObject[levels.Length],
            Times = new Text[levels.Length],
            Medals = new Image[levels.Length],
            MedalLetters = new Text[levels.Length],
            TimeLimitOf = static index => LevelPlans.For(index).Entry.TimeLimit,
        });
        for (var i = 0; i < levels.Length; i++)
        {
            var level = i;
            var x = i % Columns * (ButtonWidth + Gap);
            var y = i / Columns * (ButtonHeight + Gap);
            var entry = Node(grid, "Level " + (i + 1), At(0, 0, x, y, ButtonWidth, ButtonHeight));
            entry.AddComponent(new Image { Color = Untinted, CornerRadius = 16f });
            entry.AddComponent(new Button()).OnClick(() => c.LevelSelection_Play(level));
            Label(entry, "Number", At(0.5f, 0, 0, 8, 76, 54), (i + 1).ToString(CultureInfo.InvariantCulture), 44, bold: true,
                color: MenuWidgets.DarkText);
            Icon(entry, "Lock", At(1, 1, -8, -8, 34, 34), "lock", MenuWidgets.DarkText);
            // After the lock marker, which must stay the second child.
            bests.Ticks[i] = Icon(entry, "Done", At(0, 0, 8, 8, 28, 28), "check", Palette.Go).GameObject;
            bests.Ticks[i].SetActive(false);
            bests.Times[i] = Label(entry, "Best", At(0, 1, 10, -8, 94, 26), "", 19, TextAlignment.Left, bold: true, color: MenuWidgets.DarkText);
            bests.Medals[i] = Panel(entry, "Medal", At(1, 0, -6, 6, 30, 30), MedalTexts.Silver, 15);
            bests.MedalLetters[i] = Label(bests.Medals[i].GameObject, "Letter", UiRect.Stretched(), "", 18, bold: true, color: MenuWidgets.DarkText);
            bests.Medals[i].GameObject.SetActive(false);
            Label(entry, Main_Menu_Controller.NextMark, At(0, 1, 10, -8, 94, 26), "NEXT", 19, TextAlignment.Left, bold: true,
                color: MenuWidgets.DarkText).GameObject.SetActive(false);
            levels[i] = entry;
        }

        // A green tile keeps its lock until the level before it is finished; the legend says so. It sits beside
        // the quick-play button, so both fit a small window.
        var legend = new UiRect { AnchorMin = new(0, 1), AnchorMax = new(1, 1), OffsetMin = new(40, -126), OffsetMax = new(-320, -80) };
        Label(panel, "Legend", legend,
            "White: ready to play   ·   Green, NEXT: opens once you finish the level before it   ·   Lock: not open in this mission yet",
            20, color: Palette.Sand);
        Button(panel, "Quick Play", At(1, 1, -40, -32, 260, 66), "QUICK PLAY", Palette.Go, shortcut: Key.Enter, fontSize: 24)
            .OnClick(c.Weapons_PlayButton);
        return panel;
    }

    // In the top-right corner the heading leaves free, as wide as the back button's side.
    private static void BuildDifficulty(GameObject panel)
    {
        var button = Button(panel, "Difficulty", At(1, 0, -40, 36, 216, 60), "", Palette.Olive);
        Label(button.GameObject, "Caption", At(0.5f, 0, 0, 4, 200, 22), "DIFFICULTY", 16, color: Palette.Sand);
        var value = Label(button.GameObject, "Value", At(0.5f, 0, 0, 26, 200, 30), "", 24, bold: true);
        var caption = button.GameObject.AddComponent(new DifficultyCaption { Caption = value });
        button.OnClick(caption.Next);
    }
}
