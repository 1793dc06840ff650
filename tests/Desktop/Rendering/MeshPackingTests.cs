/*
 * Checks how MeshPacking.Pack turns a mesh into parts with shared vertices. A part's Indices point
 * into its Sources, and Sources point back to vertices of the mesh, so the tests go through both
 * to compare triangles with the input. They cover merging equal corners, turning triangles to
 * their normals, splitting large meshes and refusing bad ones.
 */
using System.Numerics;
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Desktop.Rendering;

public class MeshPackingTests
{
    [Fact]
    public void A_flat_shaded_box_shares_the_corners_of_each_face_and_keeps_every_triangle()
    {
        var box = new MeshBuilder().Box(new Vector3(1f, 2f, 3f), Color.White).Build("box");

        var part = Assert.Single(MeshPacking.Pack(box, out _)!);

        // Six faces of two triangles make 36 corners. Within a face the two triangles share two,
        // leaving 4 x 6 = 24; corners of different faces stay apart because their normals differ.
        Assert.Equal(36, box.Indices.Length);
        Assert.Equal(24, part.Sources.Length);
        Assert.Equal(Triangles(box, box.Indices), Triangles(box, part.Indices.Select(i => part.Sources[i])));
    }

    [Fact]
    public void Corners_that_differ_in_colour_or_texture_place_stay_apart()
    {
        // Three triangles lie on the same three positions, so only colour and texture place can
        // keep their corners apart.
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.Zero, Vector3.UnitX, Vector3.UnitZ };
        var up = Enumerable.Repeat(Vector3.UnitY, 9).ToArray();
        var colors = new[] { Color.White, Color.White, Color.White, Color.Black, Color.Black, Color.Black, Color.White, Color.White, Color.White };
        var uvs = new Vector2[9];
        uvs[6] = Vector2.One;
        var mesh = new Mesh("three", p, up, colors, uvs, [0, 2, 1, 3, 5, 4, 6, 8, 7]);

        var part = Assert.Single(MeshPacking.Pack(mesh, out _)!);

        // The white triangle gives three vertices and the black one three more. The third is white
        // again and merges except for its first corner, whose texture place differs: 3 + 3 + 1 =
        // 7.
        Assert.Equal(7, part.Sources.Length);
    }

    [Fact]
    public void A_triangle_wound_against_its_normal_is_turned_to_face_it()
    {
        // In the order 0, 1, 2 the cross product of X and Z points down, against the upward
        // normals, so packing has to reverse the winding.
        var mesh = new Mesh("clockwise", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [Color.White, Color.White, Color.White], new Vector2[3], [0, 1, 2]);

        var part = Assert.Single(MeshPacking.Pack(mesh, out _)!);
        var (a, b, c) = (mesh.Positions[part.Sources[part.Indices[0]]], mesh.Positions[part.Sources[part.Indices[1]]], mesh.Positions[part.Sources[part.Indices[2]]]);

        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), Vector3.UnitY) > 0f);
    }

    [Fact]
    public void A_mesh_beyond_sixteen_bit_indices_is_split_into_parts_that_keep_every_triangle()
    {
        // 30,000 triangles make 90,000 corners, more than the 65,536 a sixteen-bit index can
        // reach. Each triangle is shifted two units along X, so none shares a corner with its
        // neighbour and merging cannot shrink the mesh.
        const int triangles = 30_000;
        var builder = new MeshBuilder();
        for (var i = 0; i < triangles; i++)
            builder.Triangle(Matrix4x4.CreateTranslation(i * 2f, 0f, 0f), Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Color.White);
        var mesh = builder.Build("strip");

        var parts = MeshPacking.Pack(mesh, out _)!;

        Assert.Equal(2, parts.Count);
        Assert.All(parts, part => Assert.InRange(part.Sources.Length, 1, MeshPacking.MaxVerticesPerPart));
        // Indices count from the start of their own part, not from the start of the mesh.
        Assert.All(parts, part => Assert.All(part.Indices, index => Assert.InRange(index, 0, part.Sources.Length - 1)));
        Assert.Equal(triangles * 3, parts.Sum(part => part.Indices.Length));
    }

    /// <summary>
    /// The mesh below has three vertices, so index 7 is out of range.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "has no triangles")]
    [InlineData(new[] { 0, 1, 7 }, "has an index out of range")]
    public void A_mesh_that_cannot_be_drawn_says_why(int[] indices, string fault)
    {
        var mesh = new Mesh("bad", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [Color.White, Color.White, Color.White], new Vector2[3], indices);

        Assert.Null(MeshPacking.Pack(mesh, out var reason));
        Assert.Equal(fault, reason);
    }

    /// <summary>Each triangle as its corner positions in a fixed order, the list sorted: equal lists draw the same.</summary>
    private static List<string> Triangles(Mesh mesh, IEnumerable<int> corners) =>
        corners.Chunk(3).Select(t => string.Join(' ', t.Select(i => mesh.Positions[i].ToString()).Order())).Order().ToList();
}
