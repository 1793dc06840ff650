using System.Numerics;

namespace ConvoyDuty.Engine.Vehicles;

/// <summary>
/// Follows a vehicle from behind and above, easing after it frame-rate independently. The rig's child carries
/// the camera. Clearing <see cref="Target"/> leaves the camera where it is.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private float _heading;
    private Vector3 _pivot;
    private bool _placed;
    private float _reach = 1f;
    private float _widened;
    private Camera? _lens;
    private Transform? _measured;
    private TruckController? _measuredTruck;

    /// <summary>
    /// How near the camera keeps to solids and to the ground, and how near the truck it may be pulled: at that
    /// distance even the lowest framing stands behind and above a truck's body.
    /// </summary>
    private const float SolidMargin = 0.4f;
    private const float GroundMargin = 0.6f;
    private const float NearestDistance = 5f;
    private const int GroundSamples = 12;

    /// <summary>The followed vehicle; null stops following.</summary>
    public Transform? Target;

    public CameraView View { get; set; } = CameraView.Chase;

    /// <summary>Degrees the lens widens by per km/h of the followed truck's speed, up to <see cref="MaxWidening"/>;
    /// 0 keeps it still. A sense of speed without a jolt: it eases in and out.</summary>
    public float WideningPerKmh { get; set; } = 0.08f;
    public float MaxWidening { get; set; } = 6f;
    private const float WideningRate = 1.5f;

    /// <summary>Orbit offsets added by the camera control: yaw around the target, and pitch.</summary>
    public float OrbitYaw { get; set; }
    public float OrbitPitch { get; set; }

    public float MinPitch { get; set; } = 5f;
    public float MaxPitch { get; set; } = 75f;

    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.8f;

    /// <summary>Rates (per second) at which the camera catches up with the target's heading and position.</summary>
    public float HeadingDamping { get; set; } = 3f;
    public float PositionDamping { get; set; } = 8f;

    /// <summary>
    /// Rates at which the camera is drawn in before something solid between it and the truck (all but gone in
    /// 0.15 s), and let out again once the view is clear.
    /// </summary>
    public float PullInRate { get; set; } = 20f;
    public float LetOutRate { get; set; } = 3f;

    /// <summary>The drawn ground's height at (x, z), where the world has relief: hills block the view as solids do.</summary>
    public Func<float, float, float>? GroundHeight { get; set; }

    /// <summary>The share (0..1) of its framing distance the camera stands at now; under 1 while something is in the way.</summary>
    public float Reach => _reach;

    public Camera? Camera => GameObject.GetComponentInChildren<Camera>();

    public void Follow(TruckController? vehicle) => Target = vehicle?.Transform;

    /// <summary>
    /// Until told to stop, the camera takes the first active truck whenever it has none (or its truck is switched
    /// off): the level set-up switches on whichever truck the level is driven with.
    /// </summary>
    public bool FollowsDrivenVehicle { get; set; } = true;

    /// <summary>Clears the followed vehicle for good: the camera stays where it is.</summary>
    public void StopFollowing()
    {
        Target = null;
        FollowsDrivenVehicle = false;
    }

    /// <summary>Back to the default chase pose at once, without orbit.</summary>
    public void ResetCamera()
    {
        View = CameraView.Chase;
        OrbitYaw = 0f;
        OrbitPitch = 0f;
        _placed = false;
        // The caller sets the lens back to its own angle.
        _widened = 0f;
        Place(0f);
    }

    /// <summary>The target was moved away at a stroke: the camera takes up its place behind it at once, in the same view.</summary>
    public void Recentre() => _placed = false;

    /// <summary>Distance behind the target and pitch of a framing.</summary>
    public static (float Distance, float Pitch) Framing(CameraView view) => view switch
    {
        CameraView.High => (17f, 42f),
        CameraView.Close => (6.5f, 10f),
        _ => (11f, 18f),
    };

    protected internal override void LateUpdate()
    {
        if (FollowsDrivenVehicle && (Target is null || !Target.GameObject.ActiveInHierarchy))
        {
            var driven = World.FindFirstActive<TruckController>();
            if (driven is not null && driven.Transform != Target)
            {
                Target = driven.Transform;
                _placed = false;
            }
        }
        Place(Time.DeltaTime);
        Widen(Time.DeltaTime);
    }

    /// <summary>Adds only its own share to the lens's angle, so a zoom set meanwhile is kept.</summary>
    private void Widen(float dt)
    {
        if ((_lens ??= Camera) is not { } lens) return;
        var wanted = MathF.Min(MaxWidening, WideningPerKmh * MathF.Abs(FollowedTruck()?.Speed ?? 0f));
        var widened = _widened + (wanted - _widened) * Ease(WideningRate, dt);
        lens.FieldOfView += widened - _widened;
        _widened = widened;
    }

    private TruckController? FollowedTruck()
    {
        if (Target != _measured)
        {
            _measured = Target;
            _measuredTruck = Target is null || Target.GameObject.IsDestroyed ? null : Target.GameObject.GetComponent<TruckController>();
        }
        return _measuredTruck;
    }

    private void Place(float dt)
    {
        if (Target is null || Target.GameObject.IsDestroyed) return;
        // Follow the truck as it is drawn, so the two move together at any frame rate.
        var drawn = Target.DrawnToWorld;
        var forward = Vector3.TransformNormal(Vector3.UnitZ, drawn);
        var targetHeading = MathF.Atan2(forward.X, forward.Z) / DegreesToRadians;
        var lookAt = drawn.Translation + new Vector3(0f, LookHeight, 0f);
        var snap = !_placed;
        if (snap)
        {
            _heading = targetHeading;
            _pivot = lookAt;
            _placed = true;
        }
        else
        {
            _heading += DeltaAngle(_heading, targetHeading) * Ease(HeadingDamping, dt);
            _pivot = Vector3.Lerp(_pivot, lookAt, Ease(PositionDamping, dt));
        }

        var (distance, pitch) = Framing(View);
        pitch = Math.Clamp(pitch + OrbitPitch, MinPitch, MaxPitch) * DegreesToRadians;
        var yaw = (_heading + OrbitYaw) * DegreesToRadians;
        var behind = new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        var offset = behind * (distance * MathF.Cos(pitch)) + new Vector3(0f, distance * MathF.Sin(pitch), 0f);
        Transform.Position = _pivot + offset * Pulled(offset, distance, dt, snap);
        Transform.LookAt(_pivot, Vector3.UnitY);
    }

    /// <summary>
    /// The share of the framing's offset at which the camera stands: eased in front of whatever solid or hill
    /// stands between it and the truck, at once wherever easing would leave it inside one.
    /// </summary>
    private float Pulled(Vector3 offset, float distance, float dt, bool snap)
    {
        var clear = MathF.Min(World.Physics.ClearShare(_pivot, _pivot + offset, SolidMargin), GroundClear(offset));
        var nearest = MathF.Min(1f, NearestDistance / MathF.Max(distance, 1e-3f));
        clear = MathF.Max(clear, nearest);
        if (snap) _reach = clear;
        else _reach += (clear - _reach) * Ease(clear < _reach ? PullInRate : LetOutRate, dt);
        if (_reach > clear && IsBuried(_pivot + offset * _reach)) _reach = clear;
        return _reach;
    }

    private bool IsBuried(Vector3 point) => World.Physics.IsInsideSolid(point, SolidMargin);

    /// <summary>
    /// The share of the offset that runs above the drawn ground, found at a few points along it. Ground that
    /// rises under the camera's own place is not in the way: the lens is lifted over that, and looks down.
    /// </summary>
    private float GroundClear(Vector3 offset)
    {
        if (GroundHeight is not { } ground) return 1f;
        var end = _pivot + offset;
        if (end.Y < ground(end.X, end.Z) + GroundMargin) return 1f;
        for (var k = 1; k <= GroundSamples; k++)
        {
            var point = _pivot + offset * ((float)k / GroundSamples);
            if (point.Y < ground(point.X, point.Z) + GroundMargin) return (k - 1f) / GroundSamples;
        }
        return 1f;
    }

    /// <summary>The share of the remaining gap closed in <paramref name="dt"/>, the same over any frame split.</summary>
    private static float Ease(float rate, float dt) => 1f - MathF.Exp(-rate * dt);

    private static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        return delta;
    }
}
