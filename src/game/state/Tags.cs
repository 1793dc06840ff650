namespace ConvoyDuty.Game.State;

/// <summary>The tags the game's components test and the scene builders give; every test is exact, letter case included.</summary>
public static class Tags
{
    /// <summary>The truck and its own trigger volume.</summary>
    public const string Player = "Player";

    public const string WheelFrontLeft = "WFL";
    public const string WheelFrontRight = "WFR";
    public const string WheelRearLeft = "WRL";
    public const string WheelRearRight = "WRR";

    /// <summary>Walking soldiers.</summary>
    public const string Soldiers = "soldiers";

    /// <summary>Things that cost the truck health when hit.</summary>
    public const string Obstacles = "obstacles";

    /// <summary>People: hitting one fails the level.</summary>
    public const string Human = "Human";

    public const string Fail = "Fail";
    public const string FinalDestination = "FinalDestination";
    public const string Final = "Final";

    /// <summary>The menu live scene's truck and soldiers.</summary>
    public const string MenuTruck = "Truck";
    public const string MenuSoldier = "armyman";
}
