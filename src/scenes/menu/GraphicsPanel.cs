using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Panels;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>The settings panel's graphics sub-panel: antialiasing, vertical sync, frame cap and, where it can help, render scale.</summary>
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
        choices.AntialiasText = Row(card, "Antialiasing", 0, choices.NextAntialias).Value;
        choices.VSyncText = Row(card, "Vertical sync", 1, choices.ToggleVSync).Value;
        choices.FrameCapText = Row(card, "Frame cap", 2, choices.NextFrameCap).Value;
        // Last, so that where it is hidden no gap is left.
        (choices.RenderScaleRow, choices.RenderScaleText) = Row(card, "Render scale", 3, choices.NextRenderScale);
        Label(card, "Note", At(0.5f, 1, 0, -108, 860, 28), "Antialiasing changes at the next start.", 20, color: Palette.Sand);
        Button(card, "Back", At(0.5f, 1, 0, -28, 240, 64), "BACK", Palette.Olive, shortcut: Key.Escape).OnClick(() => panel.SetActive(false));

        Button(settingsCard, "Graphics", At(0, 1, 267, -28, 200, 64), "GRAPHICS", Palette.Olive, fontSize: 24).OnClick(() => panel.SetActive(true));
    }

    /// <summary>A caption on the left and, on the right, a button showing the value that a press changes.</summary>
    private static (GameObject Row, Text Value) Row(GameObject card, string caption, int index, Action next)
    {
        var y = 100 + index * 74;
        var row = Node(card, caption + " Row", UiRect.Stretched());
        Label(row, caption + " Label", At(0, 0, 90, y + 10, 400, 44), caption, 30, TextAlignment.Left);
        var button = Button(row, caption, At(1, 0, -90, y, 260, 62), "", Palette.Olive);
        button.OnClick(next);
        return (row, Label(button.GameObject, "Value", UiRect.Stretched(4f), "", 26, bold: true));
    }
}
