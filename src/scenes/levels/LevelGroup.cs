using System.Numerics;
using ConvoyDuty.Scenes.Levels.Placements;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// One level group of the gameplay scene as a value: where the truck starts, its time limit and description, the
/// routes of the levels that play it, and the props around them.
/// </summary>
public sealed record LevelGroup(LevelEntry Entry, IReadOnlyList<LevelRoute> Routes, IReadOnlyList<Placement> Props)
{
    /// <summary>Firing positions of the tracer fire on the hills, well clear of the routes, the bays and the gates.</summary>
    public IReadOnlyList<Vector2> TracerFire { get; init; } = [];

    /// <summary>The stretch of the valley road that the group's routes leave alone, where the road traffic runs.</summary>
    public RoadStretch Traffic => TrafficStretch.ClearOf(Routes.Select(r => r.Path(Entry.Start)));
}
