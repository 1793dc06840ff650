using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Blocks;

/// <summary>Puts a detached object under a parent at ground position (x, z) facing a heading.</summary>
public static class Place
{
    public static GameObject At(GameObject parent, GameObject child, float x, float z, float heading = 0f, float scale = 1f)
    {
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(x, 0f, z);
        child.Transform.LocalRotation = Transform.FromYaw(heading);
        if (scale != 1f) child.Transform.LocalScale = new Vector3(scale);
        return child;
    }
}
