using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>This frame's visible copies of one mesh with one material, as the renderer's model matrices.</summary>
internal sealed class InstanceBatch(GpuMesh mesh, Material? material)
{
    private Matrix4x4[] _transforms = new Matrix4x4[4];
    private float[] _distances = new float[4];

    public GpuMesh Mesh { get; } = mesh;
    public Material? Material { get; } = material;
    public Matrix4x4[] Transforms => _transforms;
    public int Count { get; private set; }

    public void Add(Matrix4x4 transform, float distanceSquared)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, Count * 2);
            Array.Resize(ref _distances, Count * 2);
        }
        _distances[Count] = distanceSquared;
        _transforms[Count++] = transform;
    }

    /// <summary>Near copies first, so the depth test rejects the hidden parts of far ones before shading them.</summary>
    public void SortNearestFirst() => Array.Sort(_distances, _transforms, 0, Count);

    public void Clear() => Count = 0;
}
