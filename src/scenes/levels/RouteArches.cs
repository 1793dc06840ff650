using System.Numerics;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// Where a route's glowing arches stand: one on each side of every turn, and one just past each place where
/// another route of the group turns off, so the way on is shown there too.
/// </summary>
public static class RouteArches
{
    private const float Lead = 15f;
    // Arches nearer than this to the one before are one arch.
    private const float Apart = 10f;
    private const float TurnCosine = 0.985f;

    public static List<Vector2> Along(IReadOnlyList<Vector2> path, IEnumerable<Vector2> forks)
    {
        var marks = new List<(float Along, Vector2 At)>();
        var travelled = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            var leg = path[i] - path[i - 1];
            var length = leg.Length();
            if (length < 0.01f) continue;
            var along = leg / length;
            if (i + 1 < path.Count && TurnsAt(path[i - 1], path[i], path[i + 1]))
            {
                var lead = MathF.Min(Lead, length / 2f);
                marks.Add((travelled + length - lead, path[i] - along * lead));
                var next = path[i + 1] - path[i];
                var leadOut = MathF.Min(Lead, next.Length() / 2f);
                marks.Add((travelled + length + leadOut, path[i] + Vector2.Normalize(next) * leadOut));
            }
            foreach (var fork in forks)
            {
                var into = Vector2.Dot(fork - path[i - 1], along);
                if (into < 0f || into > length || Vector2.Distance(path[i - 1] + along * into, fork) > 1f) continue;
                var past = MathF.Min(into + Lead, length);
                marks.Add((travelled + past, path[i - 1] + along * past));
            }
            travelled += length;
        }
        marks.Sort((a, b) => a.Along.CompareTo(b.Along));
        var arches = new List<Vector2>();
        foreach (var (_, at) in marks)
            if (arches.Count == 0 || Vector2.Distance(arches[^1], at) >= Apart) arches.Add(at);
        return arches;
    }

    /// <summary>The turns of a path: the points where it changes direction.</summary>
    public static IEnumerable<Vector2> Turns(IReadOnlyList<Vector2> path)
    {
        for (var i = 1; i + 1 < path.Count; i++)
            if (TurnsAt(path[i - 1], path[i], path[i + 1])) yield return path[i];
    }

    public static bool TurnsAt(Vector2 before, Vector2 at, Vector2 after)
    {
        var inbound = at - before;
        var outbound = after - at;
        if (inbound.LengthSquared() < 1e-4f || outbound.LengthSquared() < 1e-4f) return false;
        return Vector2.Dot(Vector2.Normalize(inbound), Vector2.Normalize(outbound)) < TurnCosine;
    }
}
