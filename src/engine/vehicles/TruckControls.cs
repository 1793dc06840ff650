using System.Numerics;

namespace ConvoyDuty.Engine.Vehicles;

/// <summary>
/// The on-screen driving controls, merged with keyboard and gamepad into the truck's inputs every frame.
/// Styles: 0 touch buttons, 1 tilt, 2 steering wheel, 3 joystick; tilt and joystick have no on-screen widget
/// here and leave steering to keyboard and gamepad. With the steering wheel this component also works the
/// game's indicator lamps, by the sign of the steering it hands the truck.
/// </summary>
public sealed class TruckControls : Behaviour
{
    public const int TouchButtons = 0;
    public const int Tilt = 1;
    public const int SteeringWheelStyle = 2;
    public const int Joystick = 3;

    private int _controlStyle;
    private bool _awake;
    private bool _fallbackLogged;
    private bool _wheelWasHeld;
    private bool _handbrakePressed;
    private bool _handbrakeSet;
    private float _wheelPressX;
    private float _wheelInput;
    private bool _steerFromKeys;
    private float _sensitivity = 1f;

    /// <summary>The truck driven; when unset or switched off, the first active truck takes its place.</summary>
    public TruckController? Controller;

    public Button? Accelerator;
    public Button? BrakeReverse;
    public Button? Left;
    public Button? Right;
    public Button? Handbrake;
    public Button? Horn;
    public Button? SteeringWheel;
    public Image? SteeringWheelImage;

    /// <summary>Reference pixels of drag from the press point that turn the wheel to full lock.</summary>
    public float WheelTravel { get; set; } = 150f;

    /// <summary>How far the wheel image turns at full lock, degrees.</summary>
    public float WheelImageTurn { get; set; } = 120f;

    /// <summary>
    /// How fast (degrees per second) a held key or button turns the truck once the lock allows more: at walking
    /// pace it reaches full lock, at road speed it asks for less than full lock so a held key does not spin the truck.
    /// The stick and the on-screen wheel steer the lock directly.
    /// </summary>
    public float KeyTurnRate { get; set; } = 30f;

    /// <summary>The player's scale on <see cref="KeyTurnRate"/>, 0.5 to 1.5.</summary>
    public float SteeringSensitivity
    {
        get => _sensitivity;
        set => _sensitivity = float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : 1f;
    }

    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 1.5f;

    /// <summary>Steering per second with which a released wheel turns back to centre.</summary>
    public float WheelReturn { get; set; } = 3f;

    public int ControlStyle
    {
        get => _controlStyle;
        set
        {
            if (value is < TouchButtons or > Joystick)
            {
                if (_awake) Log.Error($"TruckControls: control style {value} does not exist; keeping {_controlStyle}");
                return;
            }
            _controlStyle = value;
            if (_awake) ApplyStyle();
        }
    }

    /// <summary>The steering last handed to the truck, -1..1.</summary>
    public float SteerInput { get; private set; }

    /// <summary>The on-screen wheel's own turn, -1..1.</summary>
    public float WheelInput => _wheelInput;

    protected internal override void Awake()
    {
        _awake = true;
        ApplyStyle();
    }

    /// <summary>Whether a press of the handbrake sets it and the next lets it off, instead of holding it while pressed.</summary>
    public bool HandbrakeToggles { get; set; }

    /// <summary>The handbrake as it stands: held while pressed, or set and let off by presses.</summary>
    private bool HandbrakeOn(bool pressed)
    {
        if (HandbrakeToggles && pressed && !_handbrakePressed) _handbrakeSet = !_handbrakeSet;
        _handbrakePressed = pressed;
        return HandbrakeToggles ? _handbrakeSet : pressed;
    }

