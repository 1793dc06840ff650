using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// Turns a level group's value into its objects: from each route's legs its side roads, its arches and its
/// stations; the camps beside the stops that have one, the warning signs before the turns the routes mark, then
/// the group's props. A station serves the levels whose routes stop at it (one bay that two routes share is
/// built once); on any other level it keeps its looks but does not act, and neither does the guidance of a route
/// that is not being played, nor the props that only that route shows.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Builds the group into <paramref name="group"/>; returns every station as built, for what follows them.</summary>
    public static IReadOnlyList<BuiltStation> Furnish(GameObject group, LevelGroup plan, LevelContext level)
    {
        var materials = level.Materials;
        var paths = plan.Routes.Select(r => r.Path(plan.Entry.Start)).ToList();
        for (var r = 0; r < plan.Routes.Count; r++)
        {
            var route = plan.Routes[r];
            RouteRoads.Lay(group, materials, paths[r]);
            var guidance = new GameObject("Guidance", group);
            var forks = paths.Where((_, other) => other != r).SelectMany(RouteArches.Turns);
            var arches = RouteArches.Along(paths[r], forks);
            if (arches.Count > 0) Stations.Checkpoints(guidance, materials, arches);
            foreach (var prop in route.Props) prop.Build(guidance, materials);
            guidance.SetActive(route.IsPlayedBy(level.Chosen));
        }
        var built = new List<BuiltStation>();
        foreach (var (station, stop, plays) in StationsOf(plan))
        {
            var volumes = station.Build(new StationSite(group, level, stop.At, stop.Camp, plays));
            if (!plays.Contains(level.Chosen.Played)) foreach (var volume in volumes) volume.SetActive(false);
            built.Add(new BuiltStation(station, stop, volumes[0], volumes));
        }
        foreach (var (at, camp) in CampsOf(plan))
        {
            var centre = camp.Centre(at);
            LevelScenery.Camp(group, materials, centre.X, centre.Y, camp.Side);
        }
        TurnSigns.Build(group, materials, plan);
        foreach (var prop in plan.Props) prop.Build(group, materials);
        return built;
    }

    /// <summary>Each station once, with its stop and every level whose route stops at it.</summary>
    private static List<(Station Station, RoutePoint Stop, List<LevelChoice> Plays)> StationsOf(LevelGroup plan)
    {
        var stations = new List<(Station Station, RoutePoint Stop, List<LevelChoice> Plays)>();
        foreach (var route in plan.Routes)
            foreach (var leg in route.Legs)
                foreach (var station in leg.Stations)
                {
                    var same = stations.FindIndex(s => s.Station == station && SamePlace(s.Stop.At, leg.At));
                    if (same >= 0) stations[same].Plays.AddRange(route.Plays);
                    else stations.Add((station, leg, [.. route.Plays]));
                }
        return stations;
    }

    /// <summary>Each stop's camp once, however many routes stop there.</summary>
    private static List<(Vector2 At, StopCamp Camp)> CampsOf(LevelGroup plan)
    {
        var camps = new List<(Vector2 At, StopCamp Camp)>();
        foreach (var leg in plan.Routes.SelectMany(r => r.Legs))
            if (leg.Camp is { } camp && !camps.Exists(c => SamePlace(c.At, leg.At))) camps.Add((leg.At, camp));
        return camps;
    }

    public static bool SamePlace(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
}
