using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>Hangs a drawn piece under a model: a child object with a renderer, posed in its parent's frame.</summary>
internal static class ModelPart
{
    public static GameObject Add(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition,
        float yaw = 0f)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        if (yaw != 0f) part.Transform.LocalRotation = Transform.FromYaw(yaw);
        Draw(part, mesh, material);
        return part;
    }

    /// <summary>A model root that is drawn itself (props without moving parts).</summary>
    public static GameObject Root(string name, Mesh mesh, Material material)
    {
        var root = new GameObject(name);
        Draw(root, mesh, material);
        return root;
    }

    public static void Draw(GameObject target, Mesh mesh, Material material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
