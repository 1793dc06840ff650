using System.Numerics;

namespace ConvoyDuty.Engine.Vehicles;

/// <summary>
/// Drives a heavy truck as a bicycle model: the inputs give a signed speed along the truck's heading and a
/// steering angle, and the wheelbase turns those into a turn rate. It writes the body's velocity each fixed step
/// and reads back what the physics left of it, so walls and drag slow it.
/// </summary>
public sealed class TruckController : Behaviour
{
    private const float KmhToMs = 1f / 3.6f;

    /// <summary>Below this (m/s) the truck counts as standing: brake engages reverse, throttle drives off.</summary>
    private const float StandingSpeed = 0.3f;

    /// <summary>Below these a contact's turn of the motion is noise, not a face to slide along.</summary>
    private const float MinSlideSpeed = 0.5f;
    private const float MinSlideDegrees = 0.5f;

    /// <summary>How long (s) a truck stopped by a solid counts as held against it.</summary>
    private const float PressedHoldSeconds = 0.3f;

    private Rigidbody? _body;
    private float _speed;
    private float _steerAngle;
    private float _spinDegrees;
    private float _pressedSeconds;
    private Vector2 _velocitySet;
    private float _pushing;
    private readonly Quaternion[] _wheelRest = new Quaternion[4];

    /// <summary>Top speed in km/h; what the game's slow zones and four-by-four switch set.</summary>
    public float MaxSpeed { get; set; } = 70f;

    /// <summary>A second stored top speed (km/h) that the game writes alongside <see cref="MaxSpeed"/>.</summary>
    public float SavedMaxSpeed { get; set; } = 70f;

    public float ReverseMaxSpeed { get; set; } = 15f;

    public float Throttle { get; set; }
    public float Brake { get; set; }
    public float Steer { get; set; }
    public float HandbrakeInput { get; set; }

    /// <summary>The horn, held while above 0; only heard, it changes nothing of the drive.</summary>
    public float HornInput { get; set; }

    public float Wheelbase { get; set; } = 4.2f;
    public float WheelRadius { get; set; } = 0.5f;

    /// <summary>Steering lock (degrees) when standing and at top speed.</summary>
    public float MaxSteerAngleSlow { get; set; } = 35f;
    public float MaxSteerAngleFast { get; set; } = 9f;
    public float SteerRate { get; set; } = 90f;

    /// <summary>
    /// How fast (degrees per second) the wheels follow steering from keys or buttons: they have no in-between, so
    /// the wheels take up what they ask, and let it go, almost at once, and a tap turns the truck while it is down.
    /// </summary>
    public float KeySteerRate { get; set; } = 900f;

    /// <summary>Set while the steering comes from keys or buttons rather than a stick or a wheel.</summary>
    public bool SteerFromKeys { get; set; }

    /// <summary>Accelerations and decelerations in m/s².</summary>
    public float EngineAcceleration { get; set; } = 1.9f;
    public float ReverseAcceleration { get; set; } = 2.4f;
    public float BrakeDeceleration { get; set; } = 7.5f;
    public float HandbrakeDeceleration { get; set; } = 6f;
    public float OverspeedDeceleration { get; set; } = 3f;
    public float RollingResistance { get; set; } = 0.15f;

    /// <summary>
    /// Fastest turn (degrees per second) with which a solid met at a slant swings the truck round along its face,
    /// so that it scrapes along instead of grinding to a halt against it.
    /// </summary>
    public float SlideTurnRate { get; set; } = 240f;

    /// <summary>The speed (m/s) whose turn the steering gives a truck held against a solid: a walking pace.</summary>
    public float PressedTurnSpeed { get; set; } = 1.4f;

    /// <summary>Air drag: deceleration per (m/s)².</summary>
    public float AirDrag { get; set; } = 0.0009f;

    public Transform? WheelFL;
    public Transform? WheelFR;
    public Transform? WheelRL;
    public Transform? WheelRR;

    /// <summary>Optional brake lamps: their glows and a lamp material that light with the brake.</summary>
    public LensFlare[] BrakeFlares = [];
    public Material? BrakeLampMaterial;
    public float BrakeFlareBrightness { get; set; } = 1f;
    public Color BrakeLampOff { get; set; } = new(0.35f, 0.05f, 0.05f);
    public Color BrakeLampOn { get; set; } = new(1f, 0.1f, 0.1f);

    /// <summary>Signed speed in km/h, negative while reversing.</summary>
    public float Speed => _speed / KmhToMs;

