/*
 * Builds the loading screen as one hidden panel of fixed text around two changing pieces, the gold
 * bar and the percentage text, which go to a Loading component at the end.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Boot;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Scenes.Hud;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>Panel 5: the loading bar and percentage of the level being prepared in the background; the loader
/// starts as the panel first opens.</summary>
internal static class LoadingPanel
{
    public static GameObject Build(GameObject canvas)
    {
        var panel = MenuWidgets.Panel(canvas, "Loading Panel");
        UiFactory.Panel(panel, "Backdrop", UiRect.Stretched(), new Color(0.12f, 0.15f, 0.09f), 0f);
        Label(panel, "Title", At(0.5f, 0.5f, 0, -150, 900, 90), "CONVOY DUTY", 72, bold: true, color: Palette.Sand);
        Label(panel, "Caption", At(0.5f, 0.5f, 0, -50, 800, 44), "Loading the level...", 30);
        UiFactory.Panel(panel, "Bar Track", At(0.5f, 0.5f, 0, 30, 820, 40), Palette.PanelDark, 20f);
        // The bar shares the track's anchor and offset but is 12 smaller each way (808 by 28
        // against 820 by 40), so a dark rim of 6 shows all round.
        var bar = UiFactory.Panel(panel, "Bar", At(0.5f, 0.5f, 0, 30, 808, 28), Palette.Gold, 14f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var percentage = Label(panel, "Percentage", At(0.5f, 0.5f, 0, 90, 300, 44), "0 %", 32, bold: true);
        Label(panel, "Tip", At(0.5f, 1, 0, -60, 1000, 36), "Tip: stop with all four wheels inside the bay and wait for the soldiers.", 24,
            color: Palette.Sand);
        // Both references are set in the initialiser, before the component is attached, so none of
        // its callbacks can run without them.
        panel.AddComponent(new Loading { loadingImg = bar, precentage_lbl = percentage });
        return panel;
    }
}
