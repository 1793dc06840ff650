using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// The six kinds of tree, 2 to 8 m tall, standing on their origins. Each kind is one mesh drawn with its own
/// shared material, whose texture carries both the leaves and the bark (see <see cref="LandscapeTextures"/>),
/// so a change of look recolours every tree of that kind.
/// </summary>
public static class TreeModels
{
    public static GameObject Build(TreeKind kind, Material material)
    {
        var model = ModelPart.Root($"Tree {kind}", Mesh(kind), material);
        return kind switch
        {
            TreeKind.Bush => Solid.GivingWay(model, new Vector3(2f, 1.6f, 2f)),
            // A bare trunk has no crown to hide a wider box.
            TreeKind.Dead => Solid.Box(model, new Vector3(0.5f, 3f, 0.5f)),
            _ => Solid.Box(model, new Vector3(0.9f, 3f, 0.9f)),
        };
    }

    public static GameObject Build(TreeKind kind, SceneMaterials materials) => Build(kind, materials.Tree(kind));

    public static Mesh Mesh(TreeKind kind) => MeshCache.Get($"Tree/{kind}", b =>
    {
        b.ShadeFaces = true;
        b.UvScale = 0.08f;
        switch (kind)
        {
            case TreeKind.Pine: Pine(b); break;
            case TreeKind.Round: Round(b); break;
            case TreeKind.Birch: Birch(b); break;
            case TreeKind.Bush: Bush(b); break;
            case TreeKind.Poplar: Poplar(b); break;
            default: Dead(b); break;
        }
    });

    // Trunks that stand on the ground and end inside the leaves have no caps: nothing could see them.
    private static void Bark(MeshBuilder b) => b.UvRegion = LandscapeTextures.BarkRegion;
    private static void Leaves(MeshBuilder b) => b.UvRegion = LandscapeTextures.LeavesRegion;

    private static void Pine(MeshBuilder b)
    {
        Bark(b);
        b.Cylinder(0.2f, 1.4f, 6, Palette.White, caps: false);
        Leaves(b);
        b.Cone(1.7f, 2.4f, 7, Palette.White, Primitives.Place(new Vector3(0, 1.1f, 0)));
        b.Cone(1.3f, 2.1f, 7, Palette.White, Primitives.Place(new Vector3(0, 2.3f, 0), yaw: 25f));
        b.Cone(0.9f, 1.9f, 7, Palette.White, Primitives.Place(new Vector3(0, 3.4f, 0), yaw: 50f));
    }

    private static void Round(MeshBuilder b)
    {
        Bark(b);
        b.Frustum(0.28f, 0.18f, 2.4f, 6, Palette.White, caps: false);
        Leaves(b);
        b.Sphere(1.6f, Palette.White, Primitives.Place(new Vector3(0, 3.4f, 0)), roughness: 0.12f, seed: 1);
        b.Sphere(1.0f, Palette.White, Primitives.Place(new Vector3(0.9f, 2.9f, 0.4f)), roughness: 0.1f, seed: 2);
        b.Sphere(0.9f, Palette.White, Primitives.Place(new Vector3(-0.8f, 3.1f, -0.5f)), roughness: 0.1f, seed: 3);
    }

    private static void Birch(MeshBuilder b)
    {
        Bark(b);
        b.Frustum(0.14f, 0.08f, 5f, 6, Palette.White, caps: false);
        Leaves(b);
        b.Sphere(1f, Palette.White, Matrix4x4.CreateScale(1.2f, 1.9f, 1.2f) * Matrix4x4.CreateTranslation(0, 4.6f, 0), roughness: 0.12f, seed: 4);
    }

    private static void Bush(MeshBuilder b)
    {
        Leaves(b);
        b.Sphere(1f, Palette.White, Matrix4x4.CreateScale(1.2f, 0.9f, 1.2f) * Matrix4x4.CreateTranslation(0, 0.8f, 0), roughness: 0.15f, seed: 5);
        b.Sphere(0.75f, Palette.White, Primitives.Place(new Vector3(0.9f, 0.6f, 0.3f)), roughness: 0.15f, seed: 6);
        b.Sphere(0.7f, Palette.White, Primitives.Place(new Vector3(-0.7f, 0.55f, -0.5f)), roughness: 0.15f, seed: 7);
    }

    private static void Poplar(MeshBuilder b)
    {
        Bark(b);
        b.Cylinder(0.18f, 1.5f, 6, Palette.White, caps: false);
        Leaves(b);
        b.Sphere(1f, Palette.White, Matrix4x4.CreateScale(0.95f, 3.2f, 0.95f) * Matrix4x4.CreateTranslation(0, 4.5f, 0), subdivisions: 1,
            roughness: 0.08f, seed: 8);
    }

    private static void Dead(MeshBuilder b)
    {
        Bark(b);
        b.Frustum(0.24f, 0.08f, 4.6f, 6, Palette.White);
        b.Frustum(0.1f, 0.03f, 1.6f, 5, Palette.White, Primitives.Place(new Vector3(0, 2.2f, 0), roll: 45f));
        b.Frustum(0.09f, 0.03f, 1.4f, 5, Palette.White, Primitives.Place(new Vector3(0, 3f, 0), yaw: 120f, roll: -40f));
        b.Frustum(0.08f, 0.02f, 1.2f, 5, Palette.White, Primitives.Place(new Vector3(0, 3.6f, 0), yaw: 240f, roll: 35f));
        b.Frustum(0.06f, 0.02f, 0.8f, 5, Palette.White, Primitives.Place(new Vector3(0, 1.5f, 0), yaw: 200f, pitch: 50f));
    }
}
