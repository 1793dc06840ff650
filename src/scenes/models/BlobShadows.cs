using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Terrain;

namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// Soft dark blobs on the ground under things, so they stand on it rather than float over it. Moving models
/// carry their own; the still scenery under one parent shares one mesh, so a level adds a handful of draws.
/// </summary>
public static class BlobShadows
{
    // Above the road and its markings, below every wheel and boot.
    private const float Lift = 0.09f;
    // A moving model is lifted onto the bare ground, under the draped road: its blob climbs over the road's clearance.
    private const float RidingLift = DrapedMesh.Clearance + Lift;
    private const float Spread = 1.3f;
    private const float Largest = 14f;
    // What a vehicle's blob adds beyond its spread footprint: the soft rim lies outside the body, seen from above.
    private const float Reach = 1.6f;

    private static readonly Texture s_blob = TextureCanvas.Paint("Shadow", 1, (u, v, _) =>
    {
        var d = MathF.Min(1f, 2f * Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f)));
        // A dark core that softens out to nothing at the rim.
        var t = Math.Clamp((d - 0.45f) / 0.55f, 0f, 1f);
        return new Color(1f, 1f, 1f, 1f - t * t * (3f - 2f * t));
    });

    public static Material CreateMaterial() => new("Shadow") { Color = new Color(0f, 0f, 0f, 0.5f), Unlit = true, MainTexture = s_blob };

    /// <summary>A blob of <paramref name="width"/> by <paramref name="length"/> metres that follows the model.</summary>
    public static GameObject Under(GameObject model, SceneMaterials materials, float width, float length)
    {
        var quad = MeshCache.Get("Shadow/Quad", b => b.Plane(1f, 1f, Palette.White));
        var shadow = ModelPart.Add(model, "Shadow", quad, materials.Shadow, new Vector3(0f, RidingLift, 0f));
        shadow.Transform.LocalScale = new Vector3(width, 1f, length);
        return shadow;
    }

    /// <summary>
    /// A blob under the footprint of <paramref name="body"/>, reaching past its sides so that it shows from above
    /// as well as from behind.
    /// </summary>
    public static GameObject Around(GameObject model, SceneMaterials materials, Mesh body)
    {
        var (min, max) = body.Bounds;
        var shadow = Under(model, materials, (max.X - min.X) * Spread + Reach, (max.Z - min.Z) * Spread + Reach);
        shadow.Transform.LocalPosition = new Vector3((min.X + max.X) / 2f, RidingLift, (min.Z + max.Z) / 2f);
        return shadow;
    }

    /// <summary>
    /// Under every solid, still, shown thing below <paramref name="root"/>: one mesh per parent, so a part that a
    /// level switches on or off takes its shadows with it.
    /// </summary>
    public static void Lay(GameObject root, SceneMaterials materials)
    {
        var byParent = new Dictionary<GameObject, MeshBuilder>();
        Collect(root, byParent);
        foreach (var (parent, builder) in byParent)
        {
            var layer = new GameObject("Shadows", parent);
            ModelPart.Draw(layer, builder.Build($"Shadow/{parent.Name}"), materials.Shadow);
        }
    }

    private static void Collect(GameObject parent, Dictionary<GameObject, MeshBuilder> byParent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GetComponent<Rigidbody>() is not null || child.GetComponent<Animator>() is not null) continue;
            if (Casts(child, out var renderer))
            {
                // A thing that pops up later (a warning sign) would leave its shadow standing alone meanwhile.
                if (!child.ActiveSelf) continue;
                AddBlob(byParent, parent, child, renderer.Mesh!);
            }
            else Collect(child, byParent);
        }
    }

    private static bool Casts(GameObject thing, out MeshRenderer renderer)
    {
        renderer = thing.GetComponent<MeshRenderer>()!;
        var box = thing.GetComponent<BoxCollider>();
        return renderer?.Mesh is not null && box is { IsTrigger: false } && thing.Tag is not ("soldiers" or "Human");
    }

    private static void AddBlob(Dictionary<GameObject, MeshBuilder> byParent, GameObject parent, GameObject thing, Mesh mesh)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f * Spread;
        var toParent = thing.Transform.LocalToWorld * InverseOf(parent);
        Span<Vector3> corners = stackalloc Vector3[4];
        ReadOnlySpan<Vector2> signs = [new(1, -1), new(-1, -1), new(-1, 1), new(1, 1)];
        for (var i = 0; i < 4; i++)
        {
            var local = Vector3.Transform(new Vector3(centre.X + signs[i].X * half.X, 0f, centre.Y + signs[i].Y * half.Y), toParent);
            corners[i] = new Vector3(local.X, Lift, local.Z);
        }
        // Too long for a blob (a fence round the valley): no shadow, and no empty layer for a parent of only such.
        if (Vector3.Distance(corners[0], corners[2]) > Largest) return;
        if (!byParent.TryGetValue(parent, out var builder)) byParent[parent] = builder = new MeshBuilder();
        builder.Quad(Matrix4x4.Identity, corners[0], corners[1], corners[2], corners[3], Palette.White,
            new Vector2(1, 0), Vector2.Zero, new Vector2(0, 1), Vector2.One);
    }

    private static Matrix4x4 InverseOf(GameObject parent) =>
        Matrix4x4.Invert(parent.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
}
