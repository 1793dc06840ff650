using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Terrain;

/// <summary>
/// A copy of a flat mesh (road, verge, paint, blob shadows) laid on the ground: each triangle cut into slices a few
/// metres long across its longest edge, every corner raised by the ground under it. The cuts lie on one grid along
/// that edge's direction, so two triangles sharing it cut it at the same points and leave no crack between them.
/// </summary>
public static class DrapedMesh
{
    /// <summary>Short enough that a road's chords stay within millimetres of the gentle road level.</summary>
    public const float SliceLength = 8f;

    /// <summary>Above the terrain's own cells, whose chords can stand a few centimetres proud beside a road.</summary>
    public const float Clearance = 0.1f;

    private readonly record struct Corner(Vector3 World, Vector2 Uv, Color Color);

    public static Mesh Of(Mesh flat, Matrix4x4 toWorld, IGround ground)
    {
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) toLocal = Matrix4x4.Identity;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var uvs = new List<Vector2>();
        var slice = new List<Corner>(6);
        var clipped = new List<Corner>(6);
        var lifted = new List<Vector3>(6);
        var indices = flat.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            Span<Corner> corners = [CornerOf(flat, indices[t], toWorld), CornerOf(flat, indices[t + 1], toWorld), CornerOf(flat, indices[t + 2], toWorld)];
            var along = LongestEdgeDirection(corners);
            var from = MathF.Floor(MathF.Min(Along(corners[0], along), MathF.Min(Along(corners[1], along), Along(corners[2], along))) / SliceLength);
            var to = MathF.Max(Along(corners[0], along), MathF.Max(Along(corners[1], along), Along(corners[2], along)));
            for (var cut = from * SliceLength; cut < to; cut += SliceLength)
            {
                slice.Clear();
                slice.AddRange(corners);
                Clip(slice, clipped, along, cut, keepAbove: true);
                Clip(slice, clipped, along, cut + SliceLength, keepAbove: false);
                if (slice.Count < 3) continue;
                // The fan's leaves share their corners: each is raised once, the ground's height being the dear part.
                lifted.Clear();
                foreach (var corner in slice) lifted.Add(Lifted(corner.World, ground, toLocal));
                for (var k = 1; k + 1 < slice.Count; k++)
                    Leaf((slice[0], lifted[0]), (slice[k], lifted[k]), (slice[k + 1], lifted[k + 1]), positions, normals, colors, uvs);
            }
        }
        var order = new int[positions.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        return new Mesh($"{flat.Name} draped", [.. positions], [.. normals], [.. colors], [.. uvs], order);
    }

    /// <summary>Keeps the part of a convex polygon on one side of the line where the distance along reaches <paramref name="cut"/>.</summary>
    private static void Clip(List<Corner> polygon, List<Corner> scratch, Vector2 along, float cut, bool keepAbove)
    {
        scratch.Clear();
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = (Along(a, along) - cut) * (keepAbove ? 1f : -1f);
            var db = (Along(b, along) - cut) * (keepAbove ? 1f : -1f);
            if (da >= 0f) scratch.Add(a);
            if (da >= 0f != db >= 0f) scratch.Add(Between(a, b, da / (da - db)));
        }
        polygon.Clear();
        polygon.AddRange(scratch);
    }

    private static void Leaf((Corner, Vector3) first, (Corner, Vector3) second, (Corner, Vector3) third,
        List<Vector3> positions, List<Vector3> normals, List<Color> colors, List<Vector2> uvs)
    {
        var (a, pa) = first;
        var (b, pb) = second;
        var (c, pc) = third;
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

    /// <summary>The ground direction of the triangle's longest edge, signed the same way whichever triangle has it.</summary>
    private static Vector2 LongestEdgeDirection(ReadOnlySpan<Corner> corners)
    {
        var best = Vector2.UnitY;
        var longest = 0f;
        for (var i = 0; i < 3; i++)
        {
            var edge = Ground(corners[(i + 1) % 3]) - Ground(corners[i]);
            if (edge.LengthSquared() <= longest) continue;
            longest = edge.LengthSquared();
            best = edge;
        }
        if (longest == 0f) return Vector2.UnitY;
        if (best.X < 0f || (best.X == 0f && best.Y < 0f)) best = -best;
        return Vector2.Normalize(best);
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

    private static Vector2 Ground(Corner c) => new(c.World.X, c.World.Z);

    private static float Along(Corner c, Vector2 along) => Vector2.Dot(Ground(c), along);

    private static Corner Between(Corner a, Corner b, float t) => new(
        Vector3.Lerp(a.World, b.World, t), Vector2.Lerp(a.Uv, b.Uv, t),
        new Color(a.Color.R + (b.Color.R - a.Color.R) * t, a.Color.G + (b.Color.G - a.Color.G) * t,
            a.Color.B + (b.Color.B - a.Color.B) * t, a.Color.A + (b.Color.A - a.Color.A) * t));
}
