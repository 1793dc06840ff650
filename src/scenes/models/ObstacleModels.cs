using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>Things the truck should not hit, standing on their origins.</summary>
public static class ObstacleModels
{
    /// <summary>An oil drum, 0.9 m tall, red or blue.</summary>
    public static GameObject Barrel(SceneMaterials materials, bool blue = false)
    {
        var body = blue ? Palette.DrumBlue : Palette.DrumRed;
        var mesh = MeshCache.Get(blue ? "Obstacle/BarrelBlue" : "Obstacle/BarrelRed", b =>
        {
            b.ShadeFaces = true;
            b.Cylinder(0.3f, 0.9f, 10, body);
            foreach (var y in (ReadOnlySpan<float>)[0.02f, 0.3f, 0.6f, 0.86f])
                b.Cylinder(0.315f, 0.04f, 10, body.Scaled(0.7f), Primitives.Place(new Vector3(0, y, 0)));
            b.Cylinder(0.05f, 0.03f, 6, Palette.Steel, Primitives.Place(new Vector3(0.15f, 0.9f, 0)));
        });
        return ModelPart.Root("Barrel", mesh, materials.Props);
    }

    /// <summary>An orange traffic cone with a white band, 0.75 m tall.</summary>
    public static GameObject TrafficCone(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Obstacle/Cone", b =>
        {
            b.Box(new Vector3(0.5f, 0.05f, 0.5f), Palette.Rubber, Primitives.Place(new Vector3(0, 0.025f, 0)));
            b.Frustum(0.2f, 0.13f, 0.3f, 8, Palette.ConeOrange, Primitives.Place(new Vector3(0, 0.05f, 0)));
            b.Frustum(0.13f, 0.1f, 0.12f, 8, Palette.Paint, Primitives.Place(new Vector3(0, 0.35f, 0)));
            b.Cone(0.1f, 0.28f, 8, Palette.ConeOrange, Primitives.Place(new Vector3(0, 0.47f, 0)));
        });
        return ModelPart.Root("Traffic Cone", mesh, materials.Props);
    }

    /// <summary>A 3 m wooden fence: two posts and two rails along X.</summary>
    public static GameObject Fence(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Obstacle/Fence", b =>
        {
            b.ShadeFaces = true;
            foreach (var x in (ReadOnlySpan<float>)[1.4f, -1.4f])
                b.Box(new Vector3(0.14f, 1.2f, 0.14f), Palette.DarkWood, Primitives.Place(new Vector3(x, 0.6f, 0)));
            foreach (var y in (ReadOnlySpan<float>)[0.45f, 0.95f])
                b.Box(new Vector3(3f, 0.14f, 0.06f), Palette.Wood, Primitives.Place(new Vector3(0, y, 0.08f)));
        });
        return ModelPart.Root("Fence", mesh, materials.Props);
    }

    /// <summary>A 3 m concrete road barrier along X, 0.8 m tall.</summary>
    public static GameObject ConcreteBarrier(SceneMaterials materials)
    {
        var mesh = MeshCache.Get("Obstacle/ConcreteBarrier", b =>
        {
            b.ShadeFaces = true;
            Span<Vector2> profile = [new(0.3f, 0), new(0.3f, 0.1f), new(0.1f, 0.8f), new(-0.1f, 0.8f), new(-0.3f, 0.1f), new(-0.3f, 0)];
            b.Prism(profile, 3f, Palette.Concrete, Matrix4x4.CreateRotationY(MathF.PI * 0.5f));
            b.Box(new Vector3(0.6f, 0.1f, 0.23f), Palette.BarrierRed, Primitives.Place(new Vector3(1.1f, 0.6f, 0)));
            b.Box(new Vector3(0.6f, 0.1f, 0.23f), Palette.BarrierRed, Primitives.Place(new Vector3(-1.1f, 0.6f, 0)));
        });
        return ModelPart.Root("Concrete Barrier", mesh, materials.Props);
    }

    /// <summary>
    /// Wraps an obstacle so that it can be knocked about: the returned root carries an Animator (authored off)
    /// and a <see cref="RevWobble"/> that shakes the given model, its child "Body", while "Rev" is set.
    /// </summary>
    public static GameObject Wobbly(GameObject model)
    {
        var root = new GameObject(model.Name);
        model.Name = "Body";
        model.Transform.SetParent(root.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Enabled = false;
        root.AddComponent(new RevWobble { Animator = animator, Target = model.Transform });
        return root;
    }
}
