/*
 * Checks the state PlayerScript has after the rig's first frame, and the methods that are called
 * by name. The level number passed to CrashRig becomes static state before the truck joins the
 * world, and it decides whether the riders, all built inactive, are switched on.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Game.Missions;

[Collection(GameStatics.Name)]
public sealed class TruckStartTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(9, true)]
    [InlineData(11, true)]
    [InlineData(13, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(12, false)]
    [InlineData(14, false)]
    public void Soldiers_ride_on_the_truck_from_the_start_of_the_drop_off_levels(int levelNo, bool riding)
    {
        var rig = new CrashRig(levelNo);

        Assert.All(rig.Script.soldiers, rider => Assert.Equal(riding, rider.ActiveSelf));
        Assert.True(rig.Script.once);
        Assert.True(rig.Script.isReached);
        Assert.Same(rig.Stage.Level, rig.Script.GP);
    }

    [Fact]
    public void Drag_switches_and_the_self_cancelling_delay_are_reached_by_name()
    {
        var rig = new CrashRig();

        // The methods are found by string, so renaming one breaks its callers without a compile
        // error.
        Assert.True(rig.Script.SendMessage("delayon"));
        Assert.Equal(1f, rig.Body.Drag);
        Assert.True(rig.Script.SendMessage("delayoff"));
        Assert.Equal(0f, rig.Body.Drag);

        // No frame runs after these calls, so a cleared sdelay was cancelled and did not simply
        // fall due; gamefail must stay pending.
        rig.Script.Invoke("sdelay", 5f);
        rig.Script.Invoke("gamefail", 5f);
        Assert.True(rig.Script.SendMessage("sdelay"));
        Assert.False(rig.Script.IsInvoking("sdelay"));
        Assert.True(rig.Script.IsInvoking("gamefail"));
    }
}
