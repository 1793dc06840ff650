using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// This frame's visible copies of one mesh with one material, as world matrices, with the lamps that reach any
/// of them and the shader chosen for them. Its instance buffer lives as long as the group.
/// </summary>
internal sealed class InstanceBatch(GpuMesh mesh, Material? material) : IDisposable
{
    private Matrix4x4[] _transforms = new Matrix4x4[4];
    private float[] _distances = new float[4];

    public GpuMesh Mesh { get; } = mesh;
    public Material? Material { get; } = material;
    public Matrix4x4[] Transforms => _transforms;
    public int Count { get; private set; }
    public LampSet Lamps { get; } = new();

    /// <summary>Bit i set: the frame's lamp i reaches one of the copies.</summary>
    public ulong LampMask { get; set; }

    /// <summary>The largest copy's bounding radius in world units.</summary>
    public float LargestRadius { get; private set; }

    public float NearestDistanceSquared => Count == 0 ? float.MaxValue : _distances[0];
    public uint TextureId { get; set; }
    public LitShader? Shader { get; set; }
    public InstanceBuffer Buffer { get; } = new();

    public void Add(Matrix4x4 transform, float distanceSquared, float radius)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, Count * 2);
            Array.Resize(ref _distances, Count * 2);
        }
        _distances[Count] = distanceSquared;
        _transforms[Count++] = transform;
        LargestRadius = MathF.Max(LargestRadius, radius);
    }

    /// <summary>Near copies first, so the depth test rejects the hidden parts of far ones before shading them.</summary>
    public void SortNearestFirst() => Array.Sort(_distances, _transforms, 0, Count);

    public void Clear()
    {
        Count = 0;
        LampMask = 0;
        LargestRadius = 0f;
        Lamps.Clear();
    }

    public void Dispose() => Buffer.Dispose();

    /// <summary>A copy that keeps this frame's contents after the renderer clears the batch.</summary>
    public InstanceBatch Snapshot()
    {
        var copy = new InstanceBatch(Mesh, Material) { TextureId = TextureId, Shader = Shader, LampMask = LampMask };
        for (var i = 0; i < Count; i++) copy.Add(_transforms[i], _distances[i], LargestRadius);
        copy.Lamps.CopyFrom(Lamps);
        return copy;
    }
}
