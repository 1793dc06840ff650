using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Audio;

/// <summary>
/// Everything a truck sounds like, read from its controller each frame: the engine through the gears (with a
/// starter when it first runs), the tyres' squeal, the road or the ground under the wheels, the wind, the
/// reversing beeper, the horn, the handbrake's hiss, the tailgate and door as riders climb on or off, and knocks
/// as loud and as sharp as the hit.
/// </summary>
public sealed class TruckSounds : SoundEmitter
{
    public const float StarterSeconds = 0.9f;

    /// <summary>The truck's diesel: six cylinders, so six firings every two turns of the crank.</summary>
    public const int Cylinders = 6;
    private const float KmhToMs = 1f / 3.6f;
    private const float TopKmh = 70f;
    private const float ImpactQuietSeconds = 0.15f;
    private const float SurfaceSeconds = 0.3f;
    private const float CatchRpm = 450f;

    public AudioClip? Starter;
    public AudioClip? Impact;
    public AudioClip? Crunch;
    public AudioClip? Hiss;
    public AudioClip? Door;
    public AudioClip? Tailgate;
    public GameObject[] Riders = [];

    /// <summary>The ground at a point of the ground plane; all road when unset.</summary>
    public Func<float, float, GroundSurface>? Surface;

    private readonly TruckGears _gears = new();
    private TruckController? _truck;
    private MotorVoice _engine = null!;
    private NoiseVoice _squeal = null!;
    private NoiseVoice _road = null!;
    private NoiseVoice _rough = null!;
    private NoiseVoice _wind = null!;
    private ToneVoice _beeper = null!;
    private ToneVoice _horn = null!;
    private float _running = -1f;
    private float _roughShare;
    private bool _handbrakeWas;
    private int _ridersWere = -1;
    private float _impactSpeed;
    private bool _gaveWay;
    private float _sinceImpact = ImpactQuietSeconds;

    /// <summary>The gear the engine is heard in.</summary>
    public int Gear => _gears.Gear;

