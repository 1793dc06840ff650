namespace ConvoyDuty.Scenes;

/// <summary>The way through each level, from its start marker to its final bay, by (mission, level number).</summary>
public static class LevelRoutes
{
    private static readonly Dictionary<(int Mission, int Level), RoutePoint[]> s_routes = new()
    {
        [(0, 0)] =
        [
            RoutePoint.Stop(0f, LevelLayout.CampStopZ, "base camp"),
            RoutePoint.Stop(0f, LevelLayout.GateZ, "gate"),
            RoutePoint.Stop(0f, LevelLayout.FinalBayZ, "final bay"),
        ],
        [(0, 1)] =
        [
            RoutePoint.Stop(0f, LevelLayout.CampStopZ, "base camp"),
            RoutePoint.Stop(0f, LevelLayout.FinalBayZ, "final bay"),
        ],
    };

    public static bool TryGet(int mission, int level, out IReadOnlyList<RoutePoint> route)
    {
        var found = s_routes.TryGetValue((mission, level), out var points);
        route = points ?? [];
        return found;
    }
}
