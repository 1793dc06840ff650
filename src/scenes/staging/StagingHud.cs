using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Staging;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes.Hud;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Staged;

/// <summary>
/// The staging's buttons: the help button that opens the control-change overlay (what every control does), the
/// overlay itself, and the forklift's button that stops and restarts its work, with a ring that fills as the
/// forklift drives each run.
/// </summary>
public sealed record StagingHud(GameObject Root, Button Help, GameObject ControlOverlay, GameObject ForkliftButtons)
{
    private const string ControlsText =
        "Arrows or W A S D: drive and steer.  Space: handbrake.  C: camera view.  Right-drag: look around.  " +
        "Mouse wheel: zoom.  Esc: pause.  The wheel button switches between steering buttons and the steering wheel.";

    public static StagingHud Build(WaypointFollower forklift, float secondsPerRun)
    {
        var root = Canvas("Staging buttons", 11);
        var help = Button(root, "Help", HudLayout.Help, "?", Palette.PanelDark, shortcut: Key.F1, fontSize: 34, focusable: false);
        KeyPrompt(root, "Help Prompt", HudLayout.HelpPrompt, Key.F1, new CurrentBindings(), fontSize: 13f);

        var overlay = Canvas("controlchange", 40);
        Panel(overlay, "Dim", UiRect.Stretched(0f), Palette.Dim, 0f);
        var card = Panel(overlay, "Card", At(0.5f, 0.5f, 0, 0, 640, 330), Palette.PanelCard, 20).GameObject;
        Label(card, "Title", At(0.5f, 0, 0, 20, 580, 40), "CONTROLS", 30, bold: true, color: Palette.Sand);
        Label(card, "Text", At(0.5f, 0, 0, 76, 580, 160), ControlsText, 22);
        Button(card, "Close", At(0.5f, 1, 0, -24, 200, 60), "OK", Palette.GoDeep, shortcut: Key.Enter).OnClick(() => overlay.SetActive(false));
        overlay.AddComponent<StillWhileOpen>();
        overlay.SetActive(false);

        var forkliftButtons = Canvas("forklift_btn", 11);
        // The button sits in the ring that fills as the forklift drives.
        var place = Node(forkliftButtons, "Forklift work", HudLayout.Forklift);
        var ring = Panel(place, "Run", UiRect.Stretched(), Palette.Gold.WithAlpha(0.85f), 0f);
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0f;
        forkliftButtons.AddComponent(new Cooldown { cooldown = ring, coolingDown = true, waitTime = secondsPerRun });
        forklift.GameObject.AddComponent(new ForkliftRound { Gauge = ring });
        var work = Button(place, "Forklift", UiRect.Stretched(4f), "", Palette.PanelDark, icon: "truck", focusable: false);
        work.OnClick(() => forklift.Enabled = !forklift.Enabled);
        return new StagingHud(root, help, overlay, forkliftButtons);
    }
}
