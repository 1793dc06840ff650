using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Scenes.Controls;
using static ConvoyDuty.Scenes.UiFactory;

namespace ConvoyDuty.Scenes;

/// <summary>The on-screen driving controls: steering buttons or wheel at the left, pedals, handbrake and horn at the right.</summary>
public static class DrivingControls
{
    public sealed record Parts(Canvas Canvas, TruckControls Controls, GameObject[] FourByFour);

    public static Parts Build(string name = "canGroup")
    {
        var root = Canvas(name, 5);
        var canvas = root.GetComponent<Canvas>()!;
        var controls = root.AddComponent<TruckControls>();
        root.AddComponent(new TouchControlsOptions { Controls = controls, Buttons = canvas });
        root.AddComponent<RestartKey>();

        controls.Left = Button(root, "Left", At(0, 1, 24, -24, 120, 120), "", Palette.Control, icon: "arrow-left");
        controls.Right = Button(root, "Right", At(0, 1, 160, -24, 120, 120), "", Palette.Control, icon: "arrow-right");
        controls.SteeringWheel = Button(root, "Wheel", At(0, 1, 30, -20, 220, 220), "", Palette.Control, icon: "wheel");
        controls.SteeringWheelImage = controls.SteeringWheel.GameObject.FindChild("Icon")!.GetComponent<Image>();
        controls.SteeringWheel.GameObject.SetActive(false);

        controls.BrakeReverse = Button(root, "Brake", At(1, 1, -170, -24, 110, 150), "", new Color(0.55f, 0.12f, 0.1f, 0.75f), icon: "pedal");
        controls.Accelerator = Button(root, "Accelerator", At(1, 1, -24, -24, 120, 170), "", new Color(0.12f, 0.45f, 0.15f, 0.75f), icon: "pedal");
        controls.Handbrake = Button(root, "Handbrake", At(1, 1, -24, -214, 120, 56), "HAND", Palette.Control, fontSize: 22);
        controls.Horn = Button(root, "Horn", At(1, 1, -160, -280, 110, 56), "HORN", Palette.Control, fontSize: 22);

        var low = Label(root, "4x4 Low", At(1, 1, -160, -214, 110, 56), "4x4 LOW", 20, bold: true, color: Palette.Sand).GameObject;
        var high = Label(root, "4x4 High", At(1, 1, -160, -214, 110, 56), "4x4 HIGH", 20, bold: true, color: Palette.Gold).GameObject;
        low.SetActive(false);
        return new Parts(canvas, controls, [low, high]);
    }
}
