using System.Numerics;

namespace ConvoyDuty.Game.Guide;

/// <summary>Where a truck that left the road is put back on it: the last point of the route it passed, facing along the route.</summary>
public static class RoadReturn
{
    /// <summary>
    /// The start of the route's leg nearest to <paramref name="truck"/> and the way along that leg; false when the
    /// route has no leg of any length.
    /// </summary>
    public static bool LastPassed(IReadOnlyList<Vector2> path, Vector2 truck, out Vector2 point, out Vector2 facing)
    {
        point = default;
        facing = default;
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var leg = path[i + 1] - path[i];
            if (leg.LengthSquared() < 1e-6f) continue;
            var distance = GroundSegment.DistanceSquared(truck, path[i], path[i + 1]);
            if (distance >= best) continue;
            best = distance;
            point = path[i];
            facing = Vector2.Normalize(leg);
        }
        return best < float.PositiveInfinity;
    }
}
