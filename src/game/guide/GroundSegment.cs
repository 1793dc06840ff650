using System.Numerics;

namespace ConvoyDuty.Game.Guide;

/// <summary>Distances to a stretch of road or route between two points of the ground plane.</summary>
public static class GroundSegment
{
    /// <summary>The squared distance from <paramref name="p"/> to the nearest point from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float DistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    public static float Distance(Vector2 p, Vector2 a, Vector2 b) => MathF.Sqrt(DistanceSquared(p, a, b));
}
