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
            Fixture.Host.RunFrames(1);
        }

        public TruckFixture Fixture { get; }
        public TruckControls Controls { get; }
        public InputState Input => Fixture.World.Input;

        /// <summary>Degrees the truck turns from a press of <paramref name="key"/> held this long until the steering is back at centre.</summary>
        public float TurnOfPress(Key key, double heldSeconds) => Press(key, heldSeconds).Total;

        /// <summary>A press of <paramref name="key"/> held this long: the turn at release, in all, and how long the wheels took to come straight.</summary>
        public Release Press(Key key, double heldSeconds) =>
            Press(held => Input.SetKey(key, held), heldSeconds);

        /// <summary>As <see cref="Press(Key, double)"/>, with the on-screen button of that side.</summary>
        public Release PressButton(bool right, double heldSeconds)
        {
            var button = new GameObject(right ? "Right" : "Left", Controls.GameObject).AddComponent<Button>();
            Fixture.World.Add(button.GameObject);
            if (right) Controls.Right = button;
            else Controls.Left = button;
            return Press(held => button.IsHeld = held, heldSeconds);
        }

        private Release Press(Action<bool> hold, double heldSeconds)
        {
            var before = Fixture.Truck.Transform.Yaw;
            hold(true);
            Fixture.Host.RunSeconds(heldSeconds);
            hold(false);
            var atRelease = Turned(before, Fixture.Truck.Transform.Yaw);
            var released = Fixture.World.Time.TimeSinceStart;
            Assert.True(Fixture.Host.RunUntil(() => Fixture.Truck.SteerAngle == 0f, 60), "the wheels never came straight");
            var straightAfter = Fixture.World.Time.TimeSinceStart - released;
            Fixture.Host.RunSeconds(0.6);
            Assert.Equal(0f, Fixture.Truck.SteerAngle);
            return new Release(atRelease, Turned(before, Fixture.Truck.Transform.Yaw), straightAfter);
        }

        public static float Turned(float from, float to)
        {
            var delta = (from - to) % 360f;
            return delta > 180f ? delta - 360f : delta < -180f ? delta + 360f : delta;
        }
    }

    /// <summary>Room below the table for rounding at release.</summary>
    private const float ReachSlack = 0.1f;

    public readonly record struct Release(float AtRelease, float Total, double StraightAfter)
    {
        public float After => Total - AtRelease;
    }

    [Theory]
    [InlineData(0.1, 40f, 2.4f, 3.6f)]
    [InlineData(0.5, 40f, 13f, 17f)]
    [InlineData(1.0, 40f, 27f, 33f)]
    [InlineData(2.0, 40f, 56f, 66f)]
    [InlineData(1.0, 20f, 27f, 33f)]
    [InlineData(1.0, 70f, 27f, 33f)]
    [InlineData(0.1, 70f, 2.5f, 4.5f)]
    [InlineData(1.0, 6f, 10f, 16f)]
    public void A_held_steering_key_turns_the_truck_by_the_table_and_lets_go_at_release(double heldSeconds, float kmh, float least, float most)
    {
        var truck = new SteadyTruck(kmh);

        var release = truck.Press(Key.Right, heldSeconds);

        output.WriteLine($"key {heldSeconds:F1} s at {kmh} km/h: {release.AtRelease:F2} degrees at release, {release.After:F2} more, straight after {release.StraightAfter:F3} s");
        Assert.InRange(release.Total, least, most);
        // A press and a release each reach the truck one physics step late, so the turn at release is short by that step.
        Assert.InRange(release.AtRelease, least - ReachSlack, most);
        Assert.InRange(release.After, 0f, 3f);
        Assert.InRange(release.StraightAfter, 0.0, 0.2);
        Assert.InRange(truck.Fixture.Truck.Speed, kmh - 1.5f, kmh + 0.5f);
    }

    [Theory]
    [InlineData(0.1, 40f, 2.4f, 3.6f)]
    [InlineData(1.0, 40f, 27f, 33f)]
    [InlineData(0.3, 20f, 7f, 11f)]
    public void An_on_screen_steering_button_lets_go_as_the_key_does(double heldSeconds, float kmh, float least, float most)
    {
        var truck = new SteadyTruck(kmh);

        var release = truck.PressButton(right: false, heldSeconds);

        output.WriteLine($"button {heldSeconds:F1} s at {kmh} km/h: {release.AtRelease:F2} degrees at release, {release.After:F2} more, straight after {release.StraightAfter:F3} s");
        Assert.InRange(-release.Total, least, most);
        Assert.InRange(-release.AtRelease, least - ReachSlack, most);
        Assert.InRange(-release.After, 0f, 3f);
        Assert.InRange(release.StraightAfter, 0.0, 0.2);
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
        Assert.Equal(truck.Fixture.Truck.SteerAngle, atHalfSecond, 0.2f);
    }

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

        truck.Fixture.Host.RunFrames(1);
        Assert.Equal(1f, truck.Fixture.Truck.Steer);
        truck.Fixture.Host.RunSeconds(1);

        // Far past what a held key asks for: the lock that narrows with speed is all that limits it.
        Assert.InRange(truck.Fixture.Truck.SteerAngle, 19f, 21f);
    }

    [Fact]
    public void The_stick_moves_the_wheels_at_their_steady_rate_even_after_a_key()
    {
        var truck = new SteadyTruck(40f);
        truck.Press(Key.Left, 0.2);

        truck.Input.GamepadSteer = 1f;
        truck.Fixture.Host.RunSeconds(0.1);

        // About a tenth of a second at the steady rate; the keys' quick rate would have reached the lock (20 degrees).
        Assert.InRange(truck.Fixture.Truck.SteerAngle, 4f, 11f);
    }
}
