namespace ConvoyDuty.Game.State;

/// <summary>
/// Object names that other code relies on: the soldiers know the truck and the stops by name, and the station
/// lamps find the bays by theirs. Every test of them is exact, letter case included.
/// </summary>
public static class ObjectNames
{
    /// <summary>The first truck; every part and copy of a truck is named from it, so a soldier knows them all.</summary>
    public const string TroopCarrier = "Troop Carrier";
    public const string SecondTroopCarrier = TroopCarrier + " 2";
    public const string TruckVolume = TroopCarrier + " Volume";
    public const string TruckModel = TroopCarrier + " Model";

    /// <summary>The volume of a stop or a camp bay, where a soldier reaching it boards the truck.</summary>
    public const string ParkingPoint = "ParkingPoint";
    public const string FinalBay = "Final bay";
    public const string FuelPoint = "Fuel point";

    /// <summary>The fuel point's marker that its controller switches.</summary>
    public const string FuelBase = "F_base";
}
