using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// Rocks and shakes a knocked obstacle while its <see cref="Animator"/> is on and its flag "Rev" is true,
/// faster with a higher Animator speed, then settles it back. Only the drawn part moves, so the obstacle's
/// colliders stay where they are.
/// </summary>
public sealed class RevWobble : Behaviour
{
    public const string RevFlag = "Rev";
    private const float SettleSeconds = 0.2f;

    private Quaternion _restRotation = Quaternion.Identity;
    private Vector3 _restPosition;
    private float _phase;
    private float _weight;

    public Animator? Animator { get; set; }
    public Transform? Target { get; set; }

    /// <summary>Rocks per second at Animator speed 1.</summary>
    public float Frequency { get; set; } = 2.2f;
    public float RockDegrees { get; set; } = 12f;
    public float HopHeight { get; set; } = 0.06f;

    public bool IsWobbling { get; private set; }

    protected internal override void Awake()
    {
        Animator ??= GameObject.GetComponent<Animator>();
        if (Target is null) return;
        _restRotation = Target.LocalRotation;
        _restPosition = Target.LocalPosition;
    }

    protected internal override void Update()
    {
        var animator = Animator;
        IsWobbling = IsLive(animator) && animator!.IsActiveAndEnabled && animator.GetBool(RevFlag);
        var dt = Time.DeltaTime;
        if (Target is null || dt <= 0f || (!IsWobbling && _weight == 0f)) return;
        if (IsWobbling) _phase = (_phase + dt * Frequency * animator!.Speed) % 1f;
        _weight = IsWobbling ? MathF.Min(1f, _weight + dt / SettleSeconds) : MathF.Max(0f, _weight - dt / SettleSeconds);

        var wave = MathF.Sin(_phase * MathF.Tau);
        var rock = Primitives.Radians(RockDegrees) * _weight;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wave * rock)
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(_phase * MathF.Tau * 2f) * rock * 0.5f);
        Target.LocalRotation = _restRotation * tilt;
        Target.LocalPosition = _restPosition + new Vector3(0, MathF.Abs(wave) * HopHeight * _weight, 0);
    }
}