    /// <summary>+1 driving forward, -1 driving backwards, 0 standing.</summary>
    public int Direction => _speed > 0.05f ? 1 : _speed < -0.05f ? -1 : 0;

    public bool IsBraking =>
        HandbrakeInput > 0f || (Brake > 0f && _speed > StandingSpeed) || (Throttle > 0f && _speed < -StandingSpeed);

    public Rigidbody? Body => _body;

    /// <summary>Sees, or in a replay sets, the inputs that each physics step hands the truck.</summary>
    public IDriveTap? Tap { get; set; }

    /// <summary>The steering angle of the front wheels in degrees, positive to the right.</summary>
    public float SteerAngle => _steerAngle;

    protected internal override void Awake()
    {
        _body = GameObject.GetComponent<Rigidbody>();
        if (_body is null) Log.Error($"TruckController on \"{GameObject.Name}\" has no Rigidbody; it will not drive");
    }

    /// <summary>The wheels' authored poses are the rest the spin and steer are added to.</summary>
    protected internal override void Start()
    {
        _wheelRest[0] = WheelFL?.LocalRotation ?? Quaternion.Identity;
        _wheelRest[1] = WheelFR?.LocalRotation ?? Quaternion.Identity;
        _wheelRest[2] = WheelRL?.LocalRotation ?? Quaternion.Identity;
        _wheelRest[3] = WheelRR?.LocalRotation ?? Quaternion.Identity;
    }

    protected internal override void FixedUpdate()
    {
        Tap?.OnStep(this);
        if (_body is null) return;
        if (_body.IsKinematic)
        {
            // A frozen truck keeps nothing: released, it starts from rest.
            _speed = 0f;
            _body.Velocity = Vector3.Zero;
            _body.YawRate = 0f;
            _velocitySet = Vector2.Zero;
            return;
        }
        var dt = Time.FixedDeltaTime;
        var slide = SlideTurn(dt);
        var left = SpeedLeftByPhysics();
        // Held against a solid, the wheels still turn and the truck can swing its nose off what holds it; the hold
        // lasts a moment, as the truck creeps and is stopped again while it swings.
        if (MathF.Abs(left) < MathF.Abs(_speed) * 0.5f)
        {
            _pressedSeconds = PressedHoldSeconds;
            _pushing = MathF.Sign(_speed);
        }
        else
        {
            _pressedSeconds = MathF.Max(0f, _pressedSeconds - dt);
        }
        var pressed = _pressedSeconds > 0f && (Throttle > 0f || Brake > 0f);
        _speed = NextSpeed(left, dt);
        _steerAngle = NextSteerAngle(dt);
        var turning = pressed && MathF.Sign(_speed) != -_pushing ? _pushing * MathF.Max(MathF.Abs(_speed), PressedTurnSpeed) : _speed;

        var forward = Flat(Transform.Forward);
        _body.Velocity = forward * _speed;
        _velocitySet = new Vector2(_body.Velocity.X, _body.Velocity.Z);
        // Steering right (positive) turns towards the truck's right, which is a negative yaw.
        _body.YawRate = -turning / Wheelbase * MathF.Tan(_steerAngle * (MathF.PI / 180f)) * (180f / MathF.PI) + slide;
    }

    /// <summary>
    /// The turn (degrees per second) towards the way a contact left the truck moving. Only a solid turns the
    /// motion that physics hands back, so on the open road this is nought and the drive is as it was.
    /// </summary>
    private float SlideTurn(float dt)
    {
        var velocity = _body!.Velocity;
        var left = new Vector2(velocity.X, velocity.Z);
        var set = _velocitySet;
        if (left.LengthSquared() < MinSlideSpeed * MinSlideSpeed || set.LengthSquared() < MinSlideSpeed * MinSlideSpeed) return 0f;
        // Positive yaw turns +Z towards +X.
        var degrees = MathF.Atan2(set.Y * left.X - set.X * left.Y, Vector2.Dot(set, left)) * (180f / MathF.PI);
        if (MathF.Abs(degrees) < MinSlideDegrees) return 0f;
        var most = SlideTurnRate * dt;
        return Math.Clamp(degrees, -most, most) / dt;
    }

    protected internal override void Update()
    {
        SpinWheels(Time.DeltaTime);
        UpdateBrakeLamps();
    }

    private float SpeedLeftByPhysics()
    {
        var velocity = _body!.Velocity;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        var along = Vector3.Dot(flat, Flat(Transform.Forward));
        // Magnitude, not projection: turning must not bleed speed, while a wall's cut shows in the length.
        return along > 0f ? flat.Length() : along < 0f ? -flat.Length() : 0f;
    }

