using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>One finger on the screen: position in pixels (0 at the bottom edge) and its movement since the last frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition);
