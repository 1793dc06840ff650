using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Panels;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// The settings' interface page: the interface scale, stepped with minus and plus and applied at once, whether
/// the play screen's map keeps north up, whether a level shows the ghost of its best run,
/// reduced motion and a handbrake set by a press. Opened from its button on
/// the settings card; Esc or BACK returns to the card.
/// </summary>
internal static class InterfacePanel
{
    public static void Attach(GameObject settingsCard, GameObject settingsPanel)
    {
        var page = Node(settingsPanel, "Interface Panel", UiRect.Stretched());
        MenuWidgets.Shade(page, Palette.Dim);
        var card = MenuWidgets.Card(page, 640, 576);
        Label(card, "Heading", At(0.5f, 0, 0, 24, 560, 52), "INTERFACE", 40, bold: true, color: Palette.Sand);
        Label(card, "Scale Label", At(0, 0, 40, 110, 250, 48), "Interface scale", 28, TextAlignment.Left);
        var row = page.AddComponent(new InterfaceScaleRow
        {
            Value = Label(card, "Scale Value", At(1, 0, -116, 110, 120, 48), "100 %", 30, bold: true),
        });
        Button(card, "Smaller", At(1, 0, -244, 106, 64, 56), "-", Palette.Olive, fontSize: 34).OnClick(() => row.Change(-1));
        Button(card, "Larger", At(1, 0, -40, 106, 64, 56), "+", Palette.Olive, fontSize: 34).OnClick(() => row.Change(+1));
        Switch(card, "Map", "Map North Up", 172, new SwitchRow { Key = OptionKeys.MapNorthUp, OnCaption = "NORTH UP", OffCaption = "TURNS WITH VIEW" });
        Switch(card, "Ghost of best run", "Ghosts", 234, new SwitchRow { Key = OptionKeys.Ghosts, OnByDefault = true, OnCaption = "SHOWN", OffCaption = "HIDDEN" });
        Switch(card, "Reduce motion", "Reduce Motion", 296, new SwitchRow { Key = OptionKeys.ReduceMotion });
        Switch(card, "Handbrake", "Handbrake Toggle", 358, new SwitchRow { Key = OptionKeys.HandbrakeToggle, OnCaption = "PRESS TO SET", OffCaption = "HOLD" });
        Label(card, "Hint", At(0.5f, 0, 0, 420, 560, 56),
            "Texts and buttons grow or shrink; on a small window they grow only as far as the screen holds them.", 20, color: Palette.Sand);
        Button(card, "Back", At(0.5f, 1, 0, -24, 220, 60), "BACK", Palette.Olive, shortcut: Key.Escape)
            .OnClick(() => page.SetActive(false));
        page.SetActive(false);

        Button(settingsCard, "Interface", At(0, 1, 492, -28, 200, 64), "INTERFACE", Palette.Olive, fontSize: 24)
            .OnClick(() => page.SetActive(true));
    }

    /// <summary>A row of the page: what it sets on the left, the button that switches it on the right.</summary>
    private static void Switch(GameObject card, string label, string name, float y, SwitchRow row)
    {
        Label(card, label + " Label", At(0, 0, 40, y, 250, 48), label, 28, TextAlignment.Left);
        var button = Button(card, name, At(1, 0, -40, y - 4, 268, 56), " ", Palette.Olive, fontSize: 24);
        row.Caption = button.GameObject.FindChild("Caption")!.GetComponent<Text>();
        button.OnClick(button.GameObject.AddComponent(row).Toggle);
    }
}
