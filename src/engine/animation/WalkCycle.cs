using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// Swings a figure's legs and arms about their hip and shoulder pivots while it walks, and eases them back to
/// the standing pose when it stops.
/// Walking rule: the figure walks while its <see cref="Animator"/> is enabled and the flag "Walk" is true.
/// The trigger "walk" is taken by this animation and switches the flag on, so a figure sent off by the trigger
/// keeps walking until someone sets "Walk" false or switches the Animator off, exactly like one sent by the flag.
/// </summary>
public sealed class WalkCycle : Behaviour
{
    public const string WalkFlag = "Walk";
    public const string WalkTrigger = "walk";
    private const float EaseSeconds = 0.25f;

    private Quaternion _restLegLeft = Quaternion.Identity;
    private Quaternion _restLegRight = Quaternion.Identity;
    private Quaternion _restArmLeft = Quaternion.Identity;
    private Quaternion _restArmRight = Quaternion.Identity;
    private float _phase;
    private float _weight;

    public Animator? Animator { get; set; }
    public Transform? LegLeft { get; set; }
    public Transform? LegRight { get; set; }
    public Transform? ArmLeft { get; set; }
    public Transform? ArmRight { get; set; }

    /// <summary>Full strides (left and right step) per second at Animator speed 1.</summary>
    public float StridesPerSecond { get; set; } = 0.9f;
    public float LegSwingDegrees { get; set; } = 28f;
    public float ArmSwingDegrees { get; set; } = 24f;

    public bool IsWalking { get; private set; }

    /// <summary>How far the limbs are swinging, 0 standing to 1 in full stride.</summary>
    public float Weight => _weight;

    protected internal override void Awake()
    {
        Animator ??= GameObject.GetComponent<Animator>();
        _restLegLeft = LegLeft?.LocalRotation ?? Quaternion.Identity;
        _restLegRight = LegRight?.LocalRotation ?? Quaternion.Identity;
        _restArmLeft = ArmLeft?.LocalRotation ?? Quaternion.Identity;
        _restArmRight = ArmRight?.LocalRotation ?? Quaternion.Identity;
    }

    protected internal override void Update()
    {
        var animator = Animator;
        var running = IsLive(animator) && animator!.IsActiveAndEnabled;
        if (running && animator!.ConsumeTrigger(WalkTrigger)) animator.SetBool(WalkFlag, true);
        IsWalking = running && animator!.GetBool(WalkFlag);

        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (IsWalking) _phase = (_phase + dt * StridesPerSecond * animator!.Speed) % 1f;
        _weight = IsWalking ? MathF.Min(1f, _weight + dt / EaseSeconds) : MathF.Max(0f, _weight - dt / EaseSeconds);

        var swing = MathF.Sin(_phase * MathF.Tau) * _weight;
        var leg = swing * Primitives.Radians(LegSwingDegrees);
        var arm = swing * Primitives.Radians(ArmSwingDegrees);
        // Opposite arm and leg swing together, as people walk.
        Pose(LegLeft, _restLegLeft, leg);
        Pose(LegRight, _restLegRight, -leg);
        Pose(ArmLeft, _restArmLeft, -arm);
        Pose(ArmRight, _restArmRight, arm);
    }

    private static void Pose(Transform? limb, Quaternion rest, float radians)
    {
        if (limb is null) return;
        limb.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
    }
}
