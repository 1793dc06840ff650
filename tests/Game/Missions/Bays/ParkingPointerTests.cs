using ConvoyDuty.Engine;
using ConvoyDuty.Game.Missions;

namespace ConvoyDuty.Tests.Game.Missions.Bays;

/// <summary>A marker volume in the road and the truck's own stop, on the truck's body above its wheels.</summary>
[Collection(GameStatics.Name)]
public sealed class ParkingPointerTests
{
    [Theory]
    [InlineData("WFL")]
    [InlineData("WFR")]
    [InlineData("WRL")]
    [InlineData("WRR")]
    public void A_wheel_leaving_the_marker_clears_only_its_own_flag(string wheel)
    {
        var fixture = new BayFixture(levelNo: 0);
        var stop = fixture.Truck.GameObject.AddComponent<Player_controller>();
        fixture.Bay<ParkingPointer>();
        fixture.DriveInUntilHeld();
        Assert.True(stop.WFL && stop.WFR && stop.WRL && stop.WRR);

        // A collider switched off inside the marker leaves it.
        fixture.Wheel(wheel).GetComponent<BoxCollider>()!.Enabled = false;
        fixture.Host.RunFrames(5);

        Assert.Equal(wheel != "WFL", stop.WFL);
        Assert.Equal(wheel != "WFR", stop.WFR);
        Assert.Equal(wheel != "WRL", stop.WRL);
        Assert.Equal(wheel != "WRR", stop.WRR);
    }

    [Fact]
    public void The_marker_keeps_setting_the_flags_of_wheels_standing_in_it_and_a_wheel_leaving_drops_the_soldier_step()
    {
        var fixture = new BayFixture(levelNo: 0);
        var stop = fixture.Truck.GameObject.AddComponent<Player_controller>();
        // Switched off, the stop neither latches nor takes its soldier step: only the marker writes its flags.
        stop.Enabled = false;
        fixture.Bay<ParkingPointer>();
        fixture.Throttle();
        fixture.SecondsUntil(() => stop.WFL && stop.WFR && stop.WRL && stop.WRR);
        fixture.Stop();

        stop.WFR = false;
        stop.flag1 = true;
        fixture.Host.RunFrames(3);
        Assert.True(stop.WFR);

        // The hull is no wheel: its leaving changes nothing.
        fixture.Truck.GameObject.GetComponent<BoxCollider>()!.Enabled = false;
        fixture.Host.RunFrames(3);
        Assert.True(stop.flag1);

        fixture.Wheel("WRL").GetComponent<BoxCollider>()!.Enabled = false;
        fixture.Host.RunFrames(3);
        Assert.False(stop.WRL);
        Assert.False(stop.flag1);
    }

    [Fact]
    public void The_marker_reports_to_no_other_kind_of_stop()
    {
        var fixture = new BayFixture(levelNo: 0);
        var stop = fixture.Truck.GameObject.AddComponent<Pointers>();
        fixture.Bay<ParkingPointer>();
        fixture.Throttle();
        fixture.SecondsUntil(() => fixture.Truck.Transform.Position.Z >= -1f);
        fixture.Stop();
        fixture.Host.RunSeconds(3);

        Assert.False(stop.WFL || stop.WFR || stop.WRL || stop.WRR);
        Assert.False(fixture.Body.IsKinematic);
    }
}
