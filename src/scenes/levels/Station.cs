using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>
/// A station of a route, placed at its stop: what kind it is and how it is built there. Building returns the
/// volumes through which it acts on the truck; its crew, where it has one, is built with it.
/// </summary>
public sealed record Station(StationKind Kind, Func<StationSite, GameObject[]> Build)
{
    /// <summary>Soldiers that a station shows or sends, built at its site.</summary>
    public delegate GameObject[] Crew(StationSite site);

    private static readonly Crew Nobody = _ => [];

    public static Station CampStop(Crew? crew = null) => new(StationKind.CampStop,
        site => [Stations.Stop(site.Group, site.Materials, site.At.X, site.At.Y, (crew ?? Nobody)(site)).GameObject]);

    public static Station DropStop(Crew crew) => new(StationKind.DropStop,
        site => [Stations.DropStop(site.Group, site.Materials, site.At.X, site.At.Y, crew(site)).GameObject]);

    public static Station CampBay(Crew crew) => new(StationKind.CampBay,
        site => [Stations.CampBay(site.Group, site.Materials, site.At.X, site.At.Y, crew(site)).GameObject]);

    public static readonly Station FuelPoint = new(StationKind.FuelPoint,
        site => [Stations.FuelPoint(site.Group, site.Level, site.At.X, site.At.Y).GameObject]);

    /// <summary>A guarded gate that talks on those of its route's levels that have a gate.</summary>
    public static readonly Station Gate = new(StationKind.Gate, site => [Stations.Gate(site.Group, site.Level, site.At.X, site.At.Y,
        [.. site.Plays.Select(p => p.Level).Where(LevelFacts.Gate.Contains)]).GameObject]);

    public static readonly Station FinalBay = new(StationKind.FinalBay,
        site => [Stations.FinalBay(site.Group, site.Materials, site.At.X, site.At.Y).GameObject]);

    public static readonly Station FinalDestination = new(StationKind.FinalDestination,
        site => Stations.FinalDestination(site.Group, site.Materials, site.At.X, site.At.Y));
}
