using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// The low-poly shapes models are made of. Each is built around its own origin and then placed by an
/// optional matrix. Boxes, spheres and prisms are centred on the origin; cylinders, cones and frustums
/// stand on it (base at y = 0, rising along +Y); planes lie in it facing +Y.
/// </summary>
public static class Primitives
{
    private static readonly Vector3[] IcosahedronCorners = CreateIcosahedronCorners();

    /// <summary>How far from the centre the nearest point of each subdivision level's faces lies, as a share of the radius.</summary>
    private static readonly float[] SphereInradius = [0.7946f, 0.9341f, 0.9822f];

    private static readonly int[] IcosahedronFaces =
    [
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
        1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
        4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    ];

    public static MeshBuilder Box(this MeshBuilder builder, Vector3 size, Color color, Matrix4x4? at = null)
    {
        var m = at ?? Matrix4x4.Identity;
        var h = size * 0.5f;
        Face(builder, m, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z), color);
        Face(builder, m, new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), color);
        Face(builder, m, new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), color);
        Face(builder, m, new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), color);
        Face(builder, m, new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), color);
        Face(builder, m, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), color);
        return builder;
    }

    /// <summary>A truncated cone with <paramref name="sides"/> flat sides; either radius may be 0.</summary>
    public static MeshBuilder Frustum(this MeshBuilder builder, float bottomRadius, float topRadius, float height, int sides,
        Color color, Matrix4x4? at = null, bool caps = true)
    {
        var m = at ?? Matrix4x4.Identity;
        sides = Math.Max(3, sides);
        if (builder.Coarse && (sides + 1) / 2 >= 3)
        {
            sides = (sides + 1) / 2;
            // Both rings lie between their flats, cos(pi/n) of the radius in, and their corners on the radius.
            builder.NoteCoarseError(MathF.Max(bottomRadius, topRadius) * MatrixScale.Largest(m) * (1f - MathF.Cos(MathF.PI / sides)));
        }
        var top = new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            var d0 = Ring(i, sides);
            var d1 = Ring(i + 1, sides);
            var b0 = d0 * bottomRadius;
            var b1 = d1 * bottomRadius;
            var t0 = d0 * topRadius + top;
            var t1 = d1 * topRadius + top;
            builder.Triangle(m, b0, t0, t1, color);
            builder.Triangle(m, b0, t1, b1, color);
            if (!caps) continue;
            builder.Triangle(m, top, t1, t0, color);
            builder.Triangle(m, Vector3.Zero, b0, b1, color);
        }
        return builder;
    }

    public static MeshBuilder Cylinder(this MeshBuilder builder, float radius, float height, int sides, Color color,
        Matrix4x4? at = null, bool caps = true) =>
        builder.Frustum(radius, radius, height, sides, color, at, caps);

    public static MeshBuilder Cone(this MeshBuilder builder, float radius, float height, int sides, Color color, Matrix4x4? at = null) =>
        builder.Frustum(radius, 0f, height, sides, color, at);

    /// <summary>
    /// An icosphere (20 faces, 80 with one subdivision). <paramref name="roughness"/> pushes each corner in or
    /// out by up to that fraction of the radius, the same way for the same <paramref name="seed"/>: rocks.
    /// </summary>
    public static MeshBuilder Sphere(this MeshBuilder builder, float radius, Color color, Matrix4x4? at = null,
        int subdivisions = 0, float roughness = 0f, int seed = 0)
    {
        var m = at ?? Matrix4x4.Identity;
        subdivisions = Math.Clamp(subdivisions, 0, 2);
        if (builder.Coarse && subdivisions > 0)
        {
            subdivisions--;
            // Both lie between the coarse faces' depth inside the roughened radius and the radius itself.
            builder.NoteCoarseError(radius * MatrixScale.Largest(m) * (1f - SphereInradius[subdivisions] + roughness * (1f + SphereInradius[subdivisions])));
        }
        for (var f = 0; f < IcosahedronFaces.Length; f += 3)
        {
            var a = IcosahedronCorners[IcosahedronFaces[f]];
            var b = IcosahedronCorners[IcosahedronFaces[f + 1]];
            var c = IcosahedronCorners[IcosahedronFaces[f + 2]];
            SphereFace(builder, m, a, b, c, subdivisions, radius, roughness, seed, color);
        }
        return builder;
    }

    /// <summary>
    /// A convex outline in the XY plane (counter-clockwise seen from +Z) pushed along Z over
    /// <paramref name="length"/>, centred: wedges, arches, roofs.
    /// </summary>
    public static MeshBuilder Prism(this MeshBuilder builder, ReadOnlySpan<Vector2> outline, float length, Color color,
        Matrix4x4? at = null, bool caps = true)
    {
        var m = at ?? Matrix4x4.Identity;
        var zb = -length * 0.5f;
        var zf = length * 0.5f;
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            builder.Quad(m, new Vector3(p, zb), new Vector3(q, zb), new Vector3(q, zf), new Vector3(p, zf), color);
        }
        if (!caps) return builder;
        for (var i = 1; i + 1 < outline.Length; i++)
        {
            builder.Triangle(m, new Vector3(outline[0], zf), new Vector3(outline[i], zf), new Vector3(outline[i + 1], zf), color);
            builder.Triangle(m, new Vector3(outline[0], zb), new Vector3(outline[i + 1], zb), new Vector3(outline[i], zb), color);
        }
        return builder;
    }

    /// <summary>A right-angled wedge: full height at +Z, sloping down to nothing at -Z.</summary>
    public static MeshBuilder Wedge(this MeshBuilder builder, Vector3 size, Color color, Matrix4x4? at = null)
    {
        var h = size * 0.5f;
        Span<Vector2> outline = [new(-h.Z, -h.Y), new(h.Z, -h.Y), new(-h.Z, h.Y)];
        // The outline is drawn in the ZY plane, so turn the prism to run along X.
        var turn = Matrix4x4.CreateRotationY(MathF.PI * 0.5f);
        return builder.Prism(outline, size.X, color, at is { } m ? turn * m : turn);
    }

    /// <summary>A flat rectangle facing +Y whose texture repeats the given number of times each way.</summary>
    public static MeshBuilder Plane(this MeshBuilder builder, float width, float length, Color color, Matrix4x4? at = null,
        float tilesAcross = 1f, float tilesAlong = 1f)
    {
        var m = at ?? Matrix4x4.Identity;
        var x = width * 0.5f;
        var z = length * 0.5f;
        builder.Quad(m, new Vector3(x, 0, -z), new Vector3(-x, 0, -z), new Vector3(-x, 0, z), new Vector3(x, 0, z), color,
            new Vector2(0, tilesAlong), new Vector2(tilesAcross, tilesAlong), new Vector2(tilesAcross, 0), Vector2.Zero);
        return builder;
    }

    /// <summary>A matrix that scales, turns (degrees about X, then Y, then Z) and moves a shape.</summary>
    public static Matrix4x4 Place(Vector3 position, float pitch = 0f, float yaw = 0f, float roll = 0f) =>
        Matrix4x4.CreateRotationX(Radians(pitch)) * Matrix4x4.CreateRotationY(Radians(yaw))
        * Matrix4x4.CreateRotationZ(Radians(roll)) * Matrix4x4.CreateTranslation(position);

    public static float Radians(float degrees) => degrees * (MathF.PI / 180f);

    /// <summary>A repeatable value in [0, 1) for integer coordinates: rough shapes and generated textures.</summary>
    public static float HashUnit(int x, int y, int z, int seed)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13 | h >> 19) * 0xC2B2AE3Du;
            h ^= (uint)y * 0x27D4EB2Fu;
            h = (h << 11 | h >> 21) * 0x165667B1u;
            h ^= (uint)z * 0x9E3779B9u;
            h ^= h >> 15;
            h *= 0x85EBCA77u;
            h ^= h >> 13;
            return (h >> 8) * (1f / 16777216f);
        }
    }

    private static void Face(MeshBuilder builder, in Matrix4x4 m, Vector3 center, Vector3 u, Vector3 v, Color color) =>
        builder.Quad(m, center - u - v, center + u - v, center + u + v, center - u + v, color);

    private static Vector3 Ring(int index, int sides)
    {
        var angle = index % sides * (MathF.Tau / sides);
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    private static void SphereFace(MeshBuilder builder, in Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, int depth,
        float radius, float roughness, int seed, Color color)
    {
        if (depth == 0)
        {
            builder.Triangle(m, Corner(a, radius, roughness, seed), Corner(b, radius, roughness, seed),
                Corner(c, radius, roughness, seed), color);
            return;
        }
        var ab = Vector3.Normalize(a + b);
        var bc = Vector3.Normalize(b + c);
        var ca = Vector3.Normalize(c + a);
        SphereFace(builder, m, a, ab, ca, depth - 1, radius, roughness, seed, color);
        SphereFace(builder, m, ab, b, bc, depth - 1, radius, roughness, seed, color);
        SphereFace(builder, m, ca, bc, c, depth - 1, radius, roughness, seed, color);
        SphereFace(builder, m, ab, bc, ca, depth - 1, radius, roughness, seed, color);
    }

    private static Vector3 Corner(Vector3 direction, float radius, float roughness, int seed)
    {
        if (roughness == 0f) return direction * radius;
        // Quantised so that a corner shared by several faces moves the same way for all of them.
        var hx = (int)MathF.Round(direction.X * 1000f);
        var hy = (int)MathF.Round(direction.Y * 1000f);
        var hz = (int)MathF.Round(direction.Z * 1000f);
        var noise = HashUnit(hx, hy, hz, seed) * 2f - 1f;
        return direction * (radius * (1f + roughness * noise));
    }

    private static Vector3[] CreateIcosahedronCorners()
    {
        var t = (1f + MathF.Sqrt(5f)) * 0.5f;
        Vector3[] corners =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        for (var i = 0; i < corners.Length; i++) corners[i] = Vector3.Normalize(corners[i]);
        return corners;
    }
}
