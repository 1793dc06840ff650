using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// The trees, 2 to 8 m tall, standing on their origins. Each shape is one mesh drawn with its kind's shared
/// material, whose texture carries both the leaves and the bark (see <see cref="LandscapeTextures"/>), so a
/// change of look recolours every tree of that kind.
/// </summary>
public static class TreeModels
{
    public static GameObject Build(TreeKind kind, Material material) => Build(kind, (TreeShape)kind, material);

    /// <summary>A tree of <paramref name="kind"/> in the shape the place's vegetation grows it.</summary>
    public static GameObject Build(TreeKind kind, SceneMaterials materials)
    {
        var shape = materials.Vegetation.For(kind);
        return Build(kind, shape, materials.Tree(MaterialOf(shape)));
    }

    /// <summary>The kind whose material a shape is drawn with.</summary>
    public static TreeKind MaterialOf(TreeShape shape) => shape switch
    {
        TreeShape.SnowPine => TreeKind.Pine,
        TreeShape.DryTree => TreeKind.Dead,
        _ => (TreeKind)shape,
    };

    public static Mesh Mesh(TreeKind kind) => Mesh((TreeShape)kind);

    private static GameObject Build(TreeKind kind, TreeShape shape, Material material)
    {
        var model = ModelPart.Root($"Tree {shape}", Mesh(shape), material);
        return kind switch
        {
            TreeKind.Bush => Solid.GivingWay(model, new Vector3(2f, 1.6f, 2f)),
            // A bare trunk has no crown to hide a wider box.
            TreeKind.Dead => Solid.Box(model, new Vector3(0.5f, 3f, 0.5f)),
            _ => Solid.Box(model, new Vector3(0.9f, 3f, 0.9f)),
        };
    }

    public static Mesh Mesh(TreeShape shape) => MeshCache.Get($"Tree/{shape}", b =>
    {
        b.ShadeFaces = true;
        b.UvScale = 0.08f;
        switch (shape)
        {
            case TreeShape.SnowPine: SnowPine(b); break;
            case TreeShape.DryTree: DryTree(b); break;
            case TreeShape.Pine: Pine(b); break;
            case TreeShape.Round: Round(b); break;
            case TreeShape.Birch: Birch(b); break;
            case TreeShape.Bush: Bush(b); break;
            case TreeShape.Poplar: Poplar(b); break;
            default: Dead(b); break;
        }
    });

    // Trunks that stand on the ground and end inside the leaves have no caps: nothing could see them.
    private static void Bark(MeshBuilder b) => b.UvRegion = LandscapeTextures.BarkRegion;
    private static void Leaves(MeshBuilder b) => b.UvRegion = LandscapeTextures.LeavesRegion;

    /// <summary>
    /// The cones overlap, spanning 1.1 to 3.5, 2.3 to 4.4 and 3.4 to 5.3 m, so no gap shows between
    /// them.
    /// </summary>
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
        // Scaling before moving stretches the crown about its own centre, from 2.7 to 6.5 m; the
        // other order would lift the centre to 4.6 x 1.9 = 8.74 m.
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
        // No leaves hide this trunk's top, so caps are not switched off here.
        b.Frustum(0.24f, 0.08f, 4.6f, 6, Palette.White);
        b.Frustum(0.1f, 0.03f, 1.6f, 5, Palette.White, Primitives.Place(new Vector3(0, 2.2f, 0), roll: 45f));
        b.Frustum(0.09f, 0.03f, 1.4f, 5, Palette.White, Primitives.Place(new Vector3(0, 3f, 0), yaw: 120f, roll: -40f));
        b.Frustum(0.08f, 0.02f, 1.2f, 5, Palette.White, Primitives.Place(new Vector3(0, 3.6f, 0), yaw: 240f, roll: 35f));
        b.Frustum(0.06f, 0.02f, 0.8f, 5, Palette.White, Primitives.Place(new Vector3(0, 1.5f, 0), yaw: 200f, pitch: 50f));
    }

    // Broad, flat tiers low down, as boughs hang when the snow weighs on them; the cover lies on their tops.
    private static void SnowPine(MeshBuilder b)
    {
        Bark(b);
        b.Cylinder(0.22f, 1.2f, 6, Palette.White, caps: false);
        Leaves(b);
        b.Cone(2.1f, 1.5f, 8, Palette.White, Primitives.Place(new Vector3(0, 0.7f, 0)));
        b.Cone(1.7f, 1.4f, 8, Palette.White, Primitives.Place(new Vector3(0, 1.7f, 0), yaw: 22f));
        b.Cone(1.3f, 1.4f, 8, Palette.White, Primitives.Place(new Vector3(0, 2.7f, 0), yaw: 45f));
        b.Cone(0.8f, 1.6f, 7, Palette.White, Primitives.Place(new Vector3(0, 3.7f, 0), yaw: 67f));
    }

    // A leaning trunk and a few small, far-apart tufts: the ground shows through the crown.
    private static void DryTree(MeshBuilder b)
    {
        Bark(b);
        b.Frustum(0.2f, 0.09f, 4.2f, 6, Palette.White, Primitives.Place(Vector3.Zero, roll: 4f));
        b.Frustum(0.08f, 0.03f, 1.5f, 5, Palette.White, Primitives.Place(new Vector3(0, 2.6f, 0), yaw: 30f, roll: 50f));
        b.Frustum(0.07f, 0.03f, 1.3f, 5, Palette.White, Primitives.Place(new Vector3(0, 3.1f, 0), yaw: 190f, roll: -45f));
        Leaves(b);
        b.Sphere(0.7f, Palette.White, Matrix4x4.CreateScale(1.3f, 0.6f, 1.1f) * Matrix4x4.CreateTranslation(0.3f, 4.3f, 0), roughness: 0.2f, seed: 9);
        b.Sphere(0.5f, Palette.White, Matrix4x4.CreateScale(1.2f, 0.6f, 1f) * Matrix4x4.CreateTranslation(1.2f, 3.6f, 0.5f), roughness: 0.2f, seed: 10);
        b.Sphere(0.45f, Palette.White, Matrix4x4.CreateScale(1.2f, 0.6f, 1f) * Matrix4x4.CreateTranslation(-1f, 3.9f, -0.4f), roughness: 0.2f, seed: 11);
    }
}
