/*
 * Checks how TruckControls turns buttons, keys and the dragged wheel into the truck's steering and
 * throttle, and when it signals the lights. A test holds a button, sets a key or moves the
 * pointer, lets the headless host run frames, and then reads the result from the truck controller,
 * from WheelInput or from the calls a LampRecorder has listed. Input only takes effect as frames
 * run, so the order of setting, running and asserting matters. The last test leaves TruckControls
 * out and sets the brake on the truck itself.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Tests.Engine.Vehicles;

public sealed class TruckControlsTests
{
    private sealed class ControlsFixture
    {
        /// <summary>
        /// The buttons are made as children of the canvas and handed to TruckControls before the
        /// canvas joins the world, so the controls have their references from their first frame and
        /// one Add brings in the whole set.
        /// </summary>
        public ControlsFixture(int style)
        {
            Truck = new TruckFixture();
            var canvas = new GameObject("Controls");
            canvas.AddComponent<Canvas>();
            Accelerator = ButtonOn(canvas, "Accelerator");
            Left = ButtonOn(canvas, "Left");
            Right = ButtonOn(canvas, "Right");
            Wheel = ButtonOn(canvas, "Wheel");
            Controls = canvas.AddComponent(new TruckControls
            {
                ControlStyle = style,
                Accelerator = Accelerator,
                Left = Left,
                Right = Right,
                SteeringWheel = Wheel,
            });
            Truck.World.Add(canvas);
        }

        public TruckFixture Truck { get; }
        public TruckControls Controls { get; }
        public Button Accelerator { get; }
        public Button Left { get; }
        public Button Right { get; }
        public Button Wheel { get; }
        public World World => Truck.World;

        private static Button ButtonOn(GameObject canvas, string name) =>
            new GameObject(name, canvas).AddComponent<Button>();
    }

    /// <summary>
    /// Stands in the world as its IVehicleLights and lists the calls in the order they come, so
    /// Calls[^1] is the latest signal. Follow is the answer given to whoever asks whether the brake
    /// lamps may follow the brake.
    /// </summary>
    private sealed class LampRecorder : Behaviour, IVehicleLights
    {
        public List<string> Calls { get; } = new();
        public bool Follow { get; set; } = true;
        public bool BrakeLampsFollowBrake => Follow;
        public void LeftP() => Calls.Add("LeftP");
        public void RightP() => Calls.Add("RightP");
        public void RightR() => Calls.Add("RightR");
    }

    [Fact]
    public void Touch_buttons_show_left_and_right_and_the_wheel_style_shows_the_wheel()
    {
        var fixture = new ControlsFixture(TruckControls.TouchButtons);
        fixture.Truck.Host.RunFrames(1);
        Assert.True(fixture.Left.GameObject.ActiveSelf);
        Assert.False(fixture.Wheel.GameObject.ActiveSelf);

        // No frame runs between this line and the asserts: setting the style must itself swap the
        // buttons, not wait for the next update.
        fixture.Controls.ControlStyle = TruckControls.SteeringWheelStyle;

        Assert.False(fixture.Left.GameObject.ActiveSelf);
        Assert.False(fixture.Right.GameObject.ActiveSelf);
        Assert.True(fixture.Wheel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Held_pedal_drives_the_truck_and_held_arrow_key_steers_through_the_quick_wheels()
    {
        var fixture = new ControlsFixture(TruckControls.TouchButtons);
        fixture.Accelerator.IsHeld = true;
        fixture.World.Input.SetKey(Key.Right, true);

        // Three frames are 0.05 s, enough for the quick rate of the keys to bring the wheels past
        // 20 degrees.
        fixture.Truck.Host.RunFrames(3);
        var early = fixture.Truck.Truck.SteerAngle;
        fixture.Truck.Host.RunSeconds(1);

        // Keys have no in-between: the wheels reach the lock a standing truck allows within a few frames.
        Assert.True(fixture.Truck.Truck.SteerFromKeys);
        Assert.InRange(early, 20f, 35f);
        Assert.Equal(1f, fixture.Truck.Truck.Steer);
        Assert.Equal(1f, fixture.Truck.Truck.Throttle);
        Assert.True(fixture.Truck.Truck.Speed > 3f);
    }

    [Fact]
    public void Dragging_the_wheel_steers_by_distance_and_it_returns_to_centre_when_let_go()
    {
        var fixture = new ControlsFixture(TruckControls.SteeringWheelStyle);
        var input = fixture.World.Input;
        // The frame run with the wheel held fixes x = 400 as the point the drag is measured from.
        // Moving the pointer before that frame would shift every value below.
        input.PointerPosition = new Vector2(400f, 500f);
        fixture.Wheel.IsHeld = true;
        fixture.Truck.Host.RunFrames(1);

        // 75 pixels to the right give 0.5, so full lock lies 150 pixels from the grab point.
        input.PointerPosition = new Vector2(475f, 500f);
        fixture.Truck.Host.RunFrames(1);
        Assert.Equal(0.5f, fixture.Controls.WheelInput, 3);

        // 300 pixels to the left would be -2 at that rate; the input is clamped to -1.
        input.PointerPosition = new Vector2(100f, 500f);
        fixture.Truck.Host.RunFrames(1);
        Assert.Equal(-1f, fixture.Controls.WheelInput);

        fixture.Wheel.IsHeld = false;
        // After 0.05 s the wheel must have left -1 but not yet be near the centre, which rules out
        // a snap. A second later it must rest at exactly 0, without swinging past or creeping
        // towards it.
        fixture.Truck.Host.RunFrames(3);
        Assert.InRange(fixture.Controls.WheelInput, -0.99f, -0.5f);
        fixture.Truck.Host.RunSeconds(1);
        Assert.Equal(0f, fixture.Controls.WheelInput);
    }

    [Fact]
    public void With_the_wheel_style_the_indicators_follow_the_sign_of_the_steering()
    {
        var fixture = new ControlsFixture(TruckControls.SteeringWheelStyle);
        var lamps = fixture.World.Add(new GameObject("Lights")).AddComponent<LampRecorder>();
        var input = fixture.World.Input;
        input.PointerPosition = new Vector2(400f, 500f);
        fixture.Wheel.IsHeld = true;

        // Held but not yet dragged, the wheel gives 0 and the last call is RightR. Fifty pixels
        // left of the grab point give a negative input and LeftP, fifty right a positive one and
        // RightP. Only the last call is compared, so repeated calls in a frame do no harm.
        fixture.Truck.Host.RunFrames(1);
        Assert.Equal("RightR", lamps.Calls[^1]);
        input.PointerPosition = new Vector2(350f, 500f);
        fixture.Truck.Host.RunFrames(1);
        Assert.Equal("LeftP", lamps.Calls[^1]);
        input.PointerPosition = new Vector2(450f, 500f);
        fixture.Truck.Host.RunFrames(1);
        Assert.Equal("RightP", lamps.Calls[^1]);
    }

    /// <summary>
    /// Frames of 1/60 s against physics steps of 1/50 s: six frames hold five steps, so one frame in six runs
    /// none. Waiting 0 to 5 frames first puts the press in each place of that pattern.
    /// </summary>
    public static TheoryData<Key, int, int> PedalsAtEveryPhase()
    {
        // Each row holds the key, the frames to wait and the sign of Z the truck must end with: 1
        // for ahead, -1 for astern. Six waits with two keys make twelve rows.
        var data = new TheoryData<Key, int, int>();
        for (var wait = 0; wait < 6; wait++)
        {
            data.Add(Key.Up, wait, 1);
            data.Add(Key.Down, wait, -1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PedalsAtEveryPhase))]
    public void A_pedal_key_held_for_one_frame_moves_the_truck_whichever_frame_it_falls_in(Key key, int framesBefore, int way)
    {
        var fixture = new ControlsFixture(TruckControls.TouchButtons);
        var input = fixture.World.Input;
        fixture.Truck.Host.RunFrames(framesBefore);

        input.SetKey(key, true);
        fixture.Truck.Host.RunFrames(1);
        input.SetKey(key, false);
        // Ten frames last a sixth of a second and hold at least eight physics steps, so a press
        // that was kept for the next step has time to show as movement.
        fixture.Truck.Host.RunFrames(10);

        // The truck starts at Z = 0, so the sign of its position tells which way it went. A lost
        // press leaves it at 0 and fails for both keys.
        Assert.Equal(way, MathF.Sign(fixture.Truck.Truck.Transform.Position.Z));
    }

    [Theory]
    [InlineData(TruckControls.TouchButtons)]
    [InlineData(TruckControls.Tilt)]
    [InlineData(TruckControls.Joystick)]
    public void Other_styles_never_touch_the_indicators(int style)
    {
        var fixture = new ControlsFixture(style);
        var lamps = fixture.World.Add(new GameObject("Lights")).AddComponent<LampRecorder>();
        fixture.World.Input.SetKey(Key.Left, true);

        fixture.Truck.Host.RunSeconds(1);

        Assert.Empty(lamps.Calls);
        // Shows that the key did reach the truck; without this, an empty call list could also come
        // from controls that did nothing.
        Assert.True(fixture.Truck.Truck.Steer < 0f);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Brake_lamps_follow_the_brake_only_while_the_lights_allow_it(bool? follow, float expected)
    {
        var fixture = new TruckFixture();
        var flare = fixture.World.Add(new GameObject("Brake lamp")).AddComponent<LensFlare>();
        fixture.Truck.BrakeFlares = [flare];
        // With null no lights object is added at all, and the lamp must still light with the
        // brake. Only lights that are present and answer false keep it dark.
        if (follow is { } allowed)
            fixture.World.Add(new GameObject("Lights")).AddComponent(new LampRecorder { Follow = allowed });

        fixture.Truck.Brake = 1f;
        fixture.Host.RunFrames(1);

        Assert.Equal(expected, flare.Brightness);
    }
}
