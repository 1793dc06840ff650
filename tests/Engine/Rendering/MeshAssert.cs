/*
 * Holds the mesh checks that the rendering tests share. Valid asserts array lengths, index range,
 * triangle area, normals and colours, and stops at the first failure; Bounds measures the placed
 * positions for a test to compare.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Rendering;

/// <summary>Checks that a mesh is well formed: what the host needs to upload and light it.</summary>
internal static class MeshAssert
{
    public static void Valid(Mesh mesh)
    {
        var count = mesh.Positions.Length;
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} is empty");
        Assert.Equal(count, mesh.Normals.Length);
        Assert.Equal(count, mesh.Colors.Length);
        Assert.Equal(count, mesh.Uvs.Length);
        Assert.Equal(0, mesh.Indices.Length % 3);
        foreach (var index in mesh.Indices) Assert.InRange(index, 0, count - 1);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // The cross product is as long as twice the triangle's area, so the limit below
            // rejects areas under about 5e-8. It must hold before Normalize, which gives NaN for a
            // zero vector.
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.Length() > 1e-7f, $"{mesh.Name}: degenerate triangle {t / 3}");
            // Only the first corner's normal is compared with the face.
            var n = mesh.Normals[mesh.Indices[t]];
            Assert.InRange(n.Length(), 0.999f, 1.001f);
            // Flat shading: the stored normal is the face's own and agrees with its winding.
            Assert.True(Vector3.Dot(n, Vector3.Normalize(cross)) > 0.999f, $"{mesh.Name}: normal of triangle {t / 3} disagrees with its winding");
        }
        foreach (var color in mesh.Colors)
        {
            Assert.InRange(color.R, 0f, 1f);
            Assert.InRange(color.G, 0f, 1f);
            Assert.InRange(color.B, 0f, 1f);
        }
    }

    public static (Vector3 Min, Vector3 Max) Bounds(Mesh mesh, Matrix4x4 placement)
    {
        // The extremes start the wrong way round so that the first vertex replaces both. A mesh
        // without positions returns them unchanged, with Min above Max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            var w = Vector3.Transform(p, placement);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }
}
