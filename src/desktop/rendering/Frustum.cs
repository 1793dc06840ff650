/*
 * From takes six inward-facing planes out of a view-projection matrix, and Intersects rejects a
 * sphere that lies wholly behind one of them. The test errs towards drawing: a sphere outside near
 * a corner may still pass.
 */
using System.Numerics;

namespace ConvoyDuty.Desktop;

/// <summary>The six planes of the camera's view volume, for skipping objects that cannot be seen.</summary>
internal struct Frustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>From a row-vector view-projection matrix whose clip depth runs 0..w.</summary>
    public static Frustum From(Matrix4x4 m)
    {
        // With row vectors, clip x is the point dotted with column 1 and w with column 4. So x >=
        // -w becomes column4 + column1 >= 0, and depth >= 0 needs column 3 alone.
        var column1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var column2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var column3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var column4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Normalized(column4 + column1),
            _right = Normalized(column4 - column1),
            _bottom = Normalized(column4 + column2),
            _top = Normalized(column4 - column2),
            _near = Normalized(column3),
            _far = Normalized(column4 - column3),
        };
    }

    public readonly bool Intersects(Vector3 center, float radius) =>
        Inside(_left, center, radius) && Inside(_right, center, radius) && Inside(_bottom, center, radius)
        && Inside(_top, center, radius) && Inside(_near, center, radius) && Inside(_far, center, radius);

    /// <summary>
    /// At distance -2, radius 3 passes and radius 1 fails.
    /// </summary>
    private static bool Inside(Plane plane, Vector3 center, float radius) => Plane.DotCoordinate(plane, center) >= -radius;

    /// <summary>
    /// Unit normals make the dot product a true distance, comparable with a radius.
    /// </summary>
    private static Plane Normalized(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
