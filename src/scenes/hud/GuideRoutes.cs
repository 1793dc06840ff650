using System.Numerics;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Scenes.Hud;

/// <summary>
/// The route the guidance follows on the chosen level: the route's path from the group's start, and each stop's
/// station as the level's builder built it, whose own state says when it is done.
/// </summary>
public static class GuideRoutes
{
    public static GuideRoute? For(LevelGroup plan, LevelChoice chosen, IReadOnlyList<BuiltStation> built)
    {
        var route = plan.Routes.FirstOrDefault(r => r.IsPlayedBy(chosen));
        if (route is null) return null;
        var path = new List<Vector2> { plan.Entry.Start };
        var stations = new List<GuideStation>();
        foreach (var leg in route.Legs)
        {
            path.Add(leg.At);
            if (!leg.IsStop) continue;
            var first = leg.Stations[0];
            var station = built.First(b => b.Station == first && LevelBuilder.SamePlace(b.Stop.At, leg.At));
            stations.Add(new GuideStation(leg.At, first.Kind, leg.What, path.Count - 1, station.Done));
        }
        IReadOnlyList<Vector2> valleyRoad = [new(0f, Valley.RoadSouth), new(0f, Valley.RoadNorth)];
        return new GuideRoute(path, stations, [valleyRoad, path]);
    }
}
