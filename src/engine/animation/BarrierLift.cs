using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// Raises a gate's boom about its hinge once the gate's <see cref="Animator"/> is switched on, easing in and out,
/// and leaves it up. The Animator is authored switched off, so the boom stays down until the gate opens.
/// </summary>
public sealed class BarrierLift : Behaviour
{
    private Quaternion _rest = Quaternion.Identity;
    private float _progress;

    public Animator? Animator { get; set; }
    public Transform? Boom { get; set; }

    /// <summary>The hinge axis in the boom's own frame; the boom turns about it by a positive angle.</summary>
    public Vector3 HingeAxis { get; set; } = Vector3.UnitZ;
    public float RaisedDegrees { get; set; } = 85f;
    public float LiftSeconds { get; set; } = 1.5f;

    /// <summary>The boom's current angle above its resting pose, in degrees.</summary>
    public float Angle { get; private set; }

    public bool IsRaised => _progress >= 1f;

    protected internal override void Awake()
    {
        Animator ??= GameObject.GetComponent<Animator>();
        _rest = Boom?.LocalRotation ?? Quaternion.Identity;
    }

    protected internal override void Update()
    {
        if (IsRaised || Boom is null || !IsLive(Animator) || !Animator!.IsActiveAndEnabled) return;
        var seconds = LiftSeconds > 0f ? LiftSeconds : 0.001f;
        _progress = MathF.Min(1f, _progress + Time.DeltaTime * Animator.Speed / seconds);
        var eased = _progress * _progress * (3f - 2f * _progress);
        Angle = RaisedDegrees * eased;
        Boom.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.Normalize(HingeAxis), Primitives.Radians(Angle));
    }
}
