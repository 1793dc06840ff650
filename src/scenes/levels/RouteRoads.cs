using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>The side roads of a route: every run of its path off the valley road is paved.</summary>
public static class RouteRoads
{
    // A road that ends at a bay runs on a little past it.
    private const float DeadEndRunOn = 12f;

    public static void Lay(GameObject group, SceneMaterials materials, IReadOnlyList<Vector2> path)
    {
        var run = new List<Vector2>();
        for (var i = 0; i + 1 < path.Count; i++)
        {
            if (OnValley(path[i]) && OnValley(path[i + 1]))
            {
                Pave(group, materials, run, endsOnValley: true);
                continue;
            }
            if (run.Count == 0) run.Add(path[i]);
            run.Add(path[i + 1]);
        }
        Pave(group, materials, run, endsOnValley: run.Count > 0 && OnValley(run[^1]));
    }

    private static void Pave(GameObject group, SceneMaterials materials, List<Vector2> run, bool endsOnValley)
    {
        if (run.Count < 2)
        {
            run.Clear();
            return;
        }
        var points = Straightened(run);
        // Where the run meets the valley road it starts at its edge; where it ends off it, it runs on past the end.
        if (OnValley(points[0])) points[0] = Towards(points[0], points[1], RoadPieces.RoadWidth / 2f);
        if (endsOnValley) points[^1] = Towards(points[^1], points[^2], RoadPieces.RoadWidth / 2f);
        else points[^1] = Towards(points[^1], points[^2], -DeadEndRunOn);
        RoadBlock.Lay(group, materials, [.. points]);
        run.Clear();
    }

    public static bool OnValley(Vector2 point) => MathF.Abs(point.X) < 0.01f;

    /// <summary>The run without the points where it goes straight on.</summary>
    private static List<Vector2> Straightened(List<Vector2> run)
    {
        var points = new List<Vector2> { run[0] };
        for (var i = 1; i + 1 < run.Count; i++)
            if (RouteArches.TurnsAt(run[i - 1], run[i], run[i + 1])) points.Add(run[i]);
        points.Add(run[^1]);
        return points;
    }

    private static Vector2 Towards(Vector2 from, Vector2 to, float metres) => from + Vector2.Normalize(to - from) * metres;
}
