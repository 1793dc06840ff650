using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Scenes.Blocks;

/// <summary>
/// The army truck as the game drives it: a body with a box collider, four tagged wheel colliders that the bays
/// watch, a trigger volume that boarding soldiers walk into, the controller, and the model on top.
/// </summary>
public static class TruckBlock
{
    public const float Length = 7f;
    public const float Width = 2.5f;
    public const float Height = 3.1f;

    // An object's right is its -X, so the left wheels sit at +X.
    private static readonly (string Tag, Vector3 At)[] WheelColliders =
    [
        (Tags.WheelFrontLeft, new Vector3(1.05f, 0.5f, 2.2f)),
        (Tags.WheelFrontRight, new Vector3(-1.05f, 0.5f, 2.2f)),
        (Tags.WheelRearLeft, new Vector3(1.05f, 0.5f, -2.2f)),
        (Tags.WheelRearRight, new Vector3(-1.05f, 0.5f, -2.2f)),
    ];

    public static TruckController Build(string name)
    {
        var root = new GameObject(name) { Tag = Tags.Player };
        root.AddComponent(new Rigidbody { Mass = 9000f });
        root.AddComponent(new BoxCollider { Center = new Vector3(0, Height / 2f, 0), Size = new Vector3(Width, Height, Length) });
        foreach (var (tag, at) in WheelColliders)
        {
            var wheel = new GameObject(tag, root) { Tag = tag };
            wheel.Transform.LocalPosition = at;
            wheel.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1f, 1f) });
        }
        var volume = new GameObject(ObjectNames.TruckVolume, root) { Tag = Tags.Player };
        volume.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0, Height / 2f, 0),
            Size = new Vector3(Width + 1.2f, Height, Length + 1.2f),
        });
        return root.AddComponent<TruckController>();
    }
}
