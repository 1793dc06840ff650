/*
 * Checks the simplified far copies that meshes carry for drawing at a distance: which shapes have
 * one, that it has fewer triangles, and that it stays within the error it states. The error is
 * measured by brute force. Sample points on each surface are taken to the nearest point of the
 * other surface, through DistanceTo and ClosestOnTriangle, and the largest distance found is
 * compared with FarError.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;
using ConvoyDuty.Tests.Engine.Rendering;

namespace ConvoyDuty.Tests.Scenes.Models;

public class FarCopyTests
{
    /// <summary>
    /// Two millimetres on top of the stated error, so that rounding in the distance sums does not
    /// fail a mesh that just meets its figure.
    /// </summary>
    private const float Slack = 0.002f;
    private static readonly SceneMaterials Materials = new();

    [Theory]
    [InlineData(TreeKind.Pine, true)]
    [InlineData(TreeKind.Round, true)]
    [InlineData(TreeKind.Birch, true)]
    [InlineData(TreeKind.Poplar, true)]
    [InlineData(TreeKind.Dead, true)]
    [InlineData(TreeKind.Bush, false)]
    public void A_tree_with_round_parts_to_simplify_has_a_lighter_far_copy(TreeKind kind, bool expected)
    {
        var mesh = TreeModels.Mesh(kind);

        Assert.Equal(expected, mesh.Far is not null);
        // The bush is expected to have no far copy, so the remaining checks do not apply to it.
        if (mesh.Far is null) return;
        MeshAssert.Valid(mesh.Far);
        Assert.True(mesh.Far.TriangleCount < mesh.TriangleCount);
        Assert.True(mesh.FarError > 0f);
    }

    [Theory]
    [InlineData("pine")]
    [InlineData("round tree")]
    [InlineData("poplar")]
    [InlineData("dead tree")]
    [InlineData("soldier")]
    [InlineData("truck")]
    [InlineData("traffic cone")]
    [InlineData("barrel")]
    public void No_far_copy_strays_from_its_shape_further_than_it_says(string model)
    {
        var meshes = Meshes(model).Where(m => m.Far is not null).ToList();

        // Without this the loop would pass on an empty list, and a model that lost its far copies
        // would go unnoticed.
        Assert.NotEmpty(meshes);
        foreach (var mesh in meshes)
        {
            // Both directions are needed. If the copy drops a spike, each point of the copy still
            // lies close to the full mesh, and only the way from the full mesh to the copy shows
            // the gap.
            var stray = MathF.Max(FurthestFrom(mesh.Far!, mesh), FurthestFrom(mesh, mesh.Far!));
            Assert.True(stray <= mesh.FarError + Slack, $"{mesh.Name}: strays {stray} m, says {mesh.FarError} m");
        }
    }

    [Fact]
    public void A_shape_of_boxes_alone_has_no_far_copy() => Assert.All(Meshes("crate"), mesh => Assert.Null(mesh.Far));

    private static IEnumerable<Mesh> Meshes(string model)
    {
        var root = model switch
        {
            "pine" => TreeModels.Build(TreeKind.Pine, Materials),
            "round tree" => TreeModels.Build(TreeKind.Round, Materials),
            "poplar" => TreeModels.Build(TreeKind.Poplar, Materials),
            "dead tree" => TreeModels.Build(TreeKind.Dead, Materials),
            "soldier" => PersonModel.Build(Materials, PersonStyle.Soldier),
            "truck" => TruckModel.Build(Materials).Root,
            "traffic cone" => ObstacleModels.TrafficCone(Materials),
            "barrel" => ObstacleModels.Barrel(Materials),
            "crate" => CampProps.Crate(Materials),
            _ => throw new ArgumentException(model),
        };
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        // Parts that share a mesh are measured once, which matters because the measuring is slow.
        return renderers.Select(r => r.Mesh!).Distinct();
    }

    /// <summary>The largest distance from a corner, edge middle or face middle of one surface to the other surface.</summary>
    private static float FurthestFrom(Mesh from, Mesh to)
    {
        var furthest = 0f;
        for (var t = 0; t < from.Indices.Length; t += 3)
        {
            var (a, b, c) = (from.Positions[from.Indices[t]], from.Positions[from.Indices[t + 1]], from.Positions[from.Indices[t + 2]]);
            // Seven points per triangle. The middles catch a flat face that cuts across a curve,
            // where the corners alone could all lie on the other surface.
            foreach (var point in (ReadOnlySpan<Vector3>)[a, b, c, (a + b) / 2, (b + c) / 2, (c + a) / 2, (a + b + c) / 3])
                furthest = MathF.Max(furthest, DistanceTo(to, point));
        }
        return furthest;
    }

    /// <summary>
    /// Tries every triangle, so the work grows with the product of both meshes: 100 triangles
    /// against 50 take 100 x 7 x 50 = 35,000 triangle tests.
    /// </summary>
    private static float DistanceTo(Mesh mesh, Vector3 point)
    {
        var nearest = float.MaxValue;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
            nearest = MathF.Min(nearest, Vector3.Distance(point,
                ClosestOnTriangle(point, mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]])));
        return nearest;
    }

    /// <summary>
    /// Drops the point onto the triangle's plane and keeps that spot if it lies inside; otherwise
    /// the nearest point is on an edge. For corners (0,0,0), (1,0,0), (0,1,0) and the point
    /// (2,0,1), the drop lands on (2,0,0), which is outside, and the edges give (1,0,0).
    /// </summary>
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var onPlane = p - Vector3.Dot(p - a, normal) * normal;
        if (Inside(onPlane, a, b, c, normal)) return onPlane;
        var best = ClosestOnSegment(p, a, b);
        foreach (var candidate in (ReadOnlySpan<Vector3>)[ClosestOnSegment(p, b, c), ClosestOnSegment(p, c, a)])
            if (Vector3.DistanceSquared(p, candidate) < Vector3.DistanceSquared(p, best)) best = candidate;
        return best;
    }

    /// <summary>
    /// Each cross product points along the normal when p is on the inner side of that edge. The
    /// normal comes from the same corner order, so either winding works, and a point on an edge
    /// counts as inside.
    /// </summary>
    private static bool Inside(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(b - a, p - a), normal) >= 0f && Vector3.Dot(Vector3.Cross(c - b, p - b), normal) >= 0f
        && Vector3.Dot(Vector3.Cross(a - c, p - c), normal) >= 0f;

    /// <summary>
    /// The two ends must differ, since their squared distance is the divisor. The clamp keeps the
    /// result on the segment: from (0,0,0) to (4,0,0), the point (6,3,0) gives 24 / 16 = 1.5, cut
    /// to 1, which is the far end.
    /// </summary>
    private static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var along = Math.Clamp(Vector3.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return a + along * (b - a);
    }
}
