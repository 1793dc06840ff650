using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Where the guidance gets a level's route: the one place that reads the level data, so a new route source is
/// plugged in here alone. Each stop of the route is matched to the station object standing there, whose own
/// state says when it is done.
/// </summary>
public static class GuideRoutes
{
    // A stop and its station's volume stand within a few metres of each other.
    private const float MatchRadius = 12f;

    public static GuideRoute? For(int mission, int levelNumber, GameObject group, Vector2 start, ILog log)
    {
        if (!LevelPlans.TryGetRoute(mission, levelNumber, out var points)) return null;
        var candidates = new List<(GameObject Station, StationKind Kind)>();
        Collect(group, candidates);

        var path = new List<Vector2> { start };
        var stations = new List<GuideStation>();
        foreach (var point in points)
        {
            path.Add(point.At);
            if (!point.IsStop) continue;
            if (Nearest(candidates, point.At) is { } found)
                stations.Add(new GuideStation(point.At, found.Kind, point.What, path.Count - 1, found.Station));
            else
                log.Error($"guidance: no station stands at the {point.What} at {point.At}; it is left out");
        }
        IReadOnlyList<Vector2> valleyRoad = [new(0f, Valley.RoadSouth), new(0f, Valley.RoadNorth)];
        return new GuideRoute(path, stations, [valleyRoad, path]);
    }

    private static (GameObject Station, StationKind Kind)? Nearest(List<(GameObject Station, StationKind Kind)> candidates, Vector2 at)
    {
        (GameObject, StationKind)? best = null;
        var bestDistance = MatchRadius;
        foreach (var (station, kind) in candidates)
        {
            var p = station.Transform.Position;
            var distance = Vector2.Distance(new Vector2(p.X, p.Z), at);
            if (distance > bestDistance) continue;
            bestDistance = distance;
            best = (station, kind);
        }
        return best;
    }

    private static void Collect(GameObject node, List<(GameObject, StationKind)> into)
    {
        if (node.Tag == "Final") into.Add((node, StationKind.Destination));
        StationKind? kind =
            node.GetComponent<FirstPoint>() is not null ? StationKind.FuelPoint
            : node.GetComponent<Player_controllerFinal>() is not null ? StationKind.FinalBay
            : node.GetComponent<IWheelBay>() is not null ? StationKind.Bay
            : node.GetComponent<MyCheckPoint>() is not null ? StationKind.Gate
            : null;
        if (kind is { } found) into.Add((node, found));
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), into);
    }
}
