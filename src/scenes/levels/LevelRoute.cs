using System.Numerics;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels.Placements;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// The errand of the levels that play it: the path of the route, written once as its legs from the group's start,
/// with the stations at its stops, and the props that only this route's levels show.
/// </summary>
public sealed record LevelRoute(IReadOnlyList<LevelChoice> Plays, IReadOnlyList<RoutePoint> Legs)
{
    public IReadOnlyList<Placement> Props { get; init; } = [];

    public bool IsPlayedBy(LevelChoice choice) => Plays.Contains(choice.Played);

    /// <summary>The stations in the order the truck reaches them.</summary>
    public IEnumerable<(StationKind Kind, Vector2 At, string What)> Stations() =>
        from leg in Legs where leg.IsStop from station in leg.Stations select (station.Kind, leg.At, leg.What);

    /// <summary>The legs as the autopilot drives them.</summary>
    public IReadOnlyList<PilotPoint> DrivePath => DrivePathOf(Legs);

    public static IReadOnlyList<PilotPoint> DrivePathOf(IEnumerable<RoutePoint> legs) => [.. legs.Select(static l => new PilotPoint(l.At, l.IsStop, l.What))];

    /// <summary>The path on the ground: the group's start, then each leg's end.</summary>
    public IReadOnlyList<Vector2> Path(Vector2 start) => [start, .. Legs.Select(l => l.At)];
}