    protected override void Awake()
    {
        _truck = GameObject.GetComponent<TruckController>();
        if (_truck is null) MissingReference.Report(Log, this, nameof(TruckController), "the truck stays silent");
        // Each truck's noises are its own, so two trucks side by side do not hiss in step.
        var seed = (uint)GameObject.Name.Length * 7919u;
        _engine = new MotorVoice(AudioBus.Engine, Cylinders, seed: 0x51A7u + seed);
        _squeal = new NoiseVoice(AudioBus.Effects, 0x5C1Eu + seed);
        _road = new NoiseVoice(AudioBus.Effects, 0x70ADu + seed);
        _rough = new NoiseVoice(AudioBus.Effects, 0x6A7Eu + seed);
        _wind = new NoiseVoice(AudioBus.Effects, 0x3111u + seed, releaseSeconds: 0.3f);
        _beeper = new ToneVoice(AudioBus.Effects, [1f, 0f, 0.3f, 0f, 0.12f], 1250f, onSeconds: 0.45f, offSeconds: 0.45f);
        _horn = new ToneVoice(AudioBus.Effects, [1f, 0.7f, 0.45f, 0.3f, 0.18f, 0.1f], 311f, secondHz: 393f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        _impactSpeed = MathF.Max(_impactSpeed, collision.ImpactSpeed);
        // Scenery that rocks or falls when hit gives way under the truck.
        _gaveWay |= collision.GameObject.Tag == Tags.Obstacles && collision.GameObject.GetComponentInParent<Animator>() is not null;
    }

    protected internal override void Emit(in SoundStage stage)
    {
        if (_truck is null) return;
        var truck = _truck;
        var seconds = Time.DeltaTime;
        var speed = truck.Speed;
        var reversing = speed < -0.5f || (MathF.Abs(speed) <= 0.5f && truck.Brake > truck.Throttle);
        var pull = reversing ? truck.Brake : truck.Throttle;
        var lowRange = truck.MaxSpeed < truck.SavedMaxSpeed;
        _gears.Step(speed, pull, lowRange, seconds);
        var engineAt = Transform.TransformPoint(new Vector3(0f, 1.2f, 2.6f));
        var place = stage.Place(Transform.Position);

        RunEngine(stage, engineAt, speed, pull, lowRange, seconds);
        RollTyres(stage, place, truck, speed);
        _beeper.Sound(_gears.Gear == EngineSpeed.Reverse);
        stage.Mixer.Keep(_beeper, 0.22f, stage.Place(Transform.TransformPoint(new Vector3(0f, 1.4f, -3.4f))));
        _horn.Sound(truck.HornInput > 0f);
        stage.Mixer.Keep(_horn, 0.42f, stage.Place(engineAt));

        var handbrake = truck.HandbrakeInput > 0f;
        if (handbrake && !_handbrakeWas) stage.Play(Hiss, Transform.Position, 0.35f);
        _handbrakeWas = handbrake;
        Boarding(stage);
        Knocks(stage, seconds);
    }

    private void RunEngine(in SoundStage stage, Vector3 at, float speed, float pull, bool lowRange, float seconds)
    {
        if (_running < 0f)
        {
            _running = 0f;
            if (stage.EffectsOn && Starter is not null) stage.Mixer.Play(new OneShot(Starter, AudioBus.Engine, 0.7f, stage.Place(at)));
        }
        _running += seconds;
        var rpm = _gears.Rpm(speed, pull, lowRange);
        var load = _gears.Load(pull);
        var caught = _running - StarterSeconds;
        // The engine catches as the starter lets go: a flare of revs that settles to idle.
        var level = caught <= 0f ? 0f : MathF.Min(1f, caught / 0.08f);
        if (caught > 0f) rpm += CatchRpm * MathF.Exp(-caught / 0.35f);
        var revs = (rpm - EngineSpeed.Idle) / (EngineSpeed.Governed - EngineSpeed.Idle);
        var whine = lowRange ? Math.Clamp(MathF.Abs(speed) / 8f, 0f, 1f) : 0f;
        _engine.Run(rpm, load, whineHz: 420f + 38f * MathF.Abs(speed), whine);
        stage.Mixer.Keep(_engine, level * 0.5f * (0.55f + 0.3f * revs + 0.3f * load), stage.Place(at));
    }

    private void RollTyres(in SoundStage stage, in SoundPlacement place, TruckController truck, float speed)
    {
        var moving = speed * KmhToMs;
        var braking = moving > 0.3f ? truck.Brake : moving < -0.3f ? truck.Throttle : 0f;
        var slip = TyreSlip.Of(moving, truck.Body?.YawRate ?? 0f, braking, truck.HandbrakeInput);
        _squeal.Shape(1050f + 450f * slip, 0.9f, wobble: 0.8f);
        stage.Mixer.Keep(_squeal, 0.6f * TyreSlip.SquealLevel(slip), place);

        var pace = Math.Clamp(MathF.Abs(speed) / TopKmh, 0f, 1f);
        var surface = Surface?.Invoke(Transform.Position.X, Transform.Position.Z) ?? GroundSurface.Road;
        var roughTarget = surface == GroundSurface.Road ? 0f : 1f;
        var step = Time.DeltaTime / SurfaceSeconds;
        _roughShare = _roughShare < roughTarget ? MathF.Min(roughTarget, _roughShare + step) : MathF.Max(roughTarget, _roughShare - step);
        var rolling = MathF.Pow(pace, 0.7f);
        _road.Shape(280f + 520f * pace, 0.25f);
        stage.Mixer.Keep(_road, 0.35f * rolling * (1f - _roughShare), place);
        var shoulder = surface == GroundSurface.Shoulder;
        _rough.Shape(shoulder ? 260f : 150f, 0.35f, grain: shoulder ? 0.85f : 0.45f);
        stage.Mixer.Keep(_rough, 0.6f * rolling * _roughShare, place);
        _wind.Shape(650f + 700f * pace, 0.15f, wobble: 0.5f);
        stage.Mixer.Keep(_wind, 0.18f * pace * pace, place);
    }

    /// <summary>Riders appearing on the truck climbed on, riders gone climbed off: the tailgate, then a door.</summary>
    private void Boarding(in SoundStage stage)
    {
        var riders = 0;
        foreach (var rider in Riders)
            if (rider.ActiveSelf) riders++;
        if (_ridersWere >= 0 && riders != _ridersWere)
        {
            var rear = Transform.TransformPoint(new Vector3(0f, 1.2f, -3.3f));
            stage.Play(Tailgate, rear, 0.55f);
            stage.Play(Door, Transform.TransformPoint(new Vector3(1.2f, 1.6f, 2.2f)), 0.5f, delaySeconds: 0.45f);
        }
        _ridersWere = riders;
    }

    private void Knocks(in SoundStage stage, float seconds)
    {
        _sinceImpact += seconds;
        if (_impactSpeed <= 0f) return;
        // Body and wheels meet the same thing together: one knock for them all.
        if (_sinceImpact >= ImpactQuietSeconds)
        {
            var hardness = Math.Clamp(_impactSpeed / 10f, 0f, 1f);
            stage.Play(Impact, Transform.Position, 0.2f + 0.8f * hardness, rate: 0.75f + 0.6f * hardness);
            if (_gaveWay) stage.Play(Crunch, Transform.TransformPoint(new Vector3(0f, 0.8f, 3.4f)), 0.4f + 0.5f * hardness);
            _sinceImpact = 0f;
        }
        _impactSpeed = 0f;
        _gaveWay = false;
    }
}
