using System.Numerics;
using System.Runtime.CompilerServices;
using EngineMesh = ConvoyDuty.Engine.Mesh;

namespace ConvoyDuty.Desktop;

/// <summary>One uploadable piece of a mesh: which of its vertices it holds, and its triangles in 16-bit indices.</summary>
internal sealed record MeshPart(int[] Sources, ushort[] Indices);

/// <summary>
/// Packs an engine mesh into parts that 16-bit indices can address. Flat-shaded meshes repeat a corner for every
/// triangle that meets there; corners that look the same (position, colour, texture place and, to a thousandth,
/// normal) become one vertex, which a software renderer then shades once instead of once per triangle.
/// Every triangle is ordered counter-clockwise seen from the side its normal points to, so back faces can be
/// skipped whatever order the mesh gave.
/// </summary>
internal static class MeshPacking
{
    public const int MaxVerticesPerPart = ushort.MaxValue;
    private const float NormalSteps = 1024f;

    /// <summary>The parts, or null with the reason when the mesh cannot be drawn.</summary>
    /// <remarks>Runs once per corner of every mesh a level shows, the first time it shows them: compiled optimised at once.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<MeshPart>? Pack(EngineMesh mesh, out string? fault)
    {
        fault = null;
        var indices = mesh.Indices;
        var positions = mesh.Positions;
        if (indices.Length < 3 || positions.Length == 0)
        {
            fault = "has no triangles";
            return null;
        }
        var parts = new List<MeshPart>();
        var welded = new Dictionary<Corner, int>();
        var sources = new List<int>();
        var local = new List<ushort>();
        Span<int> triangle = stackalloc int[3];
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (sources.Count + 3 > MaxVerticesPerPart) Flush(parts, welded, sources, local);
            for (var k = 0; k < 3; k++)
            {
                var source = indices[t + k];
                if ((uint)source >= (uint)positions.Length)
                {
                    fault = "has an index out of range";
                    return null;
                }
                var corner = Corner.Of(mesh, source);
                if (!welded.TryGetValue(corner, out var vertex))
                {
                    vertex = sources.Count;
                    welded[corner] = vertex;
                    sources.Add(source);
                }
                triangle[k] = vertex;
            }
            AddFrontFacing(mesh, sources, local, triangle);
        }
        if (local.Count > 0) Flush(parts, welded, sources, local);
        return parts;
    }

    private static void Flush(List<MeshPart> parts, Dictionary<Corner, int> welded, List<int> sources, List<ushort> local)
    {
        parts.Add(new MeshPart([.. sources], [.. local]));
        welded.Clear();
        sources.Clear();
        local.Clear();
    }

    private static void AddFrontFacing(EngineMesh mesh, List<int> sources, List<ushort> local, ReadOnlySpan<int> corner)
    {
        var (a, b, c) = (corner[0], corner[1], corner[2]);
        var normals = mesh.Normals;
        int sa = sources[a], sb = sources[b], sc = sources[c];
        if (sa < normals.Length && sb < normals.Length && sc < normals.Length)
        {
            var pa = mesh.Positions[sa];
            var facing = Vector3.Cross(mesh.Positions[sb] - pa, mesh.Positions[sc] - pa);
            if (Vector3.Dot(facing, normals[sa] + normals[sb] + normals[sc]) < 0f) (b, c) = (c, b);
        }
        local.Add((ushort)a);
        local.Add((ushort)b);
        local.Add((ushort)c);
    }

    /// <summary>What the shader reads of a corner; a missing attribute reads as the upload's default.</summary>
    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Engine.Color Color, Vector2 Uv)
    {
        public static Corner Of(EngineMesh mesh, int source) => new(mesh.Positions[source],
            Vector3.Round((source < mesh.Normals.Length ? mesh.Normals[source] : Vector3.UnitY) * NormalSteps),
            source < mesh.Colors.Length ? mesh.Colors[source] : Engine.Color.White,
            source < mesh.Uvs.Length ? mesh.Uvs[source] : Vector2.Zero);
    }
}
