/*
 * Checks that a Wheel turns about its x axis at its own speed whenever the WaypointFollower above
 * it has a speed setting other than zero, even if that follower is disabled or has finished its
 * path. DegreesInOneSecond builds the car, runs one second of frames and reads the angle back from
 * the wheel's rotation.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Tests.Game.Vehicle;

public sealed class WheelTests
{
    /// <summary>Degrees a wheel turned about its own x axis over one second, on a car whose follower has that speed setting.</summary>
    private static float DegreesInOneSecond(float followerSpeed, bool pathDone, bool followerEnabled = true)
    {
        var world = new World();
        var car = new GameObject("Car");
        var end = new GameObject("End").AddComponent<Waypoint>();
        end.Transform.Position = new Vector3(0f, 0f, 5f);
        var follower = car.AddComponent(new WaypointFollower { Waypoints = [end], MovementSpeed = followerSpeed, Enabled = followerEnabled });
        // Index 1 is past the single waypoint, so the follower has nowhere left to go.
        if (pathDone) follower.CurrentWaypoint = 1;
        // The axle sits between car and wheel, so the follower must be found further up than the
        // direct parent.
        var axle = new GameObject("Axle", car);
        var wheel = new GameObject("Wheel", axle).AddComponent(new Wheel { speed = 90f });
        world.Add(end.GameObject);
        world.Add(car);

        new HeadlessHost(world).RunFrames(60);

        var turn = wheel.Transform.LocalRotation;
        // At 90 degrees X and W are both about 0.707, and 2 * atan2 gives 90 again.
        return 2f * MathF.Atan2(turn.X, turn.W) * (180f / MathF.PI);
    }

    [Theory]
    [InlineData(0f, false, true, 0f)]
    [InlineData(0f, true, true, 0f)]
    [InlineData(3f, false, true, 90f)]
    [InlineData(3f, true, true, 90f)]
    [InlineData(3f, false, false, 90f)]
    public void The_wheel_spins_by_its_followers_speed_setting_not_by_its_motion(float followerSpeed, bool pathDone, bool enabled, float degrees)
    {
        // A follower speed of 3 gives 90 and not 270: it switches the spin on but does not scale
        // it.
        Assert.Equal(degrees, DegreesInOneSecond(followerSpeed, pathDone, enabled), 0.01f);
    }

    [Fact]
    public void A_paused_game_holds_the_wheel()
    {
        var world = new World();
        var car = new GameObject("Car");
        car.AddComponent(new WaypointFollower { MovementSpeed = 3f });
        var wheel = new GameObject("Wheel", car).AddComponent(new Wheel { speed = 90f });
        world.Add(car);
        world.Time.TimeScale = 0f;

        new HeadlessHost(world).RunFrames(30);

        Assert.Equal(Quaternion.Identity, wheel.Transform.LocalRotation);
    }
}
