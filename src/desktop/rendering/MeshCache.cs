using System.Numerics;
using System.Runtime.CompilerServices;
using ConvoyDuty.Engine;
using Raylib_cs;
using EngineMesh = ConvoyDuty.Engine.Mesh;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Uploads each engine mesh once, on first use, and keeps it until the game releases unused assets while no
/// renderer holds it. Meshes larger than 16-bit indices allow are split into parts.
/// </summary>
internal sealed unsafe class MeshCache(ILog log) : IDisposable
{
    private const int MaxVerticesPerPart = ushort.MaxValue;
    private readonly Dictionary<EngineMesh, GpuMesh> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _unused = new();

    public int Count => _uploaded.Count;

    public GpuMesh? Get(EngineMesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = Upload(mesh);
        if (gpu is not null) _uploaded[mesh] = gpu;
        return gpu;
    }

    /// <summary>Frees every uploaded mesh that no live renderer uses.</summary>
    public void ReleaseUnused(IReadOnlyList<MeshRenderer> renderers)
    {
        foreach (var gpu in _uploaded.Values) gpu.InUse = false;
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].Drawn is { } mesh && _uploaded.TryGetValue(mesh, out var gpu)) gpu.InUse = true;
        foreach (var (mesh, gpu) in _uploaded)
            if (!gpu.InUse) _unused.Add(mesh);
        foreach (var mesh in _unused)
        {
            Unload(_uploaded[mesh]);
            _uploaded.Remove(mesh);
        }
        _unused.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded.Values) Unload(gpu);
        _uploaded.Clear();
    }

    // These first run in a level's first frame, once per vertex: unoptimised first copies made that frame 12 ms longer.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private GpuMesh? Upload(EngineMesh mesh)
    {
        var indices = mesh.Indices;
        var positions = mesh.Positions;
        if (indices.Length < 3 || positions.Length == 0)
        {
            log.Error($"mesh \"{mesh.Name}\" has no triangles; it is not drawn");
            return null;
        }
        var parts = new List<Raylib_cs.Mesh>();
        var remap = new Dictionary<int, int>();
        var partIndices = new List<int>();
        var partVertices = new List<int>();
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (partVertices.Count + 3 > MaxVerticesPerPart)
            {
                parts.Add(BuildPart(mesh, partVertices, partIndices));
                remap.Clear();
                partIndices.Clear();
                partVertices.Clear();
            }
            for (var k = 0; k < 3; k++)
            {
                var source = indices[t + k];
                if ((uint)source >= (uint)positions.Length)
                {
                    log.Error($"mesh \"{mesh.Name}\" has an index out of range; it is not drawn");
                    foreach (var part in parts) Raylib.UnloadMesh(part);
                    return null;
                }
                if (!remap.TryGetValue(source, out var local))
                {
                    local = partVertices.Count;
                    remap[source] = local;
                    partVertices.Add(source);
                }
                partIndices.Add(local);
            }
        }
        if (partIndices.Count > 0) parts.Add(BuildPart(mesh, partVertices, partIndices));
        var (center, radius) = Bounds(positions);
        var opaque = true;
        foreach (var color in mesh.Colors) opaque &= color.A >= 1f;
        return new GpuMesh(parts.ToArray(), center, radius, opaque);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Raylib_cs.Mesh BuildPart(EngineMesh mesh, List<int> vertices, List<int> indices)
    {
        var part = new Raylib_cs.Mesh
        {
            VertexCount = vertices.Count,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices.Count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices.Count * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices.Count * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort))),
        };
        for (var i = 0; i < vertices.Count; i++)
        {
            var source = vertices[i];
            var p = mesh.Positions[source];
            var n = source < mesh.Normals.Length ? mesh.Normals[source] : Vector3.UnitY;
            var uv = source < mesh.Uvs.Length ? mesh.Uvs[source] : Vector2.Zero;
            var c = source < mesh.Colors.Length ? mesh.Colors[source] : Engine.Color.White;
            part.Vertices[i * 3] = p.X;
            part.Vertices[i * 3 + 1] = p.Y;
            part.Vertices[i * 3 + 2] = p.Z;
            part.Normals[i * 3] = n.X;
            part.Normals[i * 3 + 1] = n.Y;
            part.Normals[i * 3 + 2] = n.Z;
            part.TexCoords[i * 2] = uv.X;
            part.TexCoords[i * 2 + 1] = uv.Y;
            part.Colors[i * 4] = ColorConversion.ToByte(c.R);
            part.Colors[i * 4 + 1] = ColorConversion.ToByte(c.G);
            part.Colors[i * 4 + 2] = ColorConversion.ToByte(c.B);
            part.Colors[i * 4 + 3] = ColorConversion.ToByte(c.A);
        }
        for (var t = 0; t + 2 < indices.Count; t += 3)
        {
            var (a, b, c) = FrontFacing(mesh, vertices, indices[t], indices[t + 1], indices[t + 2]);
            part.Indices[t] = (ushort)a;
            part.Indices[t + 1] = (ushort)b;
            part.Indices[t + 2] = (ushort)c;
        }
        Raylib.UploadMesh(ref part, false);
        return part;
    }

    /// <summary>
    /// Orders a triangle counter-clockwise seen from the side its normal points to, whatever order the mesh gave,
    /// so back faces can be skipped.
    /// </summary>
    private static (int, int, int) FrontFacing(EngineMesh mesh, List<int> vertices, int a, int b, int c)
    {
        var normals = mesh.Normals;
        var source = vertices[a];
        if (source >= normals.Length) return (a, b, c);
        var pa = mesh.Positions[source];
        var facing = Vector3.Cross(mesh.Positions[vertices[b]] - pa, mesh.Positions[vertices[c]] - pa);
        var normal = normals[source] + normals[vertices[b]] + normals[vertices[c]];
        return Vector3.Dot(facing, normal) < 0f ? (a, c, b) : (a, b, c);
    }

    private static (Vector3 Center, float Radius) Bounds(Vector3[] positions)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var center = (min + max) * 0.5f;
        var radius = 0f;
        foreach (var p in positions) radius = MathF.Max(radius, Vector3.Distance(center, p));
        return (center, radius);
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts) Raylib.UnloadMesh(part);
    }
}
