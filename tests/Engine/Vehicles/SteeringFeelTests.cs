/*
 * Measures how far the truck turns for keyboard and stick input while its speed stays steady.
 * SteadyTruck joins a TruckFixture with a TruckControls on a canvas, so input travels the whole
 * way from key state through the controls to the truck's steering and yaw. Most checks go through
 * TurnOfPress, which holds a key, lets go, waits for the wheels to straighten and returns the
 * change of heading. Right turns come out positive and left turns negative.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Engine.Vehicles;

/// <summary>How far the truck turns for a held steering key, a tap, and the stick, at a steady speed.</summary>
public sealed class SteeringFeelTests(ITestOutputHelper output)
{
    private sealed class SteadyTruck
    {
        public SteadyTruck(float kmh, float sensitivity = 1f)
        {
            Fixture = new TruckFixture();
            var canvas = new GameObject("Controls");
            canvas.AddComponent<Canvas>();
            Controls = canvas.AddComponent(new TruckControls { SteeringSensitivity = sensitivity });
            Fixture.World.Add(canvas);
            // Held throttle against a top speed of exactly this speed keeps it steady through the turn.
            Fixture.Truck.MaxSpeed = kmh;
            Fixture.Body.Velocity = Vector3.UnitZ * (kmh / 3.6f);
            Fixture.World.Input.SetKey(Key.Up, true);
            // One frame runs with the throttle key already down, so a test's first reading comes
            // after the controls have been through an update.
            Fixture.Host.RunFrames(1);
        }

        public TruckFixture Fixture { get; }
        public TruckControls Controls { get; }
        public InputState Input => Fixture.World.Input;

        /// <summary>Degrees the truck turns from a press of <paramref name="key"/> held this long until the steering is back at centre.</summary>
        public float TurnOfPress(Key key, double heldSeconds)
        {
            // The turn is measured across the hold and the return to centre, so the degrees gained
            // while the wheels straighten count too.
            var before = Fixture.Truck.Transform.Yaw;
            Input.SetKey(key, true);
            Fixture.Host.RunSeconds(heldSeconds);
            Input.SetKey(key, false);
            Fixture.Host.RunSeconds(0.6);
            // The 0.6 s must be enough to centre the steering completely; otherwise the truck
            // would still be turning and the result would be cut short.
            Assert.Equal(0f, Fixture.Truck.SteerAngle);
            return Turned(before, Fixture.Truck.Transform.Yaw);
        }

        /// <summary>
        /// Yaw falls in a right turn, hence from minus to. The result is brought into -180 to 180:
        /// from 10 to 350 gives -340, then +360 makes it 20 degrees to the right. Only turns of
        /// less than half a circle are told apart correctly.
        /// </summary>
        public static float Turned(float from, float to)
        {
            var delta = (from - to) % 360f;
            return delta > 180f ? delta - 360f : delta < -180f ? delta + 360f : delta;
        }
    }

    /// <summary>
    /// One second gives 27 to 33 degrees at 20, 40 and 70 km/h alike, so across those speeds the
    /// turn depends on the time held. At 6 km/h the same press yields only 10 to 16.
    /// </summary>
    [Theory]
    [InlineData(0.1, 40f, 2.4f, 3.6f)]
    [InlineData(0.5, 40f, 13f, 17f)]
    [InlineData(1.0, 40f, 27f, 33f)]
    [InlineData(2.0, 40f, 56f, 66f)]
    [InlineData(1.0, 20f, 27f, 33f)]
    [InlineData(1.0, 70f, 27f, 33f)]
    [InlineData(0.1, 70f, 2.5f, 4.5f)]
    [InlineData(1.0, 6f, 10f, 16f)]
    public void A_held_steering_key_turns_the_truck_by_the_table(double heldSeconds, float kmh, float least, float most)
    {
        var truck = new SteadyTruck(kmh);

        var turned = truck.TurnOfPress(Key.Right, heldSeconds);

        output.WriteLine($"{heldSeconds:F1} s at {kmh} km/h: {turned:F1} degrees");
        Assert.InRange(turned, least, most);
        // Confirms that the turn was made at the stated speed: for 40 km/h, between 38.5 and 40.5.
        Assert.InRange(truck.Fixture.Truck.Speed, kmh - 1.5f, kmh + 0.5f);
    }

    [Fact]
    public void Left_turns_as_far_as_right_the_other_way()
    {
        Assert.Equal(new SteadyTruck(40f).TurnOfPress(Key.Right, 1.0), -new SteadyTruck(40f).TurnOfPress(Key.Left, 1.0), 2);
    }

    [Fact]
    public void At_walking_pace_a_held_key_reaches_full_lock_within_half_a_second()
    {
        var truck = new SteadyTruck(5f);
        truck.Input.SetKey(Key.Left, true);

        truck.Fixture.Host.RunSeconds(0.5);
        var atHalfSecond = truck.Fixture.Truck.SteerAngle;
        truck.Fixture.Host.RunSeconds(0.5);

        Assert.Equal(-1f, truck.Fixture.Truck.Steer);
        Assert.InRange(atHalfSecond, -35f, -32f);
        // Nearly the same angle half a second later shows that the lock was already reached, not
        // still growing.
        Assert.Equal(truck.Fixture.Truck.SteerAngle, atHalfSecond, 0.2f);
    }

    /// <summary>
    /// The ratio to an unscaled turn is checked, so the test holds whatever the base turn is: if
    /// that were 30 degrees, 0.5 would have to give 13.5 to 16.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.45f, 0.55f)]
    [InlineData(1.5f, 1.4f, 1.6f)]
    public void Sensitivity_scales_the_turn_of_a_held_key(float sensitivity, float leastShare, float mostShare)
    {
        var plain = new SteadyTruck(40f).TurnOfPress(Key.D, 1.0);
        var scaled = new SteadyTruck(40f, sensitivity).TurnOfPress(Key.D, 1.0);

        Assert.InRange(scaled / plain, leastShare, mostShare);
    }

    [Fact]
    public void The_stick_steers_the_lock_directly_at_road_speed()
    {
        var truck = new SteadyTruck(40f);
        truck.Input.GamepadSteer = 1f;

        // A single frame is enough for full Steer, so the stick is not ramped.
        truck.Fixture.Host.RunFrames(1);
        Assert.Equal(1f, truck.Fixture.Truck.Steer);
        truck.Fixture.Host.RunSeconds(1);

        // Far past what a held key asks for: the lock that narrows with speed is all that limits it.
        Assert.InRange(truck.Fixture.Truck.SteerAngle, 19f, 21f);
    }
}
