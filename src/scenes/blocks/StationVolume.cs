using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Blocks;

/// <summary>A trigger volume standing on the ground at (x, z): the shape of every bay, gate and stopper.</summary>
public static class StationVolume
{
    public static GameObject Build(GameObject parent, string name, float x, float z, Vector3 size, float heading = 0f)
    {
        var volume = new GameObject(name, parent);
        volume.Transform.LocalPosition = new Vector3(x, 0f, z);
        volume.Transform.LocalRotation = Transform.FromYaw(heading);
        volume.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, size.Y / 2f, 0), Size = size });
        return volume;
    }
}
