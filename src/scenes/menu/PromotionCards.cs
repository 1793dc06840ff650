using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Menu;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// The store cards of the publisher's other games, all at one spot of the main panel; the menu shows one at a
/// time and turns to the next every few seconds.
/// </summary>
internal static class PromotionCards
{
    private sealed record Card(string Name, string Line, string Icon, Color Color, Action<Main_Menu_Controller> Open);

    private static readonly Card[] s_cards =
    [
        new("CITY BUS RUN", "Every passenger, on time", "wheel", new Color(0.16f, 0.42f, 0.62f), static c => c.Bus()),
        new("CARGO HAULER", "Heavy loads, mountain passes", "truck", new Color(0.62f, 0.38f, 0.14f), static c => c.Truck()),
        new("RALLY DASH", "Gravel, mud and hairpins", "wheel", new Color(0.66f, 0.18f, 0.2f), static c => c.Car()),
        new("RANGE MARKSMAN", "A steady aim on the range", "star", new Color(0.3f, 0.34f, 0.38f), static c => c.Shooting()),
    ];

    public static GameObject[] Build(GameObject panel, Main_Menu_Controller c)
    {
        Label(panel, "Promotion Heading", At(1, 1, -40, -190, 400, 34), "MORE FROM OUR GARAGE", 22, TextAlignment.Right, bold: true, color: Palette.Sand);
        var cards = new GameObject[s_cards.Length];
        for (var i = 0; i < s_cards.Length; i++)
        {
            var card = s_cards[i];
            var button = Button(panel, "Promotion " + (i + 1), At(1, 1, -40, -36, 400, 144), "", card.Color);
            var node = button.GameObject;
            Icon(node, "Icon", At(0, 0.5f, 20, 0, 88, 88), card.Icon, Palette.TextLight);
            Label(node, "Name", At(0, 0, 128, 22, 256, 40), card.Name, 28, TextAlignment.Left, bold: true);
            Label(node, "Line", At(0, 0, 128, 66, 256, 30), card.Line, 20, TextAlignment.Left);
            Label(node, "Store", At(0, 1, 128, -14, 256, 26), "See it in the store  >", 18, TextAlignment.Left, color: Palette.Sand);
            button.OnClick(() => card.Open(c));
            // The menu turns from the last card to the first as it starts.
            node.SetActive(i == s_cards.Length - 1);
            cards[i] = node;
        }
        return cards;
    }
}
