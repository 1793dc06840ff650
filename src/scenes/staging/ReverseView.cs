using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes.Hud;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Staged;

/// <summary>
/// The reversing view: a camera on the truck's tail that draws into a picture, and the framed picture with its
/// label beside the map at the top left, both shown while the truck drives backwards.
/// </summary>
public static class ReverseView
{
    public sealed record Hud(GameObject Root, RenderTexture Picture);

    private const int PictureWidth = 400;

    public static Hud BuildHud()
    {
        var root = Canvas("Reversing view", 6);
        var box = HudLayout.RearView;
        var frame = Panel(root, "Frame", box, Palette.PanelDark, 10).GameObject;
        var place = new UiRect { AnchorMin = new(0, 0), AnchorMax = new(1, 1), OffsetMin = new(6, 30), OffsetMax = new(-6, -6) };
        // The camera draws a picture of the shape it is shown in, so that nothing in it is stretched.
        var shown = box.OffsetMax - box.OffsetMin + place.OffsetMax - place.OffsetMin;
        var picture = new RenderTexture("Reversing view", PictureWidth, (int)MathF.Round(PictureWidth * shown.Y / shown.X));
        Node(frame, "Picture", place).AddComponent(new RawImage { Texture = picture });
        var caption = new UiRect { AnchorMin = new(0, 0), AnchorMax = new(1, 0), OffsetMin = new(10, 2), OffsetMax = new(-10, 30) };
        Label(frame, "Caption", caption, "REAR VIEW", 20, TextAlignment.Left, bold: true, color: Palette.Sand);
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
