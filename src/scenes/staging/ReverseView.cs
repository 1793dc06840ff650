using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game;
using static ConvoyDuty.Scenes.UiFactory;

namespace ConvoyDuty.Scenes;

/// <summary>
/// The reversing view: a camera on the truck's tail that draws into a picture, and the framed picture with its
/// label under the gauges at the top left, both shown while the truck drives backwards.
/// </summary>
public static class ReverseView
{
    public sealed record Hud(GameObject Root, RenderTexture Picture);

    private const int PictureWidth = 400;
    private const int PictureHeight = 225;

    public static Hud BuildHud()
    {
        var picture = new RenderTexture("Reversing view", PictureWidth, PictureHeight);
        var root = Canvas("Reversing view", 6);
        var frame = Panel(root, "Frame", At(0, 0, 16, 166, 264, 180), Palette.PanelDark, 10).GameObject;
        Node(frame, "Picture", At(0, 0, 6, 30, 252, 142)).AddComponent(new RawImage { Texture = picture });
        Label(frame, "Caption", At(0, 0, 10, 2, 244, 28), "REAR VIEW", 20, TextAlignment.Left, bold: true, color: Palette.Sand);
        root.SetActive(false);
        return new Hud(root, picture);
    }

    public static SecondCam Fit(TruckController truck, Hud hud)
    {
        var tail = new GameObject("Reversing camera", truck.GameObject);
        tail.Transform.LocalPosition = new Vector3(0f, 2.9f, -3.7f);
        tail.Transform.LocalRotation = Transform.FromYaw(180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 14f * MathF.PI / 180f);
        tail.AddComponent(new Camera { FieldOfView = 62f, NearClip = 0.2f, FarClip = 300f, TargetTexture = hud.Picture });
        tail.SetActive(false);
        return truck.GameObject.AddComponent(new SecondCam { objects = [tail, hud.Root], truck = truck });
    }
}
