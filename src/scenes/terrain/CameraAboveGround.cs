using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Keeps a following camera's lens above the drawn ground, so it never dips under a hill or into a ridge behind
/// the truck; when it has to rise, it turns to keep the truck in view. Runs after the rig has placed itself.
/// </summary>
public sealed class CameraAboveGround : Behaviour
{
    public const float Margin = 1.5f;

    public IGround? Ground { get; set; }

    protected override void LateUpdate()
    {
        var rig = GameObject.GetComponent<VehicleCamera>();
        if (Ground is null || rig is null) return;
        var lens = rig.Camera?.Transform ?? Transform;
        var at = lens.Position;
        var rise = Ground.HeightAt(at.X, at.Z) + Margin - at.Y;
        if (rise <= 0f) return;
        Transform.Position += new Vector3(0f, rise, 0f);
        if (rig.Target is { } target)
            Transform.LookAt(target.DrawnToWorld.Translation + new Vector3(0f, rig.LookHeight, 0f), Vector3.UnitY);
    }
}
