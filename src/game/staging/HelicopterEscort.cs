using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Game.Staging;

/// <summary>
/// Flies beside and a little behind the driven truck, easing after it, with its main rotor turning; low enough
/// to be seen from the high chase view, off to the side so it never hides the truck.
/// </summary>
public sealed class HelicopterEscort : Behaviour
{
    private static readonly Vector3 Offset = new(11f, 4.5f, 8f);
    private bool _placed;

    public Transform? Rotor;
    public DrivenTruck? Trucks;
    public float RotorDegreesPerSecond { get; set; } = 900f;
    public float FollowRate { get; set; } = 2.5f;

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        Rotor?.RotateLocal(Vector3.UnitY, RotorDegreesPerSecond * dt);
        var truck = Trucks?.Now;
        if (truck is null) return;
        var t = truck.Transform;
        var bob = 0.4f * MathF.Sin((float)Time.TimeSinceStart * 1.3f);
        var goal = t.Position - t.Right * Offset.X + new Vector3(0f, Offset.Y + bob, 0f) + t.Forward * Offset.Z;
        var heading = Transform.FromYaw(t.Yaw);
        if (!_placed)
        {
            Transform.SetPositionAndRotation(goal, heading);
            _placed = true;
            return;
        }
        var ease = 1f - MathF.Exp(-FollowRate * dt);
        Transform.SetPositionAndRotation(Vector3.Lerp(Transform.Position, goal, ease), Quaternion.Slerp(Transform.Rotation, heading, ease));
    }
}
