/*
 * Adds a volume page to the settings panel and the button on the settings card that opens it. The
 * rows follow SoundLevels.Sliders, and their sliders and value texts go to a VolumeSliders
 * component on the page. Opening and closing only toggle the page itself, without the controller,
 * so the settings stay in place beneath it.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Panels;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// The settings' volume page: master, music, effects and engine, each a slider from 0 to 100 % stored at once.
/// The sound and music switches beside it still mute. Opened from its button on the settings card.
/// </summary>
internal static class VolumePanel
{
    /// <summary>
    /// Row i starts at 96 + 64 * i. Four rows end at 288 + 44 = 332, just above the hint, whose top
    /// is at 460 - 96 - 28 = 336; a fifth would run into it.
    /// </summary>
    private const float RowTop = 96f;
    private const float RowStep = 64f;

    public static void Attach(GameObject settingsCard, GameObject settingsPanel)
    {
        var page = Node(settingsPanel, "Volume Panel", UiRect.Stretched());
        MenuWidgets.Shade(page, Palette.Dim);
        var card = MenuWidgets.Card(page, 700, 460);
        Label(card, "Heading", At(0.5f, 0, 0, 24, 600, 52), "VOLUME", 40, bold: true, color: Palette.Sand);
        var rows = page.AddComponent<VolumeSliders>();
        var count = SoundLevels.Sliders.Count;
        // The two arrays run parallel to SoundLevels.Sliders: index i is the same volume in all
        // three.
        rows.Sliders = new Slider[count];
        rows.Values = new Text[count];
        for (var i = 0; i < count; i++)
        {
            var y = RowTop + i * RowStep;
            var caption = SoundLevels.Sliders[i].Caption;
            Label(card, caption + " Label", At(0, 0, 40, y, 220, 44), caption, 26, TextAlignment.Left);
            // Set 4 lower and 8 shorter than the label, so the slider is centred on its row.
            rows.Sliders[i] = Node(card, caption + " Slider", At(0, 0, 270, y + 4, 280, 36)).AddComponent(new Slider { Value = 1f });
            rows.Values[i] = Label(card, caption + " Value", At(0, 0, 566, y, 100, 44), "", 26, bold: true);
        }
        Label(card, "Hint", At(0.5f, 1, 0, -96, 620, 28), "The sound and music switches still turn them off.", 20, color: Palette.Sand);
        Button(card, "Back", At(0.5f, 1, 0, -24, 220, 60), "BACK", Palette.Olive, shortcut: Key.Escape)
            .OnClick(() => page.SetActive(false));
        // Node does not hide what it makes, unlike MenuWidgets.Panel, so without this the page
        // would cover the settings as soon as they open.
        page.SetActive(false);

        Button(settingsCard, "Volume", At(0, 0, 42, 30, 180, 52), "VOLUME", Palette.Olive, fontSize: 22)
            .OnClick(() => page.SetActive(true));
    }
}
