using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Scenes.Blocks;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// A station of a route, placed at its stop: what kind it is and, where it has one, its crew. Building returns the
/// volumes through which it acts on the truck; its crew is built with it.
/// </summary>
public sealed record Station(StationKind Kind, Crew? Crew = null)
{
    /// <summary>The station's volumes; the first is the one whose state says it is done.</summary>
    public GameObject[] Build(StationSite site)
    {
        var crew = Crew is { } soldiers ? CampCrew.Build(site, soldiers) : [];
        var (group, materials, x, z) = (site.Group, site.Materials, site.At.X, site.At.Y);
        return Kind switch
        {
            // A camp stop shows only riders getting off; camp soldiers there walk when the level sends them.
            StationKind.CampStop => [Stations.Stop(group, materials, site.Level.Driven, x, z, Crew is { GetsOff: true } ? crew : []).GameObject],
            StationKind.DropStop => [Stations.DropStop(group, materials, site.Level.Driven, x, z, crew).GameObject],
            StationKind.CampBay => [Stations.CampBay(group, materials, x, z, crew).GameObject],
            StationKind.FuelPoint => [Stations.FuelPoint(group, site.Level, x, z).GameObject],
            // A guarded gate talks on those of its route's levels that have a gate.
            StationKind.Gate => [Stations.Gate(group, site.Level, x, z, [.. site.Plays.Select(p => p.Level).Where(LevelFacts.Gate.Contains)]).GameObject],
            StationKind.FinalBay => [Stations.FinalBay(group, materials, x, z).GameObject],
            _ => Stations.FinalDestination(group, materials, x, z),
        };
    }
}
