using System.Numerics;
using ConvoyDuty.Scenes.Blocks;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// Where the road traffic may run: the first stretch of the valley road, north of where the routes first come
/// near it, that keeps its distance from every route and is long enough to drive, short of the road's ends.
/// </summary>
public static class TrafficStretch
{
    public const float Clearance = 25f;
    public const float ShortestRun = 20f;
    // The traffic turns round a little beyond each end of its stretch, still on the road.
    private const float EndMargin = 10f;

    public static RoadStretch ClearOf(IEnumerable<IReadOnlyList<Vector2>> paths)
    {
        var near = new List<(float From, float To)>();
        foreach (var path in paths)
            for (var i = 1; i < path.Count; i++)
                if (NearValley(path[i - 1], path[i]) is { } stretch) near.Add(stretch);
        near.Sort(static (a, b) => a.From.CompareTo(b.From));

        const float north = Valley.RoadNorth - EndMargin;
        var from = Valley.RoadSouth + EndMargin;
        var reached = false;
        foreach (var (nearFrom, nearTo) in near)
        {
            if (reached && MathF.Min(nearFrom, north) - from >= ShortestRun) return new RoadStretch(from, MathF.Min(nearFrom, north));
            reached = true;
            from = MathF.Max(from, nearTo);
        }
        return new RoadStretch(from, MathF.Max(from, north));
    }

    /// <summary>
    /// The stretch of the valley road (x = 0) closer than <see cref="Clearance"/> to the leg from a to b, or null: the
    /// road runs through the leg's band of that half-width, whose outline is two round ends and two straight sides.
    /// </summary>
    private static (float From, float To)? NearValley(Vector2 a, Vector2 b)
    {
        var edges = new List<float>();
        foreach (var end in (ReadOnlySpan<Vector2>)[a, b])
        {
            var across = Clearance * Clearance - end.X * end.X;
            if (across <= 0f) continue;
            edges.Add(end.Y - MathF.Sqrt(across));
            edges.Add(end.Y + MathF.Sqrt(across));
        }
        var leg = b - a;
        if (leg.X != 0f)
        {
            var normal = Vector2.Normalize(new Vector2(-leg.Y, leg.X)) * Clearance;
            foreach (var side in (ReadOnlySpan<Vector2>)[normal, -normal])
            {
                var t = -(a.X + side.X) / leg.X;
                if (t is >= 0f and <= 1f) edges.Add(a.Y + leg.Y * t + side.Y);
            }
        }
        return edges.Count == 0 ? null : (edges.Min(), edges.Max());
    }
}
