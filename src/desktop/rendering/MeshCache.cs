using System.Numerics;
using System.Runtime.CompilerServices;
using ConvoyDuty.Engine;
using Raylib_cs;
using EngineMesh = ConvoyDuty.Engine.Mesh;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Uploads each engine mesh once, on first use, and keeps it until it is released while no renderer holds it,
/// packed by <see cref="MeshPacking"/>. Meshes of a scene built in the background are packed on worker threads
/// before its first frame, which then only uploads them.
/// </summary>
internal sealed unsafe class MeshCache(ILog log) : IDisposable
{
    private readonly Dictionary<EngineMesh, GpuMesh> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineMesh, Task<Packed>> _packing = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineMesh> _inUse = new(ReferenceEqualityComparer.Instance);

    public int Count => _uploaded.Count;

    /// <summary>How many meshes were uploaded in all, again after a release included.</summary>
    public int Uploads { get; private set; }

    public GpuMesh? Get(EngineMesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = Upload(mesh, _packing.Remove(mesh, out var packing) ? packing.Result : Pack(mesh));
        if (gpu is null) return null;
        _uploaded[mesh] = gpu;
        Uploads++;
        return gpu;
    }

    /// <summary>
    /// Starts packing what the renderers may draw that is not yet uploaded; what a scene before them left unused
    /// is dropped.
    /// </summary>
    public void Prepare(IReadOnlyList<MeshRenderer> renderers)
    {
        _packing.Clear();
        foreach (var mesh in MeshesOf(renderers))
            if (!_uploaded.ContainsKey(mesh) && !_packing.ContainsKey(mesh)) _packing[mesh] = Task.Run(() => Pack(mesh));
    }

    /// <summary>
    /// Frees every uploaded mesh that none of the renderers may draw, and forgets the packing of those that are
    /// not uploaded yet.
    /// </summary>
    /// <param name="keepShared">Keeps the <see cref="EngineMesh.Shared"/> ones uploaded all the same.</param>
    public void ReleaseUnused(IReadOnlyList<MeshRenderer> renderers, bool keepShared = false)
    {
        foreach (var mesh in MeshesOf(renderers)) _inUse.Add(mesh);
        // Removing while walking a dictionary is allowed; adding is not.
        foreach (var (mesh, gpu) in _uploaded)
        {
            if (_inUse.Contains(mesh) || (keepShared && mesh.Shared)) continue;
            Unload(gpu);
            _uploaded.Remove(mesh);
        }
        foreach (var mesh in _packing.Keys)
            if (!_inUse.Contains(mesh)) _packing.Remove(mesh);
        _inUse.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded.Values) Unload(gpu);
        _uploaded.Clear();
    }

    /// <summary>The shapes each renderer may draw: its mesh as drawn, and that mesh's far copy.</summary>
    private static IEnumerable<EngineMesh> MeshesOf(IReadOnlyList<MeshRenderer> renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].Drawn is not { } mesh) continue;
            yield return mesh;
            if (mesh.Far is { } far) yield return far;
        }
    }

    private static Packed Pack(EngineMesh mesh) => new(MeshPacking.Pack(mesh, out var fault), fault);

    private GpuMesh? Upload(EngineMesh mesh, Packed packing)
    {
        if (packing.Parts is not { } packed)
        {
            log.Error($"mesh \"{mesh.Name}\" {packing.Fault}; it is not drawn");
            return null;
        }
        var parts = new Raylib_cs.Mesh[packed.Count];
        for (var i = 0; i < parts.Length; i++) parts[i] = UploadPart(mesh, packed[i]);
        var (center, radius) = Bounds(mesh.Positions);
        var opaque = true;
        foreach (var color in mesh.Colors) opaque &= color.A >= 1f;
        return new GpuMesh(parts, center, radius, opaque);
    }

    // Runs once per vertex in a level's first frame: an unoptimised first copy made that frame about 10 ms longer.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Raylib_cs.Mesh UploadPart(EngineMesh mesh, MeshPart packed)
    {
        var vertices = packed.Sources;
        var part = new Raylib_cs.Mesh
        {
            VertexCount = vertices.Length,
            TriangleCount = packed.Indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices.Length * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices.Length * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices.Length * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices.Length * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(packed.Indices.Length * sizeof(ushort))),
        };
        for (var i = 0; i < vertices.Length; i++)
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
        packed.Indices.CopyTo(new Span<ushort>(part.Indices, packed.Indices.Length));
        Raylib.UploadMesh(ref part, false);
        DropVertexCopy(ref part);
        return part;
    }

    // Drawing reads the uploaded buffers only; the library would keep a second copy of every vertex in main memory.
    // The indices stay: the library's own draw, used when the lighting shader is missing, looks at them.
    private static void DropVertexCopy(ref Raylib_cs.Mesh part)
    {
        Raylib.MemFree(part.Vertices);
        Raylib.MemFree(part.Normals);
        Raylib.MemFree(part.TexCoords);
        Raylib.MemFree(part.Colors);
        part.Vertices = null;
        part.Normals = null;
        part.TexCoords = null;
        part.Colors = null;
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

    private readonly record struct Packed(List<MeshPart>? Parts, string? Fault);

    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts) Raylib.UnloadMesh(part);
        gpu.Unloaded = true;
    }
}
