/*
 * Builds the settings card over a dimmed backdrop, with the switches and aim slider on the left
 * and the rating card on the right. The two looks of each switch and the slider are stored on the
 * controller, whose methods answer the clicks and drags. The further pages are attached last, each
 * given both the card and the panel; the volume page, for one, puts its button on the card and
 * itself on the panel.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Menu;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>Panel 6: the sound and music switches and the volume page, the aim sensitivity and the rating card; Esc goes back.</summary>
internal static class SettingsPanel
{
    public static GameObject Build(GameObject canvas, Main_Menu_Controller c)
    {
        var panel = MenuWidgets.Panel(canvas, "Settings Panel");
        MenuWidgets.Shade(panel, Palette.Dim);
        var card = MenuWidgets.Card(panel, 960, 540);
        Label(card, "Heading", At(0.5f, 0, 0, 26, 900, 56), "SETTINGS", 42, bold: true, color: Palette.Sand);

        Label(card, "Sound Label", At(0, 0, 50, 114, 260, 44), "Sound effects", 30, TextAlignment.Left);
        // The switch is 72 high and its label 44, so tops of 100 and 114 put both middles at 136.
        // The music row keeps the same difference of 14.
        c.Sound_Btns = Switch(card, "Sound Switch", 100, "sound", c.Sound_Btn);
        Label(card, "Music Label", At(0, 0, 50, 204, 260, 44), "Music", 30, TextAlignment.Left);
        c.Music_Btns = Switch(card, "Music Switch", 190, "music", c.Music_Btn);

        Label(card, "Aim Label", At(0, 0, 50, 290, 420, 40), "Aim sensitivity", 30, TextAlignment.Left);
        // The starting value is set before the listener is added, so building the panel does not
        // call the controller while AimS is still unset.
        var slider = Node(card, "Aim Sensitivity", At(0, 0, 56, 340, 400, 44)).AddComponent(new Slider { Value = 0.5f });
        // The new value is dropped here because the controller's method takes no argument; it has
        // to read the slider through AimS.
        slider.OnValueChanged(_ => c.Aim_Sensitvity());
        Label(card, "Aim Low", At(0, 0, 50, 388, 120, 28), "Slow", 20, TextAlignment.Left, color: Palette.Sand);
        Label(card, "Aim High", At(0, 0, 340, 388, 120, 28), "Fast", 20, TextAlignment.Right, color: Palette.Sand);
        c.AimS = slider;

        Label(card, "Version", At(0, 1, 42, -94, 300, 22), $"Version {GameVersion.Text}", 18, TextAlignment.Left, color: Palette.Sand);
        RatingCard.Build(card, c);
        // Mind the argument order: these two calls take the card first, the next two the panel
        // first. Both are GameObjects, so the compiler does not tell them apart.
        InterfacePanel.Attach(card, panel);
        VolumePanel.Attach(card, panel);
        GraphicsPanel.AddTo(panel, card);
        ControlsPanel.AddTo(panel, card);
        Button(card, "Back", At(0, 1, 717, -28, 200, 64), "BACK", Palette.Olive, shortcut: Key.Escape).OnClick(c.SS_Back_Btn);
        return panel;
    }

    /// <summary>A switch button holding its two looks: entry 0 (on) and entry 1 (off), each an icon and a word.</summary>
    private static GameObject[] Switch(GameObject card, string name, float y, string icon, Action toggle)
    {
        // The caption is empty because the looks on top say ON or OFF. Both looks are left active,
        // so the holder of the returned array must hide one of them.
        var button = Button(card, name, At(0, 0, 300, y, 170, 72), "", Palette.Olive);
        button.OnClick(toggle);
        return [Look(button.GameObject, icon, "ON", Palette.Go), Look(button.GameObject, icon + "-off", "OFF", Palette.Stop)];
    }

    /// <summary>
    /// The icon name is also the node's name, which tells a switch's two children apart, such as
    /// "sound" and "sound-off".
    /// </summary>
    private static GameObject Look(GameObject button, string icon, string word, Color accent)
    {
        var look = Node(button, icon, UiRect.Stretched());
        Icon(look, "Icon", At(0, 0.5f, 14, 0, 56, 56), icon, Palette.TextLight);
        Label(look, "State", At(1, 0.5f, -14, 0, 80, 40), word, 28, TextAlignment.Right, bold: true, color: accent);
        return look;
    }
}
