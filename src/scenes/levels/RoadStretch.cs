namespace ConvoyDuty.Scenes.Levels;

/// <summary>A stretch of the valley road, from one z to another.</summary>
public readonly record struct RoadStretch(float FromZ, float ToZ)
{
    /// <summary>Long enough for the traffic to drive; a level whose routes leave the valley road no such stretch has none.</summary>
    public bool HoldsTraffic => ToZ - FromZ >= TrafficStretch.ShortestRun;
}
