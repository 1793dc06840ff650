namespace ConvoyDuty.Game.Missions;

/// <summary>A bay that waits for all four wheels, as the HUD reads it.</summary>
public interface IWheelBay
{
    /// <summary>True until the bay's latch has fired.</summary>
    bool IsWaitingForWheels { get; }

    Wheels WheelsInside { get; }
}
