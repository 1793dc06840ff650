/*
 * Builds the meshes and objects for roadside props. Build gives the prop a root object whose mesh
 * comes from the Mesh switch, and hangs a separately lit reflector on marker posts alone. Shapes
 * built here are stored in MeshCache under fixed keys, so props of one sort share a mesh, while
 * boulders borrow theirs from TerrainProps. No collider is added on any of these paths.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>The models of the roadside props, drawn only: they stand clear of the road and never stop the truck.</summary>
public static class RoadsideModels
{
    private static readonly Color s_snow = new(0.9f, 0.92f, 0.97f);
    private static readonly Color s_straw = new(0.78f, 0.68f, 0.42f);
    private static readonly Color s_hay = new(0.74f, 0.62f, 0.32f);

    public static GameObject Build(RoadsideProp prop, SceneMaterials materials, int variant)
    {
        var root = ModelPart.Root($"Roadside {prop}", Mesh(prop, variant), materials.Props);
        // The post is 0.12 deep, so its front face lies at z = 0.06; the 0.02 thick reflector
        // centred at 0.07 sits flush against it. It is its own child because it needs the Glow
        // material.
        if (prop == RoadsideProp.MarkerPost)
            ModelPart.Add(root, "Reflector", Reflector, materials.Glow, new Vector3(0f, 0.85f, 0.07f));
        return root;
    }

    /// <summary>
    /// Only boulders heed the variant. The last arm serves HayBale and would also catch a value
    /// added to the enum without an arm of its own.
    /// </summary>
    public static Mesh Mesh(RoadsideProp prop, int variant) => prop switch
    {
        RoadsideProp.Boulder => TerrainProps.RockMesh(variant),
        RoadsideProp.SnowBank => MeshCache.Get("Roadside/SnowBank", static b =>
        {
            b.ShadeFaces = true;
            b.Sphere(1f, s_snow, Matrix4x4.CreateScale(3.2f, 0.7f, 1.1f) * Matrix4x4.CreateTranslation(0, 0.1f, 0), roughness: 0.12f, seed: 60);
            b.Sphere(0.8f, s_snow, Matrix4x4.CreateScale(2f, 0.6f, 1f) * Matrix4x4.CreateTranslation(2.6f, 0.05f, 0.2f), roughness: 0.12f, seed: 61);
        }),
        RoadsideProp.DryGrass => MeshCache.Get("Roadside/DryGrass", static b =>
        {
            b.ShadeFaces = true;
            // Five blades stand on a ring of radius 0.25, growing from 0.7 to 1.1 tall and from
            // 0.85 to 1.05 in brightness.
            for (var i = 0; i < 5; i++)
                b.Cone(0.12f, 0.7f + 0.1f * i, 4, s_straw.Scaled(0.85f + 0.05f * i),
                    Primitives.Place(new Vector3(0.25f * MathF.Cos(i * 1.3f), 0f, 0.25f * MathF.Sin(i * 1.3f)), pitch: 12f, yaw: i * 72f));
        }),
        RoadsideProp.MarkerPost => MeshCache.Get("Roadside/MarkerPost", static b =>
            b.Box(new Vector3(0.12f, 1f, 0.12f), Palette.Paint, Matrix4x4.CreateTranslation(0f, 0.5f, 0f))),
        _ => MeshCache.Get("Roadside/HayBale", static b =>
        {
            b.ShadeFaces = true;
            // The cylinder rises from its base, so the roll lays it along X from 0.6 to -0.6,
            // centred; lifting it by its radius rests it on the ground.
            b.Cylinder(0.65f, 1.2f, 10, s_hay, Primitives.Place(new Vector3(0.6f, 0.65f, 0f), roll: 90f));
        }),
    };

    private static Mesh Reflector => MeshCache.Get("Roadside/Reflector", static b => b.Box(new Vector3(0.08f, 0.14f, 0.02f), Palette.Amber));
}
