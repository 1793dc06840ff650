using System.Collections;
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Scenery;

/// <summary>
/// Small scenery that a truck knocks over instead of stopping at: its box gives way, and at the first knock
/// it tips away from the truck and lies there, out of the way for good.
/// </summary>
public sealed class GivingWay : Behaviour
{
    private const float FallenDegrees = 80f;
    private const float FallSeconds = 0.35f;

    private BoxCollider? _box;
    private Vector3 _axis;
    private Quaternion _standing;
    private float _fallen;

    public bool HasFallen => _axis != Vector3.Zero;

    protected override void Awake() => _box = GameObject.GetComponent<BoxCollider>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (HasFallen || collision.Body is null) return;
        var away = new Vector3(collision.Normal.X, 0f, collision.Normal.Z);
        if (away.LengthSquared() < 1e-6f) away = Transform.Forward;
        _axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(away)));
        _standing = Transform.Rotation;
        if (_box is not null) _box.Enabled = false;
        // Only a fallen prop has work to do, so a standing one is not stepped every frame.
        StartSequence(Fall());
    }

    private IEnumerator Fall()
    {
        while (true)
        {
            _fallen = MathF.Min(FallenDegrees, _fallen + FallenDegrees / FallSeconds * Time.DeltaTime);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(_axis, _fallen * (MathF.PI / 180f)) * _standing;
            if (_fallen >= FallenDegrees) yield break;
            yield return null;
        }
    }
}
