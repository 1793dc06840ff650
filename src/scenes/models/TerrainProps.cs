using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>Mountains with snow caps and scattered rocks; a few shapes each, told apart by a variant number.</summary>
public static class TerrainProps
{
    public const int Variants = 3;
    private const float MeshHeight = 40f;
    private const int Sides = 9;
    // The box stays inside the faceted foot, whose corners lie 1.05 to 1.75 of a height from the middle.
    private static readonly Vector3 FootSize = new Vector3(1.4f, 0.42f, 1.4f) * MeshHeight;

    /// <summary>A faceted mountain of the given height (about 1.4 times as wide at its foot), drawn with the mountain material.</summary>
    public static GameObject Mountain(SceneMaterials materials, int variant = 0, float height = MeshHeight)
    {
        var v = Math.Abs(variant) % Variants;
        var mesh = MeshCache.Get($"Terrain/Mountain{v}", b => MountainShape(b, v));
        var root = Solid.Box(ModelPart.Root("Mountain", mesh, materials.Mountain), FootSize);
        root.Transform.LocalScale = new Vector3(MathF.Max(1f, height) / MeshHeight);
        return root;
    }

    /// <summary>A grey boulder about <paramref name="size"/> metres across.</summary>
    public static GameObject Rock(SceneMaterials materials, int variant = 0, float size = 1.2f)
    {
        var root = Solid.Box(ModelPart.Root("Rock", RockMesh(variant), materials.Props), new Vector3(0.9f, 0.6f, 0.75f));
        root.Transform.LocalScale = new Vector3(MathF.Max(0.1f, size));
        return root;
    }

    /// <summary>A boulder's shape, 1 m across: one of <see cref="Variants"/>.</summary>
    public static Mesh RockMesh(int variant)
    {
        var v = Math.Abs(variant) % Variants;
        return MeshCache.Get($"Terrain/Rock{v}", b =>
        {
            b.ShadeFaces = true;
            b.Sphere(0.5f, Palette.Rock.Scaled(0.9f + v * 0.08f),
                Matrix4x4.CreateScale(1f, 0.65f, 0.85f) * Matrix4x4.CreateTranslation(0, 0.42f, 0), roughness: 0.3f, seed: 20 + v);
        });
    }

    private static void MountainShape(MeshBuilder b, int variant)
    {
        b.ShadeFaces = true;
        b.UvScale = 0.01f;
        // Rings from foot to summit; every corner is nudged so the faces catch the sun differently.
        ReadOnlySpan<float> heights = [0f, 0.42f, 0.72f, 1f];
        ReadOnlySpan<float> radii = [1.4f, 0.85f, 0.42f, 0f];
        Span<Vector3> lower = stackalloc Vector3[Sides];
        Span<Vector3> upper = stackalloc Vector3[Sides];
        RingCorners(lower, heights[0], radii[0], variant, 0);
        for (var ring = 1; ring < heights.Length; ring++)
        {
            RingCorners(upper, heights[ring], radii[ring], variant, ring);
            b.UvRegion = ring == heights.Length - 1 ? LandscapeTextures.SnowRegion : LandscapeTextures.RockRegion;
            for (var i = 0; i < Sides; i++)
            {
                var j = (i + 1) % Sides;
                b.Triangle(Matrix4x4.Identity, lower[i], upper[i], upper[j], Palette.White);
                b.Triangle(Matrix4x4.Identity, lower[i], upper[j], lower[j], Palette.White);
            }
            upper.CopyTo(lower);
        }
    }

    private static void RingCorners(Span<Vector3> corners, float height, float radius, int variant, int ring)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = i * MathF.Tau / corners.Length + ring * 0.3f;
            var jitter = radius == 0f ? 0f : 0.75f + 0.5f * Primitives.HashUnit(i, ring, variant, 77);
            var lift = ring == 0 || radius == 0f ? 0f : (Primitives.HashUnit(i, ring, variant, 78) - 0.5f) * 0.12f;
            corners[i] = new Vector3(MathF.Cos(angle) * radius * jitter, height + lift, MathF.Sin(angle) * radius * jitter) * MeshHeight;
        }
    }
}
