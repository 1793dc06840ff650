/*
 * Checks the geometry that MeshBuilder produces: closed shapes, placement, texture coordinates,
 * coarse variants and face shading. The private Build method turns a shape name from the test data
 * into builder calls and returns a point inside that shape, against which the outward test
 * measures. Tests add shapes first, then call the builder's own Build to get the mesh. MeshAssert
 * supplies the general validity checks and the bounds.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Rendering;

public class MeshBuilderTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("frustum")]
    [InlineData("sphere")]
    [InlineData("rough sphere")]
    [InlineData("prism")]
    [InlineData("wedge")]
    public void Closed_shapes_are_valid_sealed_and_face_outwards(string shape)
    {
        var builder = new MeshBuilder();
        var centre = Build(builder, shape);
        var mesh = builder.Build(shape);

        MeshAssert.Valid(mesh);
        var sealedSum = Vector3.Zero;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            // Corners are read straight from Positions, not through Indices. This relies on the
            // builder giving each triangle three vertices of its own, stored in index order.
            var a = mesh.Positions[t];
            var b = mesh.Positions[t + 1];
            var c = mesh.Positions[t + 2];
            var faceCentre = (a + b + c) / 3f;
            // A face looks outwards when its normal points away from the inner point. For the top
            // of the 1 x 2 x 3 box, a normal of (0, 1, 0) and a face centre at y 1 give a positive
            // product.
            Assert.True(Vector3.Dot(mesh.Normals[t], faceCentre - centre) > 0f, $"{shape}: triangle {t / 3} faces inwards");
            // Each cross product is the face normal times twice the area. A missing or flipped
            // face leaves a remainder in the sum.
            sealedSum += Vector3.Cross(b - a, c - a);
        }
        // Area-weighted normals of a closed surface cancel out.
        Assert.True(sealedSum.Length() < 1e-3f, $"{shape} has a hole: {sealedSum}");
    }

    [Fact]
    public void Placement_matrix_moves_and_turns_the_shape()
    {
        var builder = new MeshBuilder();
        // A quarter turn swaps the box's x and z extents, so the length of 4 lies along x. Around
        // x 10 that gives 8 to 12, and the width of 2 gives z -1 to 1.
        builder.Box(new Vector3(2, 1, 4), Grey, Primitives.Place(new Vector3(10, 0, 0), yaw: 90f));
        var (min, max) = MeshAssert.Bounds(builder.Build("box"), Matrix4x4.Identity);

        Assert.Equal(8f, min.X, 3);
        Assert.Equal(12f, max.X, 3);
        Assert.Equal(-1f, min.Z, 3);
        Assert.Equal(1f, max.Z, 3);
    }

    [Fact]
    public void Triangles_without_area_are_left_out()
    {
        var builder = new MeshBuilder();
        // The three corners lie on one line, so the area is zero and the builder must drop the
        // triangle. The next one has area 0.5 and is the one counted.
        builder.Triangle(Matrix4x4.Identity, Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f, Grey);
        builder.Triangle(Matrix4x4.Identity, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Grey);

        Assert.Equal(1, builder.TriangleCount);
    }

    [Fact]
    public void Uv_region_keeps_projected_coordinates_inside_it()
    {
        var region = new MeshBuilder.UvRect(0.1f, 0.7f, 0.9f, 0.95f);
        var builder = new MeshBuilder { UvRegion = region, UvScale = 1f };
        // A sphere of radius 5 is far larger than the region at this scale, so coordinates
        // projected without regard to the region would leave it.
        builder.Sphere(5f, Grey, subdivisions: 1);
        var mesh = builder.Build("sphere");

        foreach (var uv in mesh.Uvs)
        {
            Assert.InRange(uv.X, region.U0, region.U1);
            Assert.InRange(uv.Y, region.V0, region.V1);
        }
        // Clamping everything to the region's corners would pass the range checks with at most
        // four distinct values, hence the limit.
        Assert.True(mesh.Uvs.Distinct().Count() > 4, "the region should still carry texture detail");
    }

    [Fact]
    public void Plane_tiles_its_texture_and_faces_up()
    {
        var builder = new MeshBuilder();
        builder.Plane(7f, 40f, Color.White, tilesAcross: 1f, tilesAlong: 5f);
        var mesh = builder.Build("plane");

        MeshAssert.Valid(mesh);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Y, 4));
        // The largest V equals tilesAlong and the largest U equals tilesAcross, so the texture
        // repeats five times along the 40 m and once across the 7 m.
        Assert.Equal(5f, mesh.Uvs.Max(uv => uv.Y), 4);
        Assert.Equal(1f, mesh.Uvs.Max(uv => uv.X), 4);
    }

    // Sides 8 -> 4 and 3 stays 3 (4 triangles a side with caps, 2 without); a sphere drops one subdivision (80 -> 20 faces).
    [Theory]
    [InlineData("cylinder", 32, 16)]
    [InlineData("cone", 14, 8)]
    [InlineData("frustum", 24, 12)]
    [InlineData("sphere", 80, 20)]
    [InlineData("box", 12, 12)]
    public void A_coarse_build_gives_round_shapes_fewer_faces_and_keeps_the_rest(string shape, int full, int coarse)
    {
        var fine = new MeshBuilder();
        var rough = new MeshBuilder { Coarse = true };
        Build(fine, shape);
        Build(rough, shape);

        // The cone shows the rounding: 7 sides at 2 triangles make 14, and half of 7 rounded up
        // leaves 4 sides, so 8.
        Assert.Equal(full, fine.TriangleCount);
        Assert.Equal(coarse, rough.TriangleCount);
        // The rough mesh is attached as Far only if it saves triangles. The box has 12 either way,
        // so it gets no Far mesh and no error above zero.
        var mesh = fine.Build(shape, rough);
        Assert.Equal(coarse < full, mesh.Far is not null);
        Assert.Equal(coarse < full, mesh.FarError > 0f);
    }

    [Fact]
    public void Face_shading_darkens_faces_turned_from_the_sky()
    {
        var builder = new MeshBuilder { ShadeFaces = true };
        builder.Box(Vector3.One, Color.White);
        var mesh = builder.Build("box");

        // Normals and Colors share vertex indices, so an index found in one reads the other. If no
        // face pointed that way, FindIndex would return -1 and the lookup would throw.
        var top = mesh.Colors[Array.FindIndex(mesh.Normals, n => n.Y > 0.9f)];
        var bottom = mesh.Colors[Array.FindIndex(mesh.Normals, n => n.Y < -0.9f)];
        Assert.True(top.R > bottom.R);
    }

    /// <summary>
    /// The returned point must lie inside the shape, not merely near it, or the outward check would
    /// fail for correct faces. Cylinder, cone and frustum stand on y 0, so their points are raised;
    /// box and sphere are centred on the origin.
    /// </summary>
    private static Vector3 Build(MeshBuilder builder, string shape)
    {
        switch (shape)
        {
            case "box": builder.Box(new Vector3(1, 2, 3), Grey); return Vector3.Zero;
            case "cylinder": builder.Cylinder(0.5f, 2f, 8, Grey); return new Vector3(0, 1, 0);
            case "cone": builder.Cone(1f, 2f, 7, Grey); return new Vector3(0, 0.5f, 0);
            case "frustum": builder.Frustum(1f, 0.4f, 1f, 6, Grey); return new Vector3(0, 0.4f, 0);
            case "sphere": builder.Sphere(1f, Grey, subdivisions: 1); return Vector3.Zero;
            case "rough sphere": builder.Sphere(1f, Grey, roughness: 0.3f, seed: 3); return Vector3.Zero;
            case "prism":
                builder.Prism([new(1, 0), new(0, 1), new(-1, 0), new(0, -0.5f)], 2f, Grey);
                return new Vector3(0, 0.1f, 0);
            // An unknown shape name also ends up here and builds a wedge, so a new shape needs its
            // own case above.
            default: builder.Wedge(new Vector3(1, 1, 1), Grey); return new Vector3(0, -0.2f, 0.1f);
        }
    }
}
