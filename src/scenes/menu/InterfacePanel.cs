using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Panels;
using static ConvoyDuty.Scenes.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// The settings' interface page: the interface scale, stepped with minus and plus and applied at once, and
/// whether the play screen's map keeps north up. Opened
/// from its button on the settings card; Esc or BACK returns to the card.
/// </summary>
internal static class InterfacePanel
{
    public static void Attach(GameObject settingsCard, GameObject settingsPanel)
    {
        var page = Node(settingsPanel, "Interface Panel", UiRect.Stretched());
        MenuWidgets.Shade(page, Palette.Dim);
        var card = MenuWidgets.Card(page, 640, 400);
        Label(card, "Heading", At(0.5f, 0, 0, 24, 560, 52), "INTERFACE", 40, bold: true, color: Palette.Sand);
        Label(card, "Scale Label", At(0, 0, 40, 110, 250, 48), "Interface scale", 28, TextAlignment.Left);
        var row = page.AddComponent(new InterfaceScaleRow
        {
            Value = Label(card, "Scale Value", At(1, 0, -116, 110, 120, 48), "100 %", 30, bold: true),
        });
        Button(card, "Smaller", At(1, 0, -244, 106, 64, 56), "-", Palette.Olive, fontSize: 34).OnClick(() => row.Change(-1));
        Button(card, "Larger", At(1, 0, -40, 106, 64, 56), "+", Palette.Olive, fontSize: 34).OnClick(() => row.Change(+1));
        Label(card, "Map Label", At(0, 0, 40, 178, 250, 48), "Map", 28, TextAlignment.Left);
        var map = page.AddComponent<MapNorthUpRow>();
        var mapButton = Button(card, "Map North Up", At(1, 0, -40, 174, 268, 56), " ", Palette.Olive, fontSize: 24);
        mapButton.OnClick(map.Toggle);
        map.Caption = mapButton.GameObject.FindChild("Caption")!.GetComponent<Text>();
        Label(card, "Hint", At(0.5f, 0, 0, 244, 560, 56),
            "Texts and buttons grow or shrink; on a small window they grow only as far as the screen holds them.", 20, color: Palette.Sand);
        Button(card, "Back", At(0.5f, 1, 0, -24, 220, 60), "BACK", Palette.Olive, shortcut: Key.Escape)
            .OnClick(() => page.SetActive(false));
        page.SetActive(false);

        Button(settingsCard, "Interface", At(0, 1, 492, -28, 200, 64), "INTERFACE", Palette.Olive, fontSize: 24)
            .OnClick(() => page.SetActive(true));
    }
}
