namespace ConvoyDuty.Engine.Vehicles;

/// <summary>The game's indicator and brake-lamp switch, which the driving controls call into.</summary>
public interface IVehicleLights
{
    void LeftP();
    void RightP();
    void RightR();

    /// <summary>While false the brake lamps keep their brightness whatever the brake does.</summary>
    bool BrakeLampsFollowBrake { get; }
}
