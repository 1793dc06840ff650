/*
 * Builds the start-up scene from two root objects: a canvas with a captioned card, and a separate
 * object that carries the startdelay behaviour. Both are returned to the caller as the scene's
 * content.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using static ConvoyDuty.Scenes.UiFactory;

namespace ConvoyDuty.Scenes;

/// <summary>A plain start-up scene that holds the place of scene 0 until it is built.</summary>
public static class InterimScenes
{
    public static IReadOnlyList<GameObject> Startup(SceneBuildContext context)
    {
        var screen = TitleScreen("Start-up", "Loading...");
        var timer = new GameObject("Start delay");
        timer.AddComponent<startdelay>();
        context.Report(1f);
        return [screen, timer];
    }

    private static GameObject TitleScreen(string name, string caption)
    {
        var root = Canvas(name, 0);
        // Corner radius 0 replaces Panel's default of 12, so the stretched backdrop also covers
        // the screen's corners.
        Panel(root, "Backdrop", UiRect.Stretched(), new Color(0.2f, 0.25f, 0.14f), 0);
        var card = Panel(root, "Card", At(0.5f, 0.5f, 0, 0, 620, 320), Palette.PanelCard, 20).GameObject;
        Label(card, "Title", At(0.5f, 0, 0, 40, 560, 70), "CONVOY DUTY", 56, bold: true, color: Palette.Sand);
        Label(card, "Caption", At(0.5f, 0, 0, 130, 560, 40), caption, 28);
        return root;
    }
}
