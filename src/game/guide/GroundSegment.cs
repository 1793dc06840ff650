using System.Numerics;

namespace ConvoyDuty.Game.Guide;

/// <summary>Distances to a stretch of road or route between two points of the ground plane.</summary>
public static class GroundSegment
{
    /// <summary>How far from <paramref name="a"/> to <paramref name="b"/>, 0 to 1, the point nearest <paramref name="p"/>
    /// lies; <paramref name="ifPoint"/> where the two meet.</summary>
    public static float Fraction(Vector2 p, Vector2 a, Vector2 b, float ifPoint = 0f)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        return length > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : ifPoint;
    }

    /// <summary>The squared distance from <paramref name="p"/> to the nearest point from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float DistanceSquared(Vector2 p, Vector2 a, Vector2 b) => Vector2.DistanceSquared(p, a + (b - a) * Fraction(p, a, b));

    public static float Distance(Vector2 p, Vector2 a, Vector2 b) => MathF.Sqrt(DistanceSquared(p, a, b));
}
