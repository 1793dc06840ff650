using System.Numerics;

namespace ConvoyDuty.Desktop;

/// <summary>
/// A mesh as uploaded: one or more parts (each within 16-bit indices), a bounding sphere in mesh space, and
/// whether every vertex colour is fully opaque.
/// </summary>
internal sealed class GpuMesh(Raylib_cs.Mesh[] parts, Vector3 center, float radius, bool opaque = true)
{
    public Raylib_cs.Mesh[] Parts { get; } = parts;
    public Vector3 Center { get; } = center;
    public float Radius { get; } = radius;
    public bool Opaque { get; } = opaque;
    /// <summary>Its parts are freed: nothing may draw it any more.</summary>
    public bool Unloaded { get; set; }
}
