using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// Where a station is being built: its group, the level's wiring, its place, its stop's camp, and the levels whose
/// route it is on.
/// </summary>
public sealed record StationSite(GameObject Group, LevelContext Level, Vector2 At, StopCamp? Camp, IReadOnlyList<Game.State.LevelChoice> Plays)
{
    public SceneMaterials Materials => Level.Materials;

    /// <summary>The side of the road the stop's soldiers come from and go to: its camp's.</summary>
    public float Side => Camp?.Side ?? 1f;

    /// <summary>The truck the station's levels are driven with (levels sharing a route share a truck).</summary>
    public TruckController Truck => Level.TruckFor(Plays[0].Level);
}
