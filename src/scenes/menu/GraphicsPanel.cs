using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Panels;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>The settings panel's graphics sub-panel: antialiasing, render scale, vertical sync and frame cap.</summary>
internal static class GraphicsPanel
{
    /// <summary>Adds the button that opens the sub-panel to the settings card, and the sub-panel over the settings panel.</summary>
    public static void AddTo(GameObject settingsPanel, GameObject settingsCard)
    {
        var panel = MenuWidgets.Panel(settingsPanel, "Graphics Panel");
        MenuWidgets.Shade(panel, MenuWidgets.LightDim);
        // As large as the settings card, which it hides.
        var card = MenuWidgets.Card(panel, 960, 540);
        Label(card, "Heading", At(0.5f, 0, 0, 26, 900, 56), "GRAPHICS", 42, bold: true, color: Palette.Sand);
        var choices = panel.AddComponent<GraphicsChoices>();
        choices.AntialiasText = Row(card, "Antialiasing", 0, choices.NextAntialias);
        choices.RenderScaleText = Row(card, "Render scale", 1, choices.NextRenderScale);
        choices.VSyncText = Row(card, "Vertical sync", 2, choices.ToggleVSync);
        choices.FrameCapText = Row(card, "Frame cap", 3, choices.NextFrameCap);
        Label(card, "Note", At(0.5f, 1, 0, -108, 860, 28), "Antialiasing changes at the next start.", 20, color: Palette.Sand);
        Button(card, "Back", At(0.5f, 1, 0, -28, 240, 64), "BACK", Palette.Olive, shortcut: Key.Escape).OnClick(() => panel.SetActive(false));

        Button(settingsCard, "Graphics", At(0, 1, 267, -28, 200, 64), "GRAPHICS", Palette.Olive, fontSize: 24).OnClick(() => panel.SetActive(true));
    }

    /// <summary>A caption on the left and, on the right, a button showing the value that a press changes.</summary>
    private static Text Row(GameObject card, string caption, int index, Action next)
    {
        var y = 100 + index * 74;
        Label(card, caption + " Label", At(0, 0, 90, y + 10, 400, 44), caption, 30, TextAlignment.Left);
        var button = Button(card, caption, At(1, 0, -90, y, 260, 62), "", Palette.Olive);
        button.OnClick(next);
        return Label(button.GameObject, "Value", UiRect.Stretched(4f), "", 26, bold: true);
    }
}
