/*
 * Builds the menu's first screen on one hidden panel and wires each button straight to a method of
 * the controller, so nothing is decided here. The controller must exist before the call: it is
 * both the target of the clicks and the receiver of the promotion cards. The continue button
 * differs from the rest, as its node and second line of text also go to a component on the panel.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Panels;
using ConvoyDuty.Scenes.Hud;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>Panel 1: the title, Play, Settings and Exit, the links, and the rotating promotion cards.</summary>
internal static class MainPanel
{
    public static GameObject Build(GameObject canvas, Main_Menu_Controller c)
    {
        var panel = MenuWidgets.Panel(canvas, "Main Panel");
        // A card under the title keeps it readable over the sky and mountains of the live scene.
        var title = UiFactory.Panel(panel, "Title Card", At(0, 0, 40, 30, 600, 150), Palette.PanelDark, 20f).GameObject;
        Label(title, "Title", At(0, 0, 24, 12, 560, 88), "CONVOY DUTY", 76, TextAlignment.Left, bold: true, color: Palette.Sand);
        Label(title, "Tagline", At(0, 0, 28, 104, 560, 38), "Army truck errands against the clock", 28, TextAlignment.Left);

        var column = UiFactory.Panel(panel, "Actions", At(0, 0, 40, 200, 380, 320), Palette.PanelDark, 20f).GameObject;
        // Offsets count down from the column's top: Play covers 24 to 120, Settings 136 to 208 and
        // Exit 224 to 296. That leaves 16 between buttons and 24 at the foot of the 320-high
        // column, so a taller button means moving those below it.
        Button(column, "Play", At(0.5f, 0, 0, 24, 332, 96), "PLAY", Palette.Go, shortcut: Key.Enter, fontSize: 40).OnClick(c.MainMenu_Play);
        Button(column, "Settings", At(0.5f, 0, 0, 136, 332, 72), "SETTINGS", Palette.Olive).OnClick(c.Settings_Btn);
        Button(column, "Exit", At(0.5f, 0, 0, 224, 332, 72), "EXIT", Palette.Stop, shortcut: Key.Escape).OnClick(c.Exit_Btn);

        BuildContinue(panel, c);

        // Each link starts 216 after the last, its width of 200 plus a gap of 16: 40, 256, 472.
        Button(panel, "Rate Us", At(0, 1, 40, -36, 200, 58), "RATE US", Palette.Olive, fontSize: 22).OnClick(c.Rate_Us);
        Button(panel, "More Games", At(0, 1, 256, -36, 200, 58), "MORE GAMES", Palette.Olive, fontSize: 22).OnClick(c.More_Games);
        Button(panel, "Privacy", At(0, 1, 472, -36, 200, 58), "PRIVACY", Palette.Olive, fontSize: 22).OnClick(c.Privacy_Policy);

        // The cards come back in display order with just the last one active.
        c.AdButton = PromotionCards.Build(panel, c);
        return panel;
    }

    // Beside PLAY, so the column of actions keeps its size in the smallest window.
    private static void BuildContinue(GameObject panel, Main_Menu_Controller c)
    {
        // Starts at 440, which is 20 past the right edge of the action column (40 + 380), and
        // shares its top at 200. The button's own caption is empty because the two labels take its
        // place.
        var button = Button(panel, "Continue", At(0, 0, 440, 200, 400, 112), "", Palette.Go);
        button.OnClick(c.ContinueLevel);
        Label(button.GameObject, "Caption", At(0.5f, 0, 0, 12, 380, 52), "CONTINUE", 36, bold: true);
        var where = Label(button.GameObject, "Where", At(0.5f, 0, 0, 64, 380, 34), "", 20);
        panel.AddComponent(new ContinueOffer { Button = button, Where = where });
    }
}
