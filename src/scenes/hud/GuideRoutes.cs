using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Where the guidance gets a level's route: the level data's route, its path and its stations with their kinds.
/// Each station is matched to the volume of its kind standing there, whose own state says when it is done.
/// </summary>
public static class GuideRoutes
{
    // A stop and its station's volume stand within a few metres of each other.
    private const float MatchRadius = 12f;

    public static GuideRoute? For(int mission, int levelNumber, GameObject group, Vector2 start, ILog log)
    {
        if (!LevelPlans.TryGetRoute(new LevelChoice(mission, levelNumber), out var route)) return null;
        var candidates = new List<(GameObject Station, StationKind Kind)>();
        Collect(group, candidates);

        var path = new List<Vector2> { start };
        var stations = new List<GuideStation>();
        foreach (var leg in route.Legs)
        {
            path.Add(leg.At);
            if (!leg.IsStop) continue;
            var kind = leg.Stations[0].Kind;
            if (Nearest(candidates, kind, leg.At) is { } found)
                stations.Add(new GuideStation(leg.At, kind, leg.What, path.Count - 1, found));
            else
                log.Error($"guidance: no {kind} stands at the {leg.What} at {leg.At}; it is left out");
        }
        IReadOnlyList<Vector2> valleyRoad = [new(0f, Valley.RoadSouth), new(0f, Valley.RoadNorth)];
        return new GuideRoute(path, stations, [valleyRoad, path]);
    }

    private static GameObject? Nearest(List<(GameObject Station, StationKind Kind)> candidates, StationKind kind, Vector2 at)
    {
        GameObject? best = null;
        var bestDistance = MatchRadius;
        foreach (var (station, candidateKind) in candidates)
        {
            if (candidateKind != kind) continue;
            var p = station.Transform.Position;
            var distance = Vector2.Distance(new Vector2(p.X, p.Z), at);
            if (distance > bestDistance) continue;
            bestDistance = distance;
            best = station;
        }
        return best;
    }

    private static void Collect(GameObject node, List<(GameObject, StationKind)> into)
    {
        if (node.Tag == Tags.Final) into.Add((node, StationKind.FinalDestination));
        StationKind? kind =
            node.GetComponent<FirstPoint>() is not null ? StationKind.FuelPoint
            : node.GetComponent<Player_controllerFinal>() is not null ? StationKind.FinalBay
            : node.GetComponent<MyParking>() is not null ? StationKind.CampBay
            : node.GetComponent<Pointers>() is not null ? StationKind.DropStop
            : node.GetComponent<Player_controller>() is not null ? StationKind.CampStop
            : node.GetComponent<MyCheckPoint>() is not null ? StationKind.Gate
            : null;
        if (kind is { } found) into.Add((node, found));
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), into);
    }
}
