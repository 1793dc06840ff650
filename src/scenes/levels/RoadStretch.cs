namespace ConvoyDuty.Scenes;

/// <summary>A stretch of the valley road, from one z to another.</summary>
public readonly record struct RoadStretch(float FromZ, float ToZ);
