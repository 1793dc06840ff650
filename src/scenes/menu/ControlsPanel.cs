using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Controls;
using static ConvoyDuty.Scenes.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// The controls sub-panel of the settings: every rebindable key and gamepad button, the steering sensitivity,
/// the fading of the on-screen driving buttons, and a reset to the defaults.
/// </summary>
internal static class ControlsPanel
{
    private const float RowTop = 130f;
    private const float RowStep = 32f;

    /// <summary>Adds the CONTROLS button to the settings card and the sub-panel it opens over the settings.</summary>
    public static void AddTo(GameObject settingsPanel, GameObject settingsCard)
    {
        var panel = MenuWidgets.Panel(settingsPanel, "Controls Panel");
        var editor = Fill(panel);
        Button(settingsCard, "Controls", At(0, 1, 42, -28, 200, 64), "CONTROLS", Palette.Olive, fontSize: 24).OnClick(editor.Open);
    }

    private static ControlsEditor Fill(GameObject panel)
    {
        MenuWidgets.Shade(panel, Palette.Dim);
        var card = MenuWidgets.Card(panel, 1100, 680);
        var editor = panel.AddComponent<ControlsEditor>();
        Label(card, "Heading", At(0.5f, 0, 0, 16, 1000, 52), "CONTROLS", 40, bold: true, color: Palette.Sand);
        editor.Status = Label(card, "Status", At(0.5f, 0, 0, 66, 1000, 30), "", 22, color: Palette.Gold);
        Label(card, "Control Heading", At(0, 0, 60, 100, 400, 28), "Control", 22, TextAlignment.Left, bold: true, color: Palette.Sand);
        Label(card, "Key Heading", At(0, 0, 520, 100, 220, 28), "Key", 22, bold: true, color: Palette.Sand);
        Label(card, "Pad Heading", At(0, 0, 800, 100, 240, 28), "Gamepad", 22, bold: true, color: Palette.Sand);

        var actions = ControlBindings.Actions;
        editor.KeyCaptions = new Text[actions.Count];
        editor.PadCaptions = new Text[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            var y = RowTop + i * RowStep;
            var action = actions[i];
            Label(card, action.Name, At(0, 0, 60, y, 440, 30), action.Label, 22, TextAlignment.Left);
            editor.KeyCaptions[i] = Slot(card, action.Name + " Key", 520, 220, y, action.DefaultKey != 0, editor.ListenForKey, i);
            editor.PadCaptions[i] = Slot(card, action.Name + " Pad", 800, 240, y, action.DefaultPad != 0, editor.ListenForPad, i);
        }

        var optionsY = RowTop + actions.Count * RowStep + 12f;
        Label(card, "Sensitivity Label", At(0, 0, 60, optionsY, 300, 34), "Steering sensitivity", 22, TextAlignment.Left);
        editor.Sensitivity = Node(card, "Steering Sensitivity", At(0, 0, 330, optionsY + 2, 240, 30))
            .AddComponent(new Slider { MinValue = SteeringSensitivity.Least / 100f, MaxValue = SteeringSensitivity.Most / 100f, Value = 1f });
        editor.SensitivityValue = Label(card, "Sensitivity Value", At(0, 0, 580, optionsY, 90, 34), "", 22);
        var fade = Button(card, "Fade Buttons", At(0, 0, 690, optionsY - 4, 350, 42), " ", Palette.PanelDark, fontSize: 20);
        fade.OnClick(editor.ToggleFade);
        editor.FadeCaption = CaptionOf(fade);

        Button(card, "Reset", At(0, 1, 60, -20, 320, 56), "RESET TO DEFAULTS", Palette.Stop, fontSize: 22).OnClick(editor.ResetToDefaults);
        editor.Back = Button(card, "Back", At(1, 1, -60, -20, 220, 56), "BACK", Palette.Olive, shortcut: Key.Escape, fontSize: 24);
        editor.Back.OnClick(editor.Close);
        return editor;
    }

    /// <summary>A binding's button; a control without that kind of binding shows a plain dash instead.</summary>
    private static Text Slot(GameObject card, string name, float x, float width, float y, bool bindable, Action<int> listen, int action)
    {
        if (!bindable) return Label(card, name, At(0, 0, x, y, width, 30), "", 22, color: Palette.Sand);
        var button = Button(card, name, At(0, 0, x, y, width, 30), " ", Palette.PanelDark, fontSize: 20);
        button.OnClick(() => listen(action));
        return CaptionOf(button);
    }

    private static Text CaptionOf(Button button) => button.GameObject.FindChild("Caption")!.GetComponent<Text>()!;
}
