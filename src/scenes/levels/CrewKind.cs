namespace ConvoyDuty.Scenes.Levels;

/// <summary>What the soldiers at a station do.</summary>
public enum CrewKind
{
    /// <summary>Camp soldiers who jog across to the parked truck and board it.</summary>
    Boarding,
    /// <summary>Riders who get off beside the truck and walk off into the barracks door.</summary>
    Dropping,
    /// <summary>Riders who get off beside the truck and march into the camp's big tent.</summary>
    Arriving,
    /// <summary>Riders who get off beside the truck and wait for the level to walk them to the barracks door.</summary>
    LedOff,
}
