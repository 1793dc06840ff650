using ConvoyDuty.Engine;
using ConvoyDuty.Game.Controls;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Panels;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// The controls sub-panel of the settings: every rebindable key and gamepad button, the steering sensitivity,
/// the fading of the on-screen driving buttons, and a reset to the defaults.
/// </summary>
internal static class ControlsPanel
{
    // Every control's row, the options and the buttons fit the smallest box a screen is laid out for.
    private const float RowTop = 114f;
    private const float RowStep = 23f;
    private const float RowHeight = 22f;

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
        var card = MenuWidgets.Card(panel, 980, 590);
        var editor = panel.AddComponent<ControlsEditor>();
        Label(card, "Heading", At(0.5f, 0, 0, 12, 900, 44), "CONTROLS", 34, bold: true, color: Palette.Sand);
        editor.Status = Label(card, "Status", At(0.5f, 0, 0, 56, 900, 26), "", 20, color: Palette.Gold);
        Label(card, "Control Heading", At(0, 0, 40, 86, 380, 26), "Control", 20, TextAlignment.Left, bold: true, color: Palette.Sand);
        Label(card, "Key Heading", At(0, 0, 440, 86, 220, 26), "Key", 20, bold: true, color: Palette.Sand);
        Label(card, "Pad Heading", At(0, 0, 700, 86, 240, 26), "Gamepad", 20, bold: true, color: Palette.Sand);

        var actions = ControlBindings.Actions;
        editor.KeyCaptions = new Text[actions.Count];
        editor.PadCaptions = new Text[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            var y = RowTop + i * RowStep;
            var action = actions[i];
            Label(card, action.Name, At(0, 0, 40, y, 380, RowHeight), action.Label, 20, TextAlignment.Left);
            editor.KeyCaptions[i] = Slot(card, action.Name + " Key", 440, 220, y, action.DefaultKey != 0, editor.ListenForKey, i);
            editor.PadCaptions[i] = Slot(card, action.Name + " Pad", 700, 240, y, action.DefaultPad != 0, editor.ListenForPad, i);
        }

        var optionsY = RowTop + actions.Count * RowStep + 4f;
        Label(card, "Sensitivity Label", At(0, 0, 40, optionsY, 270, 32), "Steering sensitivity", 20, TextAlignment.Left);
        editor.Sensitivity = Node(card, "Steering Sensitivity", At(0, 0, 310, optionsY + 2, 220, 28))
            .AddComponent(new Slider { MinValue = SteeringSensitivity.Least / 100f, MaxValue = SteeringSensitivity.Most / 100f, Value = 1f });
        editor.SensitivityValue = Label(card, "Sensitivity Value", At(0, 0, 540, optionsY, 80, 32), "", 20);
        var fade = Button(card, "Fade Buttons", At(0, 0, 630, optionsY - 2, 310, 38), " ", Palette.PanelDark, fontSize: 18);
        fade.OnClick(editor.ToggleFade);
        editor.FadeCaption = CaptionOf(fade);

        Button(card, "Reset", At(0, 1, 40, -12, 300, 44), "RESET TO DEFAULTS", Palette.Stop, fontSize: 20).OnClick(editor.ResetToDefaults);
        editor.Back = Button(card, "Back", At(1, 1, -40, -12, 200, 44), "BACK", Palette.Olive, shortcut: Key.Escape, fontSize: 22);
        editor.Back.OnClick(editor.Close);
        return editor;
    }

    /// <summary>A binding's button; a control without that kind of binding shows a plain dash instead.</summary>
    private static Text Slot(GameObject card, string name, float x, float width, float y, bool bindable, Action<int> listen, int action)
    {
        if (!bindable) return Label(card, name, At(0, 0, x, y, width, RowHeight), "", 20, color: Palette.Sand);
        var button = Button(card, name, At(0, 0, x, y, width, RowHeight), " ", Palette.PanelDark, fontSize: 18);
        button.OnClick(() => listen(action));
        return CaptionOf(button);
    }

    /// <summary>
    /// Relies on the button having a child named "Caption"; without one the call fails here, during
    /// building.
    /// </summary>
    private static Text CaptionOf(Button button) => button.GameObject.FindChild("Caption")!.GetComponent<Text>()!;
}
