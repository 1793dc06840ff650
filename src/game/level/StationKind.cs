namespace ConvoyDuty.Game.Level;

/// <summary>What a station of a level's route does with the truck.</summary>
public enum StationKind
{
    /// <summary>A stop whose soldiers appear when the truck stands in it.</summary>
    CampStop,
    /// <summary>A stop where the riders get off and walk their paths.</summary>
    DropStop,
    /// <summary>A base camp's bay whose soldiers walk to the parked truck.</summary>
    CampBay,
    FuelPoint,
    Gate,
    /// <summary>The last bay: parking in it completes the level.</summary>
    FinalBay,
    /// <summary>The destination area whose gauge completes the level.</summary>
    FinalDestination,
}
