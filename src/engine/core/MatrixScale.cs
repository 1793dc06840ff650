using System.Numerics;

namespace ConvoyDuty.Engine;

public static class MatrixScale
{
    /// <summary>How much the matrix stretches along its most stretched axis: what a bounding sphere's radius grows by.</summary>
    public static float Largest(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}
