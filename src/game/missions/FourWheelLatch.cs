using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Missions;

/// <summary>
/// How a bay watches the truck's wheels: one flag per tagged wheel collider that follows it in and out of the
/// bay's volume, and a latch that fires once, in the first frame in which all four are inside.
/// </summary>
public static class FourWheelLatch
{
    public static bool IsWheel(string tag) =>
        tag is Tags.WheelFrontLeft or Tags.WheelFrontRight or Tags.WheelRearLeft or Tags.WheelRearRight;

    /// <summary>Sets (inside) or clears the flag of the wheel with that tag; false when the tag is no wheel's.</summary>
    public static bool Follow(
        string tag, bool inside, ref bool frontLeft, ref bool frontRight, ref bool rearLeft, ref bool rearRight)
    {
        switch (tag)
        {
            case Tags.WheelFrontLeft: frontLeft = inside; return true;
            case Tags.WheelFrontRight: frontRight = inside; return true;
            case Tags.WheelRearLeft: rearLeft = inside; return true;
            case Tags.WheelRearRight: rearRight = inside; return true;
            default: return false;
        }
    }

    /// <summary>True in the first frame with all four wheels inside while still armed; it disarms itself then.</summary>
    public static bool Fires(ref bool once, bool frontLeft, bool frontRight, bool rearLeft, bool rearRight)
    {
        if (!(frontLeft && frontRight && rearLeft && rearRight && once)) return false;
        once = false;
        return true;
    }

    /// <summary>The wheels whose flags are set.</summary>
    public static Wheels Inside(bool frontLeft, bool frontRight, bool rearLeft, bool rearRight) =>
        (frontLeft ? Wheels.FrontLeft : 0) | (frontRight ? Wheels.FrontRight : 0)
        | (rearLeft ? Wheels.RearLeft : 0) | (rearRight ? Wheels.RearRight : 0);

    /// <summary>Freezes the truck where it stands (held) or lets it drive again. A bay without a truck skips this.</summary>
    public static void Hold(TruckController? truck, bool held)
    {
        var body = truck?.Body;
        if (body is not null) body.IsKinematic = held;
    }
}
