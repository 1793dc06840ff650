/*
 * Drives a TruckFixture through acceleration, braking, reversing, the handbrake, a wall, freezing
 * and steering, and checks speeds, times and distances. Tests set the controller's inputs
 * directly, run the headless host, then read back Speed, Direction and the transform. Speeds are
 * in km/h and signed, so reversing reads negative. SecondsUntilSpeed serves both as a stopwatch
 * and as a way to bring the truck up to speed before the part under test.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Tests.Engine.Vehicles;

public sealed class TruckControllerTests
{
    [Fact]
    public void Full_throttle_builds_up_like_a_heavy_truck_and_holds_top_speed()
    {
        var fixture = new TruckFixture();
        fixture.Truck.Throttle = 1f;

        var seconds = fixture.SecondsUntilSpeed(69.5f, 30);
        fixture.Host.RunSeconds(5);

        Assert.NotNull(seconds);
        Assert.InRange(seconds!.Value, 11.0, 16.0);
        // Compared to one decimal, so after five more seconds the speed has to sit at 70.0 rather
        // than hover near it.
        Assert.Equal(70f, fixture.Truck.Speed, 1);
        Assert.Equal(1, fixture.Truck.Direction);
        Assert.True(fixture.Truck.Transform.Position.Z > 150f);
    }

    [Fact]
    public void Lowering_the_top_speed_slows_the_truck_to_it_and_holds_it()
    {
        var fixture = new TruckFixture();
        fixture.Truck.Throttle = 1f;
        fixture.SecondsUntilSpeed(69.5f, 30);

        // The throttle stays fully down, so it is the limit alone that has to slow the truck.
        // Speed is read twice, three seconds apart, to show that it settles at 20 instead of
        // passing through.
        fixture.Truck.MaxSpeed = 20f;
        fixture.Host.RunSeconds(7);
        var settled = fixture.Truck.Speed;
        fixture.Host.RunSeconds(3);

        Assert.Equal(20f, settled, 1);
        Assert.Equal(20f, fixture.Truck.Speed, 1);
    }

    [Fact]
    public void Brake_from_standstill_reverses_with_a_negative_direction()
    {
        var fixture = new TruckFixture();
        fixture.Truck.Brake = 1f;

        fixture.Host.RunSeconds(6);

        Assert.Equal(-1, fixture.Truck.Direction);
        // Reverse has a limit of its own, 15 km/h, far below the forward one.
        Assert.Equal(-15f, fixture.Truck.Speed, 1);
        Assert.True(fixture.Truck.Transform.Position.Z < -10f);
    }

    [Fact]
    public void Braking_at_speed_stops_the_truck_within_a_few_seconds_before_it_reverses()
    {
        var fixture = new TruckFixture();
        fixture.Truck.Throttle = 1f;
        fixture.SecondsUntilSpeed(60f, 30);
        fixture.Truck.Throttle = 0f;
        fixture.Truck.Brake = 1f;
        // The truck gets two frames to act on the swapped pedals before IsBraking is read, and
        // timing starts after them.
        fixture.Host.RunFrames(2);
        Assert.True(fixture.Truck.IsBraking);

        var start = fixture.World.Time.TimeSinceStart;
        // Direction leaves 1 as the truck comes to rest. From 60 km/h (16.7 m/s), 1.5 to 3.0 s
        // means slowing by roughly 5.6 to 11 m/s each second.
        Assert.True(fixture.Host.RunUntil(() => fixture.Truck.Direction <= 0, 600));

        Assert.InRange(fixture.World.Time.TimeSinceStart - start, 1.5, 3.0);
        // The brake pedal also reverses the truck, so speed is read at this moment, before reverse
        // has built up.
        Assert.InRange(fixture.Truck.Speed, -1f, 0.2f);
    }

    [Fact]
    public void The_handbrake_stops_the_truck_even_with_the_throttle_down()
    {
        var fixture = new TruckFixture();
        fixture.Truck.Throttle = 1f;
        fixture.SecondsUntilSpeed(69.5f, 30);

        fixture.Truck.HandbrakeInput = 1f;
        fixture.Host.RunSeconds(5);
        var z = fixture.Truck.Transform.Position.Z;
        fixture.Host.RunSeconds(2);

        // These comparisons are exact: with the throttle still down, even a slow creep against the
        // handbrake would fail them.
        Assert.Equal(0f, fixture.Truck.Speed);
        Assert.Equal(0, fixture.Truck.Direction);
        Assert.Equal(z, fixture.Truck.Transform.Position.Z);
    }

    [Fact]
    public void A_wall_stops_the_truck_at_full_speed_on_its_own_side()
    {
        var fixture = new TruckFixture();
        fixture.Wall(new Vector3(0f, 1f, 260f), new Vector3(30f, 3f, 0.3f));
        fixture.Truck.Throttle = 1f;

        fixture.SecondsUntilSpeed(69.5f, 30);
        var atTopSpeed = fixture.Truck.Transform.Position.Z;
        fixture.Host.RunSeconds(12);

        Assert.True(atTopSpeed < 250f, "the truck should reach top speed before the wall");
        // The wall's centre less half its thickness gives its near face at 259.85, and half the
        // 6.5 m hull puts the truck's centre at 256.6.
        Assert.Equal(260f - 0.15f - 3.25f, fixture.Truck.Transform.Position.Z, 2);
        Assert.InRange(fixture.Truck.Speed, 0f, 1f);
    }

    [Fact]
    public void A_frozen_truck_stays_put_and_starts_from_rest_when_released()
    {
        var fixture = new TruckFixture();
        fixture.Truck.Throttle = 1f;
        fixture.SecondsUntilSpeed(40f, 30);

        fixture.Body.IsKinematic = true;
        var frozenAt = fixture.Truck.Transform.Position;
        fixture.Host.RunSeconds(2);
        Assert.Equal(frozenAt, fixture.Truck.Transform.Position);

        // The throttle was never released, so a low speed here shows that the 40 km/h from before
        // the freeze was dropped, not stored.
        fixture.Body.IsKinematic = false;
        fixture.Host.RunFrames(3);

        Assert.InRange(fixture.Truck.Speed, 0f, 1f);
    }

    [Fact]
    public void Steering_right_turns_right_and_the_lock_narrows_with_speed()
    {
        var slow = TurnRadius(15f);
        var fast = TurnRadius(65f);

        Assert.InRange(slow, 5f, 8f);
        Assert.True(fast > slow * 2.5f, $"radius {fast} m at speed against {slow} m slow");
    }

    /// <summary>
    /// Radius is speed divided by turning rate, in m/s and radians per second. At 15 km/h (4.17
    /// m/s), a yaw rate of 40 degrees (0.70 rad) per second gives about 6 m. The truck reaches its
    /// speed in a straight line first, then steers at full lock for two seconds before the rate is
    /// read.
    /// </summary>
    private static float TurnRadius(float kmh)
    {
        var fixture = new TruckFixture();
        fixture.Truck.MaxSpeed = kmh;
        fixture.Truck.Throttle = 1f;
        fixture.SecondsUntilSpeed(kmh - 0.2f, 60);
        var yawBefore = fixture.Truck.Transform.Yaw;
        fixture.Truck.Steer = 1f;
        fixture.Host.RunSeconds(2);
        var rate = fixture.Body.YawRate;

        Assert.True(fixture.Truck.Transform.Yaw < yawBefore, "turning right lowers the yaw");
        // A right turn has a negative yaw rate, so its size is used to keep the radius positive.
        return fixture.Truck.Speed / 3.6f / (MathF.Abs(rate) * MathF.PI / 180f);
    }
}
