namespace ConvoyDuty.Engine.Vehicles;

/// <summary>
/// The on-screen driving controls, and the keyboard and gamepad beside them: each frame it turns what the
/// player holds into the inputs of the truck being driven. Styles: 0 buttons, 1 tilt, 2 steering wheel, 3 joystick;
/// a desktop has no tilt sensor or touch stick, so 1 and 3 drive from keyboard and gamepad alone.
/// </summary>
public sealed class TruckControls : Behaviour
{
    private const float KeySteerRate = 2.5f;
    private const float WheelReturnRate = 4f;
    private const float WheelTravel = 150f;

    private int _controlStyle;
    private float _keySteer;
    private float _wheelInput;
    private bool _wheelWasHeld;
    private float _wheelPressX;
    private bool _styleWarned;

    /// <summary>The truck to drive; when unset or switched off, the first active one in the scene takes its place.</summary>
    public TruckController? Truck { get; set; }

    public Button? Accelerator { get; set; }
    public Button? BrakePedal { get; set; }
    public Button? SteerLeft { get; set; }
    public Button? SteerRight { get; set; }
    public Button? Handbrake { get; set; }
    public Button? SteeringWheel { get; set; }

    /// <summary>Shown with the button style and hidden with the wheel, and the other way round.</summary>
    public GameObject? ButtonGroup { get; set; }
    public GameObject? WheelGroup { get; set; }

    /// <summary>The steering wheel's signed input, -1 left .. 1 right.</summary>
    public float WheelInput => _wheelInput;

    public int ControlStyle
    {
        get => _controlStyle;
        set
        {
            _controlStyle = value;
            _styleWarned = false;
            ApplyStyle();
        }
    }

    protected internal override void Start() => ApplyStyle();

    protected internal override void Update()
    {
        if (!(Component.IsLive(Truck) && Truck!.GameObject.ActiveInHierarchy)) Truck = World.FindFirstActive<TruckController>();
        var truck = Truck;
        if (truck is null) return;
        var input = World.Input;
        var dt = Time.UnscaledDeltaTime;

        var throttle = Held(Accelerator) || input.IsDown(Key.Up) || input.IsDown(Key.W) ? 1f : 0f;
        var brake = Held(BrakePedal) || input.IsDown(Key.Down) || input.IsDown(Key.S) ? 1f : 0f;
        truck.Throttle = MathF.Max(throttle, Math.Clamp(input.GamepadThrottle, 0f, 1f));
        truck.Brake = MathF.Max(brake, Math.Clamp(input.GamepadBrake, 0f, 1f));
        truck.HandbrakeInput = Held(Handbrake) || input.IsDown(Key.Space) || input.GamepadHandbrake ? 1f : 0f;

        var keyTarget = 0f;
        if (input.IsDown(Key.Left) || input.IsDown(Key.A)) keyTarget -= 1f;
        if (input.IsDown(Key.Right) || input.IsDown(Key.D)) keyTarget += 1f;
        if (_controlStyle == 0)
        {
            if (Held(SteerLeft)) keyTarget -= 1f;
            if (Held(SteerRight)) keyTarget += 1f;
        }
        keyTarget = Math.Clamp(keyTarget, -1f, 1f);
        _keySteer = Towards(_keySteer, keyTarget, KeySteerRate * dt);

        var steer = _keySteer;
        if (_controlStyle == 2)
        {
            UpdateWheel(dt);
            if (_wheelInput != 0f) steer = _wheelInput;
            SignalIndicators();
        }
        else if (_controlStyle is 1 or 3 && !_styleWarned)
        {
            _styleWarned = true;
            Log.Info($"control style {_controlStyle} has no sensor here: keyboard and gamepad drive");
        }
        if (MathF.Abs(input.GamepadSteer) > 0.1f) steer = Math.Clamp(input.GamepadSteer, -1f, 1f);
        truck.Steer = steer;
    }

    private void UpdateWheel(float dt)
    {
        var held = Held(SteeringWheel);
        var pointerX = World.Input.PointerPosition.X;
        if (held && !_wheelWasHeld) _wheelPressX = pointerX;
        _wheelWasHeld = held;
        if (held)
        {
            var referencePixels = World.Device.ScreenHeight / 720f;
            var travel = WheelTravel * MathF.Max(referencePixels, 0.01f);
            _wheelInput = Math.Clamp((pointerX - _wheelPressX) / travel, -1f, 1f);
        }
        else
        {
            _wheelInput = Towards(_wheelInput, 0f, WheelReturnRate * dt);
        }
    }

    private void SignalIndicators()
    {
        var lights = World.FindFirstActive<IVehicleLights>();
        if (lights is null) return;
        if (_wheelInput < 0f) lights.LeftP();
        else if (_wheelInput > 0f) lights.RightP();
        else lights.RightR();
    }

    private void ApplyStyle()
    {
        var wheel = _controlStyle == 2;
        ButtonGroup?.SetActive(!wheel);
        WheelGroup?.SetActive(wheel);
        if (!wheel) _wheelInput = 0f;
    }

    private static bool Held(Button? button) => button is not null && button.IsHeld && button.IsActiveAndEnabled;

    private static float Towards(float value, float target, float step) =>
        value > target ? MathF.Max(value - step, target) : MathF.Min(value + step, target);
}
