namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// The soldiers of a station, on the side of the road where its stop's camp stands. Boarding soldiers stand in a
/// row <see cref="From"/> metres out from the stop and jog to <see cref="To"/> metres out; the others are riders.
/// </summary>
public sealed record Crew(CrewKind Kind, int Count = Crew.Squad, float From = Crew.BoardingFrom, float To = Crew.BoardingTo)
{
    public const int Squad = 3;
    public const float BoardingFrom = 11f;
    public const float BoardingTo = 0.5f;

    /// <summary>Riders getting off, whom the stop shows when the truck stands in it.</summary>
    public bool GetsOff => Kind is not CrewKind.Boarding;
}
