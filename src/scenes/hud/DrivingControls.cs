/*
 * Builds the driving canvas and wires its buttons into one TruckControls component on the canvas
 * root. Build adds the component first and assigns each button as it is made, so its fields are
 * complete only when Build returns. The returned Parts gives the caller the canvas, the controls
 * and the two four-wheel-drive signs, which it can then switch.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Controls;
using ConvoyDuty.Game.Hud;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Hud;

/// <summary>The on-screen driving controls: steering buttons or wheel at the left, pedals, handbrake and horn at the right.</summary>
public static class DrivingControls
{
    /// <summary>
    /// FourByFour holds the low sign at index 0 and the high sign at index 1.
    /// </summary>
    public sealed record Parts(Canvas Canvas, TruckControls Controls, GameObject[] FourByFour);

    public static Parts Build(string name = "canGroup")
    {
        var root = Canvas(name, 5);
        var canvas = root.GetComponent<Canvas>()!;
        var controls = root.AddComponent<TruckControls>();
        root.AddComponent(new TouchControlsOptions { Controls = controls, Buttons = canvas });
        root.AddComponent<RestartKey>();

        controls.Left = Button(root, "Left", HudLayout.SteerLeft, "", Palette.Control, icon: "arrow-left", focusable: false);
        controls.Right = Button(root, "Right", HudLayout.SteerRight, "", Palette.Control, icon: "arrow-right", focusable: false);
        controls.SteeringWheel = Button(root, "Wheel", HudLayout.SteeringWheel, "", Palette.Control, icon: "wheel", focusable: false);
        // Looked up by the child name "Icon", so the wheel has to be made with an icon; without
        // that child, building stops here on a null reference.
        controls.SteeringWheelImage = controls.SteeringWheel.GameObject.FindChild("Icon")!.GetComponent<Image>();
        controls.SteeringWheel.GameObject.SetActive(false);

        controls.BrakeReverse = Button(root, "Brake", HudLayout.Brake, "", new Color(0.55f, 0.12f, 0.1f, 0.75f), icon: "pedal", focusable: false);
        controls.Accelerator = Button(root, "Accelerator", HudLayout.Accelerator, "", new Color(0.1f, 0.36f, 0.12f, 0.85f), icon: "pedal", focusable: false);
        controls.Handbrake = Button(root, "Handbrake", HudLayout.Handbrake, "HAND", Palette.Control, fontSize: 22, focusable: false);
        controls.Horn = Button(root, "Horn", HudLayout.Horn, "HORN", Palette.Control, fontSize: 22, focusable: false);

        // Both signs take the same place on the screen, so just one may be active at a time. The
        // low one is switched off below, which leaves the high one showing at the start.
        var low = FourByFourState(root, "4x4 Low", "4x4 LOW", Palette.Sand);
        var high = FourByFourState(root, "4x4 High", "4x4 HIGH", Palette.Gold);
        low.SetActive(false);
        return new Parts(canvas, controls, [low, high]);
    }

    // On a box of its own: gold lettering straight on a sunlit or snowy ground all but vanishes.
    private static GameObject FourByFourState(GameObject root, string name, string caption, Color color)
    {
        var box = Panel(root, name, HudLayout.FourByFourState, Palette.PanelDark).GameObject;
        Label(box, "Caption", UiRect.Stretched(4f), caption, 20, bold: true, color: color);
        return box;
    }
}
