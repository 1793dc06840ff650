using System.Numerics;

namespace ConvoyDuty.Engine.Vehicles;

/// <summary>
/// Follows the driven truck from behind and above, smoothly. Its child carries the camera. Clearing the
/// followed vehicle leaves the camera where it is.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    private static readonly (float Distance, float Height)[] Views = [(13f, 5.5f), (22f, 12f), (8f, 3.2f)];

    private bool _stopped;
    private bool _snap = true;
    private int _view;

    /// <summary>The vehicle followed; found as the first active truck until <see cref="StopFollowing"/>.</summary>
    public TruckController? Vehicle { get; set; }

    /// <summary>Orbit around the vehicle, degrees, set by the camera control.</summary>
    public float OrbitYaw { get; set; }
    public float OrbitPitch { get; set; }

    public float Stiffness { get; set; } = 5f;

    public void StopFollowing()
    {
        Vehicle = null;
        _stopped = true;
    }

    /// <summary>Back to the default chase view, straight behind.</summary>
    public void ResetCamera()
    {
        OrbitYaw = 0f;
        OrbitPitch = 0f;
        _view = 0;
        _snap = true;
    }

    protected internal override void LateUpdate()
    {
        if (World.Input.WasPressed(Key.C)) _view = (_view + 1) % Views.Length;
        if (!_stopped && !(Component.IsLive(Vehicle) && Vehicle!.GameObject.ActiveInHierarchy))
            Vehicle = World.FindFirstActive<TruckController>();
        if (Vehicle is null || _stopped) return;

        var target = Vehicle.Transform;
        var (distance, height) = Views[_view];
        var heading = target.Yaw + 180f + OrbitYaw;
        var pitch = MathF.Atan2(height, distance) * (180f / MathF.PI) + OrbitPitch;
        var range = MathF.Sqrt(distance * distance + height * height);
        var offset = Vector3.Transform(Vector3.UnitZ * range,
            Transform.FromYaw(heading) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * (MathF.PI / 180f)));
        var focus = target.Position + Vector3.UnitY * 1.8f;
        var desired = focus + offset;

        var blend = _snap ? 1f : 1f - MathF.Exp(-Stiffness * Time.UnscaledDeltaTime);
        _snap = false;
        Transform.Position = Vector3.Lerp(Transform.Position, desired, blend);
        Transform.LookAt(focus, Vector3.UnitY);
    }
}
