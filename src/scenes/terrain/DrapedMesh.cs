using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes;

/// <summary>
/// A copy of a flat mesh (road, verge, paint, blob shadows) laid on the ground: its triangles split until no edge
/// is longer than a few metres, every corner raised by the ground under it.
/// </summary>
public static class DrapedMesh
{
    /// <summary>Short enough that a road's chords stay within millimetres of the gentle road level.</summary>
    public const float LongestEdge = 8f;

    /// <summary>Above the terrain's own cells, whose chords can stand a few centimetres proud beside a road.</summary>
    public const float Clearance = 0.06f;

    private readonly record struct Corner(Vector3 World, Vector2 Uv, Color Color);

    public static Mesh Of(Mesh flat, Matrix4x4 toWorld, IGround ground)
    {
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) toLocal = Matrix4x4.Identity;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var uvs = new List<Vector2>();
        void Leaf(Corner a, Corner b, Corner c)
        {
            var pa = Lifted(a.World, ground, toLocal);
            var pb = Lifted(b.World, ground, toLocal);
            var pc = Lifted(c.World, ground, toLocal);
            var cross = Vector3.Cross(pb - pa, pc - pa);
            if (cross.LengthSquared() < 1e-14f) return;
            var normal = Vector3.Normalize(cross);
            foreach (var (p, corner) in (ReadOnlySpan<(Vector3, Corner)>)[(pa, a), (pb, b), (pc, c)])
            {
                positions.Add(p);
                normals.Add(normal);
                colors.Add(corner.Color);
                uvs.Add(corner.Uv);
            }
        }
        void Split(Corner a, Corner b, Corner c)
        {
            var ab = Flat(a, b);
            var bc = Flat(b, c);
            var ca = Flat(c, a);
            var longest = MathF.Max(ab, MathF.Max(bc, ca));
            if (longest <= LongestEdge)
            {
                Leaf(a, b, c);
                return;
            }
            // Halve the longest edge; the two halves keep the triangle's turn.
            if (longest == ab) { var m = Mid(a, b); Split(a, m, c); Split(m, b, c); }
            else if (longest == bc) { var m = Mid(b, c); Split(a, b, m); Split(a, m, c); }
            else { var m = Mid(c, a); Split(a, b, m); Split(m, b, c); }
        }
        var indices = flat.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
            Split(CornerOf(flat, indices[t], toWorld), CornerOf(flat, indices[t + 1], toWorld), CornerOf(flat, indices[t + 2], toWorld));
        var order = new int[positions.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        return new Mesh($"{flat.Name} draped", [.. positions], [.. normals], [.. colors], [.. uvs], order);
    }

    /// <summary>Whether a mesh lies flat on its object's ground, so it is draped rather than lifted whole.</summary>
    public static bool IsFlat(Mesh mesh)
    {
        foreach (var p in mesh.Positions)
            if (p.Y is < -0.1f or > 0.2f) return false;
        return mesh.Positions.Length > 0;
    }

    private static Corner CornerOf(Mesh mesh, int index, Matrix4x4 toWorld) =>
        new(Vector3.Transform(mesh.Positions[index], toWorld), mesh.Uvs[index], mesh.Colors[index]);

    private static Vector3 Lifted(Vector3 world, IGround ground, Matrix4x4 toLocal) =>
        Vector3.Transform(world with { Y = world.Y + ground.HeightAt(world.X, world.Z) + Clearance }, toLocal);

    private static float Flat(Corner a, Corner b) => Vector2.Distance(new Vector2(a.World.X, a.World.Z), new Vector2(b.World.X, b.World.Z));

    private static Corner Mid(Corner a, Corner b) => new(
        (a.World + b.World) / 2f, (a.Uv + b.Uv) / 2f,
        new Color((a.Color.R + b.Color.R) / 2f, (a.Color.G + b.Color.G) / 2f, (a.Color.B + b.Color.B) / 2f, (a.Color.A + b.Color.A) / 2f));
}
