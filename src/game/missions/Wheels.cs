namespace ConvoyDuty.Game.Missions;

/// <summary>Which of the truck's four wheels a bay has inside it.</summary>
[Flags]
public enum Wheels
{
    None = 0,
    FrontLeft = 1,
    FrontRight = 2,
    RearLeft = 4,
    RearRight = 8,
    All = FrontLeft | FrontRight | RearLeft | RearRight,
}
