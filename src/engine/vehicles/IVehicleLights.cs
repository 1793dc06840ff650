namespace ConvoyDuty.Engine.Vehicles;

/// <summary>
/// The game's lamps as the vehicle package drives them: indicator calls from the on-screen steering wheel, and
/// whether the brake lamps may follow the brake input.
/// </summary>
public interface IVehicleLights
{
    void LeftP();
    void RightP();
    void RightR();
    bool BrakeLampsFollowBrake { get; }
}
