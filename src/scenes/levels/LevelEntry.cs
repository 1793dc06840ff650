using System.Numerics;

namespace ConvoyDuty.Scenes;

/// <summary>One level group of the gameplay scene: where the truck starts, its time limit and what the
/// instruction panel says.</summary>
public sealed record LevelEntry(Vector2 Start, float Heading, float TimeLimit, string Description);
