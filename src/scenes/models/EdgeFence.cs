/*
 * Builds a fence stretch of a given length from a cached mesh and wraps it in a box collider of
 * the same length.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>A stretch of the post-and-rail fence that closes the valley: along X, solid just where it is drawn.</summary>
public static class EdgeFence
{
    public const float Height = 1.5f;
    private const float Depth = 0.3f;

    public static GameObject Stretch(SceneMaterials materials, float length)
    {
        // Lengths equal to two decimals share one mesh.
        var mesh = MeshCache.Get($"Edge/Fence{length:F2}", b =>
        {
            b.ShadeFaces = true;
            // A length of 10 gives ceil(4) + 1 = 5 posts, 2.425 apart. The minimum of 2 keeps the
            // division by posts - 1 valid.
            var posts = Math.Max(2, (int)MathF.Ceiling(length / 2.5f) + 1);
            for (var i = 0; i < posts; i++)
            {
                var x = -length / 2f + 0.15f + (length - 0.3f) * i / (posts - 1);
                b.Box(new Vector3(0.3f, Height, Depth), Palette.DarkWood, Primitives.Place(new Vector3(x, Height / 2f, 0)));
            }
            foreach (var y in (ReadOnlySpan<float>)[0.55f, 1.2f])
                b.Box(new Vector3(length, 0.22f, 0.1f), Palette.Wood, Primitives.Place(new Vector3(0, y, -0.1f)));
        });
        return Solid.Box(ModelPart.Root("Edge fence", mesh, materials.Props), new Vector3(length, Height, Depth));
    }
}
