using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// A box collider as physics sees it: an oriented rectangle in the ground plane plus a height range.
/// Two-component vectors hold world (X, Z).
/// </summary>
internal struct GroundBox
{
    public Vector2 Center;
    public Vector2 AxisX;
    public Vector2 AxisZ;
    public float HalfX;
    public float HalfZ;

    /// <summary>How far each corner is cut back along X and along Z: a bevel that a post met at the corner glances off.</summary>
    public float CutX;
    public float CutZ;

    public float MinY;
    public float MaxY;
    public Vector2 Min;
    public Vector2 Max;

    /// <summary>
    /// Takes yaw and scale from the object's cached world matrix. Heading comes from whichever local axis lies
    /// flatter, so a wheel spinning about its X axis or a barrier tipping about its Z axis keeps its footprint.
    /// </summary>
    public static GroundBox Of(BoxCollider box, Transform transform) =>
        Of(box.Center, Vector3.Abs(box.Size), transform.LocalToWorld, Vector2.Abs(box.CornerCut));

    /// <summary>The footprint of a local box of <paramref name="size"/> round <paramref name="localCenter"/>, placed by <paramref name="m"/>.</summary>
    internal static GroundBox Of(Vector3 localCenter, Vector3 size, Matrix4x4 m, Vector2 cornerCut = default)
    {
        var scaleX = new Vector3(m.M11, m.M12, m.M13).Length();
        var scaleY = new Vector3(m.M21, m.M22, m.M23).Length();
        var scaleZ = new Vector3(m.M31, m.M32, m.M33).Length();
        var flatX = new Vector2(m.M11, m.M13);
        var flatZ = new Vector2(m.M31, m.M33);
        var flatnessX = scaleX > 0f ? flatX.Length() / scaleX : 0f;
        var flatnessZ = scaleZ > 0f ? flatZ.Length() / scaleZ : 0f;

        Vector2 axisX, axisZ;
        if (flatnessX >= flatnessZ && flatnessX > 1e-4f)
        {
            axisX = Vector2.Normalize(flatX);
            axisZ = new Vector2(-axisX.Y, axisX.X);
        }
        else if (flatnessZ > 1e-4f)
        {
            axisZ = Vector2.Normalize(flatZ);
            axisX = new Vector2(axisZ.Y, -axisZ.X);
        }
        else
        {
            axisX = Vector2.UnitX;
            axisZ = Vector2.UnitY;
        }

        var center = Vector3.Transform(localCenter, m);
        var result = new GroundBox
        {
            Center = new Vector2(center.X, center.Z),
            AxisX = axisX,
            AxisZ = axisZ,
            HalfX = size.X * scaleX * 0.5f,
            HalfZ = size.Z * scaleZ * 0.5f,
            MinY = center.Y - size.Y * scaleY * 0.5f,
            MaxY = center.Y + size.Y * scaleY * 0.5f,
        };
        result.CutX = MathF.Min(cornerCut.X * scaleX, result.HalfX);
        result.CutZ = MathF.Min(cornerCut.Y * scaleZ, result.HalfZ);
        var extent = new Vector2(
            result.HalfX * MathF.Abs(axisX.X) + result.HalfZ * MathF.Abs(axisZ.X),
            result.HalfX * MathF.Abs(axisX.Y) + result.HalfZ * MathF.Abs(axisZ.Y));
        result.Min = result.Center - extent;
        result.Max = result.Center + extent;
        return result;
    }

    public void Translate(Vector2 offset)
    {
        Center += offset;
        Min += offset;
        Max += offset;
    }

    public readonly bool BoundsOverlap(in GroundBox other, float margin) =>
        Min.X - margin <= other.Max.X && other.Min.X - margin <= Max.X &&
        Min.Y - margin <= other.Max.Y && other.Min.Y - margin <= Max.Y;

    public readonly bool HeightsOverlap(in GroundBox other) => MinY < other.MaxY && other.MinY < MaxY;

    /// <summary>
    /// Separating-axis test of two rectangles. Returns the smallest overlap over the four axes (negative: the gap
    /// along the best separating axis) and the unit normal of that axis pointing from <paramref name="b"/> to
    /// <paramref name="a"/>.
    /// </summary>
    public static float Penetration(in GroundBox a, in GroundBox b, out Vector2 normalTowardA)
    {
        var delta = b.Center - a.Center;
        var best = float.PositiveInfinity;
        var bestAxis = Vector2.UnitX;
        var bestSide = 0f;
        Probe(a, b, delta, a.AxisX, ref best, ref bestAxis, ref bestSide);
        Probe(a, b, delta, a.AxisZ, ref best, ref bestAxis, ref bestSide);
        Probe(a, b, delta, b.AxisX, ref best, ref bestAxis, ref bestSide);
        Probe(a, b, delta, b.AxisZ, ref best, ref bestAxis, ref bestSide);
        if (a.IsCut) ProbeCuts(a, a, b, delta, ref best, ref bestAxis, ref bestSide);
        if (b.IsCut) ProbeCuts(b, a, b, delta, ref best, ref bestAxis, ref bestSide);
        normalTowardA = bestSide > 0f ? -bestAxis : bestAxis;
        return best;
    }

    private readonly bool IsCut => CutX > 0f && CutZ > 0f;

    /// <summary>The two axes square to the bevels of <paramref name="cut"/>'s corners.</summary>
    private static void ProbeCuts(in GroundBox cut, in GroundBox a, in GroundBox b, Vector2 delta,
        ref float best, ref Vector2 bestAxis, ref float bestSide)
    {
        Probe(a, b, delta, Vector2.Normalize(cut.AxisX * cut.CutZ + cut.AxisZ * cut.CutX), ref best, ref bestAxis, ref bestSide);
        Probe(a, b, delta, Vector2.Normalize(cut.AxisX * cut.CutZ - cut.AxisZ * cut.CutX), ref best, ref bestAxis, ref bestSide);
    }

    private static void Probe(in GroundBox a, in GroundBox b, Vector2 delta, Vector2 axis,
        ref float best, ref Vector2 bestAxis, ref float bestSide)
    {
        var side = Vector2.Dot(delta, axis);
        var overlap = a.Radius(axis) + b.Radius(axis) - MathF.Abs(side);
        if (overlap >= best) return;
        best = overlap;
        bestAxis = axis;
        bestSide = side;
    }

    /// <summary>How far the shape reaches along <paramref name="axis"/> from its centre: out to a corner, or with
    /// the corners cut, to the further end of a bevel.</summary>
    private readonly float Radius(Vector2 axis)
    {
        var x = MathF.Abs(Vector2.Dot(AxisX, axis));
        var z = MathF.Abs(Vector2.Dot(AxisZ, axis));
        if (!IsCut) return HalfX * x + HalfZ * z;
        return MathF.Max((HalfX - CutX) * x + HalfZ * z, HalfX * x + (HalfZ - CutZ) * z);
    }
}