    private float NextSpeed(float v, float dt)
    {
        var throttle = Math.Clamp(Throttle, 0f, 1f);
        var brake = Math.Clamp(Brake, 0f, 1f);
        var handbrake = Math.Clamp(HandbrakeInput, 0f, 1f);
        var forwardCap = MathF.Max(0f, MaxSpeed) * KmhToMs;
        var reverseCap = MathF.Max(0f, MathF.Min(ReverseMaxSpeed, MaxSpeed)) * KmhToMs;

        if (handbrake > 0f)
        {
            v = Approach(v, 0f, HandbrakeDeceleration * handbrake * dt);
        }
        else if (v > StandingSpeed)
        {
            if (brake > 0f) v = Approach(v, 0f, BrakeDeceleration * brake * dt);
            else if (v < forwardCap) v += EngineAcceleration * throttle * dt;
        }
        else if (v < -StandingSpeed)
        {
            if (throttle > 0f) v = Approach(v, 0f, BrakeDeceleration * throttle * dt);
            else if (v > -reverseCap) v -= ReverseAcceleration * brake * dt;
        }
        else if (throttle >= brake)
        {
            v += EngineAcceleration * throttle * dt;
        }
        else
        {
            v -= ReverseAcceleration * brake * dt;
        }

        v = Approach(v, 0f, (RollingResistance + AirDrag * v * v) * dt);
        if (v > forwardCap) v = MathF.Max(forwardCap, v - OverspeedDeceleration * dt);
        if (v < -reverseCap) v = MathF.Min(-reverseCap, v + OverspeedDeceleration * dt);
        return v;
    }

    private float NextSteerAngle(float dt)
    {
        var target = Math.Clamp(Steer, -1f, 1f) * LockAngle();
        return Approach(_steerAngle, target, (SteerFromKeys ? KeySteerRate : SteerRate) * dt);
    }

    /// <summary>The lock narrows with speed, so a full turn of the wheel stays safe on the open road.</summary>
    private float LockAngle()
    {
        var fastness = Math.Clamp(MathF.Abs(_speed) / (70f * KmhToMs), 0f, 1f);
        return MaxSteerAngleSlow + (MaxSteerAngleFast - MaxSteerAngleSlow) * fastness;
    }

    /// <summary>
    /// The steering input (0..1) that turns the truck at <paramref name="degreesPerSecond"/> at its present speed;
    /// 1 when even full lock turns it slower.
    /// </summary>
    public float SteerForTurnRate(float degreesPerSecond)
    {
        var speed = MathF.Abs(_speed);
        var lockRadians = LockAngle() * (MathF.PI / 180f);
        if (speed < 1e-3f || lockRadians <= 0f) return 1f;
        var angle = MathF.Atan(MathF.Max(0f, degreesPerSecond) * (MathF.PI / 180f) * Wheelbase / speed);
        return MathF.Min(1f, angle / lockRadians);
    }

    private void SpinWheels(float dt)
    {
        if (WheelRadius <= 0f) return;
        _spinDegrees = (_spinDegrees + _speed * dt / WheelRadius * (180f / MathF.PI)) % 360f;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinDegrees * (MathF.PI / 180f));
        var steer = Transform.FromYaw(-_steerAngle) * spin;
        Pose(WheelFL, _wheelRest[0], steer);
        Pose(WheelFR, _wheelRest[1], steer);
        Pose(WheelRL, _wheelRest[2], spin);
        Pose(WheelRR, _wheelRest[3], spin);
    }

    private static void Pose(Transform? wheel, Quaternion rest, Quaternion turn)
    {
        if (wheel is not null) wheel.LocalRotation = rest * turn;
    }

    private void UpdateBrakeLamps()
    {
        if (BrakeFlares.Length == 0 && BrakeLampMaterial is null) return;
        var lights = World.FindFirstActive<IVehicleLights>();
        if (lights is not null && !lights.BrakeLampsFollowBrake) return;
        var level = Math.Clamp(MathF.Max(Brake, HandbrakeInput), 0f, 1f);
        foreach (var flare in BrakeFlares) flare.Brightness = level * BrakeFlareBrightness;
        if (BrakeLampMaterial is not null) BrakeLampMaterial.Color = Mix(BrakeLampOff, BrakeLampOn, level);
    }

    private static Color Mix(Color from, Color to, float t) => new(
        from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        var length = flat.Length();
        return length > 1e-6f ? flat / length : Vector3.UnitZ;
    }
}