    protected internal override void Update()
    {
        var input = World.Input;
        var dt = Time.DeltaTime;
        if (!(Component.IsLive(Controller) && Controller!.GameObject.ActiveInHierarchy))
            Controller = World.FindFirstActive<TruckController>();
        var truck = Controller;

        var throttle = MathF.Max(Held(Accelerator) || Key2(input, Key.Up, Key.W) ? 1f : 0f, input.GamepadThrottle);
        var brake = MathF.Max(Held(BrakeReverse) || Key2(input, Key.Down, Key.S) ? 1f : 0f, input.GamepadBrake);
        var handbrake = HandbrakeOn(Held(Handbrake) || input.IsDownForPhysics(Key.Space) || input.GamepadHandbrake) ? 1f : 0f;
        var horn = Held(Horn) || input.IsDown(Key.H) ? 1f : 0f;

        var onScreenButtons = _controlStyle == TouchButtons;
        var left = Key2(input, Key.Left, Key.A) || (onScreenButtons && Held(Left));
        var right = Key2(input, Key.Right, Key.D) || (onScreenButtons && Held(Right));
        var reach = truck?.SteerForTurnRate(KeyTurnRate * _sensitivity) ?? 1f;
        var keySteer = ((right ? 1f : 0f) - (left ? 1f : 0f)) * reach;

        UpdateWheel(input, dt);
        var analogSteer = (_controlStyle == SteeringWheelStyle ? _wheelInput : 0f) + input.GamepadSteer;
        // A released key keeps the quick wheels until they are straight; a stick or wheel in use takes them back.
        if (keySteer != 0f) _steerFromKeys = true;
        else if (analogSteer != 0f) _steerFromKeys = false;
        SteerInput = Math.Clamp(keySteer + analogSteer, -1f, 1f);

        if (truck is not null)
        {
            truck.Throttle = throttle;
            truck.Brake = brake;
            truck.HandbrakeInput = handbrake;
            truck.HornInput = horn;
            truck.Steer = SteerInput;
            truck.SteerFromKeys = _steerFromKeys;
        }
        if (_controlStyle == SteeringWheelStyle) SignalIndicators();
    }

    private void UpdateWheel(InputState input, float dt)
    {
        var held = _controlStyle == SteeringWheelStyle && Held(SteeringWheel);
        if (held)
        {
            if (!_wheelWasHeld) _wheelPressX = input.PointerPosition.X;
            var referencePixels = (input.PointerPosition.X - _wheelPressX) / PixelsPerReferencePixel();
            _wheelInput = Math.Clamp(referencePixels / WheelTravel, -1f, 1f);
        }
        else
        {
            _wheelInput = MoveTowards(_wheelInput, 0f, WheelReturn * dt);
        }
        _wheelWasHeld = held;
        if (SteeringWheelImage is not null)
            SteeringWheelImage.Transform.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_wheelInput * WheelImageTurn * (MathF.PI / 180f));
    }

    private void SignalIndicators()
    {
        var lights = World.FindFirstActive<IVehicleLights>();
        if (lights is null) return;
        // The wheel's own turn, not the steering handed on: keys and gamepad never work the indicators.
        if (_wheelInput < 0f) lights.LeftP();
        else if (_wheelInput > 0f) lights.RightP();
        else lights.RightR();
    }

    private void ApplyStyle()
    {
        var buttons = _controlStyle == TouchButtons;
        var wheel = _controlStyle == SteeringWheelStyle;
        Left?.GameObject.SetActive(buttons);
        Right?.GameObject.SetActive(buttons);
        SteeringWheel?.GameObject.SetActive(wheel);
        if (SteeringWheelImage is not null && !ReferenceEquals(SteeringWheelImage.GameObject, SteeringWheel?.GameObject))
            SteeringWheelImage.GameObject.SetActive(wheel);
        if (!buttons && !wheel && !_fallbackLogged)
        {
            _fallbackLogged = true;
            Log.Info($"TruckControls: control style {_controlStyle} has no on-screen steering; keyboard and gamepad steer");
        }
    }

    /// <summary>The canvas scale: window pixels per reference pixel.</summary>
    private float PixelsPerReferencePixel()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        var width = canvas?.ReferenceWidth ?? 1280f;
        var height = canvas?.ReferenceHeight ?? 720f;
        var scale = MathF.Min(World.Device.ScreenWidth / width, World.Device.ScreenHeight / height);
        return scale > 1e-4f ? scale : 1f;
    }

    private static bool Held(Button? button) => button is not null && button.IsActiveAndEnabled && button.IsHeld;

    private static bool Key2(InputState input, Key arrow, Key letter) => input.IsDownForPhysics(arrow) || input.IsDownForPhysics(letter);

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
}
