using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes;

/// <summary>
/// One level group of the gameplay scene as a value: where the truck starts, its time limit and description, the
/// routes of the levels that play it, and the props and signs around them.
/// </summary>
public sealed record LevelGroup(LevelEntry Entry, IReadOnlyList<LevelRoute> Routes, Action<GameObject, LevelContext> Props);
