using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Missions;

/// <summary>
/// A marker volume that reports the wheels standing in it to the truck's own <see cref="Player_controller"/>
/// (on the wheel's object or above it) instead of keeping flags of its own.
/// </summary>
public sealed class ParkingPointer : Behaviour
{
    protected override void OnTriggerStay(Collider other)
    {
        var stop = StopOf(other);
        if (stop is null) return;
        FourWheelLatch.Follow(other.GameObject.Tag, true, ref stop.WFL, ref stop.WFR, ref stop.WRL, ref stop.WRR);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var stop = StopOf(other);
        if (stop is null) return;
        FourWheelLatch.Follow(other.GameObject.Tag, false, ref stop.WFL, ref stop.WFR, ref stop.WRL, ref stop.WRR);
        // A soldier step due next frame is dropped along with the wheel.
        stop.flag1 = false;
    }

    private static Player_controller? StopOf(Collider other)
    {
        var wheel = other.GameObject;
        return FourWheelLatch.IsWheel(wheel.Tag) ? wheel.GetComponentInParent<Player_controller>() : null;
    }
}
