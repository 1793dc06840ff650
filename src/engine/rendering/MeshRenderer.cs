namespace ConvoyDuty.Engine;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Drawn in place of <see cref="Mesh"/> when set: the same shape fitted to uneven ground. What reads the shape
    /// (footprints, sizes) keeps reading <see cref="Mesh"/>.
    /// </summary>
    public Mesh? DrawnMesh { get; set; }

    public Mesh? Drawn => DrawnMesh ?? Mesh;
    public Material? Material { get; set; }
    public bool CastsShadow { get; set; } = true;
}
