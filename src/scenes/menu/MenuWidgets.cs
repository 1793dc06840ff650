using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Scenes.Hud;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>The pieces every menu panel is made of: the panel itself, a dimmed backdrop, a card, a heading and a back button.</summary>
internal static class MenuWidgets
{
    public static readonly Color LightDim = new(0f, 0f, 0f, 0.35f);
    public static readonly Color DarkText = new(0.1f, 0.12f, 0.08f);

    /// <summary>A full-window panel, hidden until the menu shows it.</summary>
    public static GameObject Panel(GameObject canvas, string name)
    {
        var panel = Node(canvas, name, UiRect.Stretched());
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A full-window shade that also keeps the pointer off whatever lies under the panel.</summary>
    public static void Shade(GameObject panel, Color color) => UiFactory.Panel(panel, "Shade", UiRect.Stretched(), color, 0f);

    public static GameObject Card(GameObject parent, float width, float height, float y = 0f) =>
        UiFactory.Panel(parent, "Card", At(0.5f, 0.5f, 0, y, width, height), Palette.PanelCard, 20f).GameObject;

    /// <summary>A centred heading kept clear of the back button at the top left.</summary>
    public static Text Heading(GameObject parent, string text, float y, float size = 44f) =>
        Label(parent, "Heading", new UiRect { AnchorMin = new(0, 0), AnchorMax = new(1, 0), OffsetMin = new(256, y), OffsetMax = new(-256, y + size + 16) },
            text, size, bold: true, color: Palette.Sand);

    /// <summary>The top-left back button; Esc presses it while it is reachable.</summary>
    public static Button Back(GameObject panel, string caption = "BACK") =>
        Button(panel, "Back", At(0, 0, 40, 36, 200, 60), caption, Palette.Olive, shortcut: Key.Escape, fontSize: 24);
}
