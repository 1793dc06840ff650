using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game.Terrain;

/// <summary>
/// Keeps a following camera's lens above the drawn ground, so it never dips under a hill or into a ridge behind
/// the truck; when it has to rise, it turns to keep the truck in view. Runs after the rig has placed itself.
/// </summary>
public sealed class CameraAboveGround : Behaviour
{
    public const float Margin = 1.5f;

    private VehicleCamera? _rig;
    private Transform? _lens;

    public IGround? Ground { get; set; }

    protected override void Start()
    {
        _rig = GameObject.GetComponent<VehicleCamera>();
        _lens = _rig?.Camera?.Transform ?? Transform;
        if (_rig is not null && Ground is { } ground) _rig.GroundHeight ??= ground.HeightAt;
    }

    protected override void LateUpdate()
    {
        if (Ground is null || _rig is not { } rig || _lens is null) return;
        var at = _lens.Position;
        var rise = Ground.HeightAt(at.X, at.Z) + Margin - at.Y;
        if (rise <= 0f) return;
        Transform.Position += new Vector3(0f, rise, 0f);
        if (rig.Target is { } target)
            Transform.LookAt(target.DrawnToWorld.Translation + new Vector3(0f, rig.LookHeight, 0f), Vector3.UnitY);
    }
}
