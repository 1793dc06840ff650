using System.Numerics;

namespace ConvoyDuty.Game.Pilots;

/// <summary>A point the autopilot drives to on the ground (x, z): a stop to come to rest at, or a point to pass; what it is, for its messages.</summary>
public readonly record struct PilotPoint(Vector2 At, bool IsStop, string What);
