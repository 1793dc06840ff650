/*
 * Puts a truck on a constant slope and checks that TerrainRide shifts and tilts only what is
 * drawn. DrawnToWorld follows the ground, while the Position of the truck and its wheels keeps its
 * flat-ground height. Each test fits the ride first and then runs the host, since the drawn pose
 * is read after those frames.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Terrain;
using ConvoyDuty.Tests.Engine.Vehicles;

namespace ConvoyDuty.Tests.Scenes.Terrain;

public sealed class TerrainRideTests
{
    /// <summary>
    /// The slope climbs towards +z, so heading 0 drives uphill with a positive pitch and heading
    /// 180 downhill with a negative one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(180f, -1)]
    public void The_drawn_truck_sits_on_the_slope_nose_up_climbing_and_nose_down_descending_while_its_body_stays_level(float heading, int sign)
    {
        var slope = new Slope(0.15f);
        var f = new TruckFixture(yaw: heading);
        var t = f.Truck;
        var ride = TerrainRide.Fit(t.GameObject, slope, t.WheelFL!, t.WheelFR!, t.WheelRL!, t.WheelRR!);
        t.MaxSpeed = 30f;
        t.Throttle = 1f;

        f.Host.RunSeconds(3);

        var drawn = t.Transform.DrawnToWorld;
        var at = drawn.Translation;
        // Guards the checks below, which should describe a truck that has driven along the slope.
        Assert.True(MathF.Abs(at.Z) > 5f, "the truck never got going");
        Assert.Equal(slope.HeightAt(at.X, at.Z), at.Y, 3);
        Assert.Equal(sign, MathF.Sign(ride.Pitch));
        // A grade of 0.15 is an angle of about 8.5 degrees. The sign is checked apart, so only the
        // size counts here.
        Assert.Equal(MathF.Atan(0.15f) * 180f / MathF.PI, MathF.Abs(ride.Pitch), 1);
        // The truck's forward axis as drawn points up when climbing and down when descending,
        // which ties the sign of Pitch to what is seen.
        Assert.Equal(sign, MathF.Sign(Vector3.TransformNormal(Vector3.UnitZ, drawn).Y));
        Assert.Equal(0f, t.Transform.Position.Y);
        Assert.Equal(0f, f.Body.Velocity.Y);
    }

    [Fact]
    public void A_wheel_drawn_on_the_truck_follows_its_tilt()
    {
        var slope = new Slope(0.2f);
        var f = new TruckFixture();
        var t = f.Truck;
        TerrainRide.Fit(t.GameObject, slope, t.WheelFL!, t.WheelFR!, t.WheelRL!, t.WheelRR!);

        f.Host.RunFrames(2);

        var front = t.WheelFL!.DrawnToWorld.Translation;
        var rear = t.WheelRL!.DrawnToWorld.Translation;
        // The axles rise with the ground under them, each by what the ground rose.
        Assert.Equal(slope.HeightAt(front.X, front.Z) - slope.HeightAt(rear.X, rear.Z), front.Y - rear.Y, 1);
        // The tilt must not be written into the wheel's own position.
        Assert.Equal(0.5f, t.WheelFL.Position.Y);
    }
}
