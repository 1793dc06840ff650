using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes;

/// <summary>
/// One level group of the gameplay scene as a value: where the truck starts, its time limit and description, the
/// routes of the levels that play it, the props and signs around them, and its staged extras.
/// </summary>
public sealed record LevelGroup(LevelEntry Entry, IReadOnlyList<LevelRoute> Routes, Action<GameObject, LevelContext> Props)
{
    /// <summary>The stretch of the valley road that the group's routes leave alone, where the road traffic runs.</summary>
    public required RoadStretch Traffic { get; init; }

    /// <summary>Firing positions of the tracer fire on the hills, well clear of the routes, the bays and the gates.</summary>
    public IReadOnlyList<Vector2> TracerFire { get; init; } = [];
}
