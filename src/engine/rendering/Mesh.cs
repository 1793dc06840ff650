using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// Triangles with flat normals and a colour per vertex, in the owner's frame. Immutable once built, so the
/// host can upload it once and share it between every renderer that uses it.
/// </summary>
public sealed class Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, Vector2[] uvs, int[] indices)
{
    public string Name { get; } = name;
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public Color[] Colors { get; } = colors;
    public Vector2[] Uvs { get; } = uvs;
    public int[] Indices { get; } = indices;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The same shape with fewer faces, drawn in its place where that changes at most a pixel; null when there is none.</summary>
    public Mesh? Far { get; init; }

    /// <summary>How far, in this mesh's units, the surface of <see cref="Far"/> strays from this one at most.</summary>
    public float FarError { get; init; }

    /// <summary>
    /// Made once for the whole run and drawn by every scene that shows the shape: a host keeps its upload when a
    /// scene that drew it is released, for the next one. A scene's own meshes (its ground, its roads) go with it.
    /// </summary>
    public bool Shared { get; init; }
}
