/*
 * Checks when the truck's indicator and brake flares change. LampFixture puts the lamps, a brake
 * flare and the on-screen controls into the world of a TruckFixture; tests then call the lamp
 * operations, press keys or drag the wheel, run frames and read the brightness. With the steering
 * wheel style the wheel rules the indicators, while in the other styles they keep what the last
 * operation set. The brake flare follows the brake only while the static Lights.forward allows it,
 * so the fixture resets the launch state first.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Tests.Engine.Vehicles;

namespace ConvoyDuty.Tests.Game.Vehicle;

/// <summary>
/// Lights.forward is static and shared by all tests in the process; the common collection keeps
/// them from running at the same time.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class LightsTests
{
    /// <summary>A truck with brake lamp, indicator lamps with their flares, and the on-screen controls.</summary>
    private sealed class LampFixture
    {
        public LampFixture(int style)
        {
            AppLaunch.Reset();
            var lamps = new GameObject("Lights");
            Lights = lamps.AddComponent(new Lights { left = Lamp(lamps, "Left"), right = Lamp(lamps, "Right") });
            Truck.World.Add(lamps);
            BrakeFlare = Truck.World.Add(new GameObject("Brake lamp")).AddComponent<LensFlare>();
            Truck.Truck.BrakeFlares = [BrakeFlare];
            var canvas = new GameObject("Controls");
            canvas.AddComponent<Canvas>();
            Wheel = new GameObject("Wheel", canvas).AddComponent<Button>();
            Controls = canvas.AddComponent(new TruckControls { ControlStyle = style, SteeringWheel = Wheel });
            Truck.World.Add(canvas);
        }

        /// <summary>
        /// The initializer runs before the constructor body, which already needs this truck's world
        /// for the lamps and controls.
        /// </summary>
        public TruckFixture Truck { get; } = new();
        public Lights Lights { get; }
        public LensFlare BrakeFlare { get; }
        public Button Wheel { get; }
        public TruckControls Controls { get; }
        public World World => Truck.World;
        public (float Left, float Right) Flares => (Flare(Lights.left!), Flare(Lights.right!));

        /// <summary>Holds the wheel and drags it sideways by that many reference pixels.</summary>
        public void TurnWheel(float pixels)
        {
            // The wheel has to be seen held at the starting point for one frame, so that the
            // second frame has a distance to measure. It stays held afterwards, which keeps the
            // turn in place for later frames.
            World.Input.PointerPosition = new Vector2(400f, 500f);
            Wheel.IsHeld = true;
            Truck.Host.RunFrames(1);
            World.Input.PointerPosition = new Vector2(400f + pixels, 500f);
            Truck.Host.RunFrames(1);
        }

        /// <summary>
        /// Brightness is read from the LensFlare beside the light, not from the Light itself.
        /// </summary>
        private static float Flare(Light lamp) => lamp.GameObject.GetComponent<LensFlare>()!.Brightness;

        private static Light Lamp(GameObject parent, string name)
        {
            var lamp = new GameObject(name, parent);
            lamp.AddComponent<LensFlare>();
            return lamp.AddComponent(new Light { Kind = LightKind.Point });
        }
    }

    [Theory]
    [InlineData("LeftP", 0.3f, 0f)]
    [InlineData("LeftR", 0f, 0f)]
    [InlineData("RightP", 0f, 0.3f)]
    [InlineData("RightR", 0f, 0f)]
    public void Each_lamp_operation_sets_both_flares(string operation, float left, float right)
    {
        var f = new LampFixture(TruckControls.TouchButtons);
        // Starts from 0.7, which no operation sets, so a flare that an operation forgets to write
        // shows up in the result.
        f.Lights.left!.GameObject.GetComponent<LensFlare>()!.Brightness = 0.7f;
        f.Lights.right!.GameObject.GetComponent<LensFlare>()!.Brightness = 0.7f;

        // The operation is called by its name, and true means that a method of that name was
        // found.
        Assert.True(f.Lights.SendMessage(operation));

        Assert.Equal((left, right), f.Flares);
    }

    [Theory]
    [InlineData(-60f, 0.3f, 0f)]
    [InlineData(60f, 0f, 0.3f)]
    [InlineData(0f, 0f, 0f)]
    public void With_the_steering_wheel_the_lamps_follow_the_sign_of_the_wheel(float drag, float left, float right)
    {
        var f = new LampFixture(TruckControls.SteeringWheelStyle);
        // Lights the left lamp first, so a centred wheel must actively clear it and a turn to the
        // right must swap the sides, giving (0, 0.3).
        f.Lights.LeftP();

        f.TurnWheel(drag);

        Assert.Equal((left, right), f.Flares);
    }

    [Fact]
    public void Steering_keys_do_not_work_the_indicators_while_the_wheel_is_centred()
    {
        var f = new LampFixture(TruckControls.SteeringWheelStyle);
        f.Lights.LeftP();
        f.World.Input.SetKey(Key.Right, true);

        f.Truck.Host.RunSeconds(0.5);

        // The key does steer the truck, yet both flares are dark: the lamps read the wheel, which
        // is centred, and not the resulting steering.
        Assert.True(f.Truck.Truck.Steer > 0f);
        Assert.Equal((0f, 0f), f.Flares);
    }

    [Theory]
    [InlineData(TruckControls.TouchButtons)]
    [InlineData(TruckControls.Tilt)]
    [InlineData(TruckControls.Joystick)]
    public void Other_control_styles_never_change_the_lamps(int style)
    {
        var f = new LampFixture(style);
        f.Lights.RightP();
        // The key and the drag both point left while the right lamp is lit, so any influence on
        // the lamps would change the pair.
        f.World.Input.SetKey(Key.Left, true);
        f.TurnWheel(-80f);

        f.Truck.Host.RunSeconds(0.5);

        Assert.Equal((0f, 0.3f), f.Flares);
    }

    [Fact]
    public void Brake_lamps_follow_the_brake_only_after_the_first_release_and_freeze_on_a_press()
    {
        var f = new LampFixture(TruckControls.TouchButtons);
        Assert.False(Lights.forward);

        var input = f.World.Input;
        input.SetKey(Key.Down, true);
        f.Truck.Host.RunFrames(2);
        // The brake key is down but the flare stays dark, because Released has not been called
        // since the launch reset.
        Assert.Equal(0f, f.BrakeFlare.Brightness);

        f.Lights.Released();
        f.Truck.Host.RunFrames(1);
        Assert.Equal(1f, f.BrakeFlare.Brightness);

        f.Lights.Pressed();
        // Letting go of the brake would turn the flare off if it were still followed; after
        // Pressed it keeps its last value of 1.
        input.SetKey(Key.Down, false);
        f.Truck.Host.RunFrames(2);
        Assert.Equal(1f, f.BrakeFlare.Brightness);
    }

    [Fact]
    public void The_brake_switch_outlives_the_scene_and_a_new_launch_clears_it()
    {
        var f = new LampFixture(TruckControls.TouchButtons);
        f.Lights.Released();
        // Destroys the Lights object and runs a frame, so the value read next can only come from
        // the static field.
        f.World.Destroy(f.Lights.GameObject);
        f.Truck.Host.RunFrames(1);
        Assert.True(Lights.forward);

        AppLaunch.Reset();

        Assert.False(Lights.forward);
    }
}
