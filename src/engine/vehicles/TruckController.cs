using System.Numerics;

namespace ConvoyDuty.Engine.Vehicles;

/// <summary>
/// A heavy truck on a bicycle model: it reads its driver inputs, works out a speed along its heading and a
/// turn rate, and hands both to its body each physics step. Speeds are in km/h.
/// </summary>
public sealed class TruckController : Behaviour
{
    private const float KmhToMs = 1f / 3.6f;
    private const float Acceleration = 1.6f;
    private const float ReverseAcceleration = 1.2f;
    private const float BrakeDeceleration = 7f;
    private const float HandbrakeDeceleration = 9f;
    private const float RollingDeceleration = 0.6f;
    private const float OverSpeedDeceleration = 3f;
    private const float ReverseTopSpeed = 15f;
    private const float StillSpeed = 0.05f;
    private const float WheelRadius = 0.5f;

    private Rigidbody? _body;
    private float _speed;
    private float _steerAngle;
    private float _wheelSpin;

    /// <summary>Top speed in km/h; the game switches between 70 and 20, and slows zones to 5.</summary>
    public float MaxSpeed { get; set; } = 70f;

    /// <summary>The top speed to return to, written together with <see cref="MaxSpeed"/> by the game.</summary>
    public float SavedMaxSpeed { get; set; } = 70f;

    public float Throttle { get; set; }

    /// <summary>Brake pedal; held while (nearly) stopped it drives backwards.</summary>
    public float Brake { get; set; }

    /// <summary>-1 full left .. 1 full right.</summary>
    public float Steer { get; set; }

    public float HandbrakeInput { get; set; }

    public float WheelBase { get; set; } = 4.4f;

    /// <summary>Steering lock at walking pace and at full speed, degrees: tight when slow, gentle when fast.</summary>
    public float SlowSteerAngle { get; set; } = 34f;
    public float FastSteerAngle { get; set; } = 7f;

    /// <summary>Wheels in the order front-left, front-right, then any others; front ones steer.</summary>
    public Transform[] Wheels { get; set; } = [];

    public LensFlare[] BrakeLamps { get; set; } = [];

    /// <summary>Signed speed in km/h, negative while reversing.</summary>
    public float Speed => _speed / KmhToMs;

    /// <summary>+1 driving forwards, -1 driving backwards, 0 standing.</summary>
    public int Direction => _speed > StillSpeed ? 1 : _speed < -StillSpeed ? -1 : 0;

    public bool IsBraking => Brake > 0f && _speed > StillSpeed || HandbrakeInput > 0f;

    protected internal override void Awake() => _body = GameObject.GetComponent<Rigidbody>();

    protected internal override void FixedUpdate()
    {
        if (_body is null) return;
        if (_body.IsKinematic)
        {
            // A held truck sets off from rest when it is released.
            _speed = 0f;
            _body.Velocity = Vector3.Zero;
            _body.YawRate = 0f;
            return;
        }
        var dt = Time.FixedDeltaTime;
        var forward = Transform.Forward;
        _speed = Vector3.Dot(_body.Velocity, forward);
        _speed = NextSpeed(_speed, dt);

        var pace = Math.Clamp(MathF.Abs(_speed) / (70f * KmhToMs), 0f, 1f);
        var lockAngle = SlowSteerAngle + (FastSteerAngle - SlowSteerAngle) * pace;
        _steerAngle = Math.Clamp(Steer, -1f, 1f) * lockAngle;
        var turnRate = _speed / WheelBase * MathF.Tan(_steerAngle * (MathF.PI / 180f));

        _body.Velocity = new Vector3(forward.X, 0f, forward.Z) * _speed;
        // Steering right turns clockwise seen from above, which is a negative yaw.
        _body.YawRate = -turnRate * (180f / MathF.PI);
    }

    protected internal override void Update()
    {
        _wheelSpin = (_wheelSpin + _speed * Time.DeltaTime / WheelRadius * (180f / MathF.PI)) % 360f;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _wheelSpin * (MathF.PI / 180f));
        for (var i = 0; i < Wheels.Length; i++)
        {
            var steer = i < 2 ? Transform.FromYaw(-_steerAngle) : Quaternion.Identity;
            Wheels[i].LocalRotation = steer * spin;
        }
        UpdateBrakeLamps();
    }

    private float NextSpeed(float speed, float dt)
    {
        var top = MathF.Max(0f, MaxSpeed) * KmhToMs;
        if (HandbrakeInput > 0f) return Towards(speed, 0f, HandbrakeDeceleration * HandbrakeInput * dt);
        if (Throttle > 0f)
        {
            if (speed < -StillSpeed) return Towards(speed, 0f, BrakeDeceleration * Throttle * dt);
            if (speed > top) return Towards(speed, top, OverSpeedDeceleration * dt);
            // Pull fades as the truck nears its top speed, like an engine running out of gear.
            var pull = Acceleration * Throttle * (1f - 0.5f * speed / MathF.Max(top, 0.01f));
            return MathF.Min(speed + pull * dt, top);
        }
        if (Brake > 0f)
        {
            if (speed > StillSpeed) return Towards(speed, 0f, BrakeDeceleration * Brake * dt);
            return MathF.Max(speed - ReverseAcceleration * Brake * dt, -ReverseTopSpeed * KmhToMs);
        }
        return Towards(speed, 0f, RollingDeceleration * dt);
    }

    private static float Towards(float value, float target, float step) =>
        value > target ? MathF.Max(value - step, target) : MathF.Min(value + step, target);

    private void UpdateBrakeLamps()
    {
        if (BrakeLamps.Length == 0) return;
        var lights = World.FindFirstActive<IVehicleLights>();
        if (lights is not null && !lights.BrakeLampsFollowBrake) return;
        var brightness = IsBraking ? 1f : 0f;
        foreach (var lamp in BrakeLamps) lamp.Brightness = brightness;
    }
}
