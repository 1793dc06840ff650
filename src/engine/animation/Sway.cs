using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>Swings its own object gently back and forth about an axis of its own frame: flag cloth, hanging signs.</summary>
public sealed class Sway : Behaviour
{
    private Quaternion _rest = Quaternion.Identity;
    private float _phase;

    public Vector3 Axis { get; set; } = Vector3.UnitY;
    public float Degrees { get; set; } = 10f;

    /// <summary>Swings per second.</summary>
    public float Frequency { get; set; } = 0.6f;

    /// <summary>Where in its swing this piece starts (0..1), so chained pieces make a travelling wave.</summary>
    public float PhaseOffset { get; set; }

    protected internal override void Awake()
    {
        _rest = Transform.LocalRotation;
        _phase = PhaseOffset;
    }

    protected internal override void Update()
    {
        _phase = (_phase + Time.DeltaTime * Frequency) % 1f;
        var angle = MathF.Sin(_phase * MathF.Tau) * Primitives.Radians(Degrees);
        Transform.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), angle);
    }
}
