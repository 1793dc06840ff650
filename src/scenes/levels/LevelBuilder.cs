using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Turns a level group's value into its objects: from each route's legs its side roads, its arches and its
/// stations; then the group's props. A station serves the levels whose routes stop at it (one bay that two routes
/// share is built once); on any other level it keeps its looks but does not act, and neither does the guidance
/// of a route that is not being played.
/// </summary>
public static class LevelBuilder
{
    public static void Furnish(GameObject group, LevelGroup plan, LevelContext level)
    {
        var paths = plan.Routes.Select(r => r.Path(plan.Entry.Start)).ToList();
        for (var r = 0; r < plan.Routes.Count; r++)
        {
            var route = plan.Routes[r];
            RouteRoads.Lay(group, level.Materials, paths[r]);
            var guidance = new GameObject("Guidance", group);
            var forks = paths.Where((_, other) => other != r).SelectMany(RouteArches.Turns);
            var arches = RouteArches.Along(paths[r], forks);
            if (arches.Count > 0) Stations.Checkpoints(guidance, level.Materials, arches);
            route.Signs?.Invoke(guidance, level);
            guidance.SetActive(route.IsPlayedBy(level.Chosen));
        }
        foreach (var (station, at, plays) in StationsOf(plan))
        {
            var volumes = station.Build(new StationSite(group, level, at, plays));
            if (!plays.Contains(level.Chosen.Played)) foreach (var volume in volumes) volume.SetActive(false);
        }
        plan.Props(group, level);
    }

    /// <summary>Each station once, with every level whose route stops at it.</summary>
    private static List<(Station Station, Vector2 At, List<LevelChoice> Plays)> StationsOf(LevelGroup plan)
    {
        var stations = new List<(Station Station, Vector2 At, List<LevelChoice> Plays)>();
        foreach (var route in plan.Routes)
            foreach (var leg in route.Legs)
                foreach (var station in leg.Stations)
                {
                    var same = stations.FindIndex(s => s.Station == station && Vector2.Distance(s.At, leg.At) < 0.01f);
                    if (same >= 0) stations[same].Plays.AddRange(route.Plays);
                    else stations.Add((station, leg.At, [.. route.Plays]));
                }
        return stations;
    }
}
