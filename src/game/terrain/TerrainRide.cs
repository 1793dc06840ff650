using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Terrain;

/// <summary>
/// Draws a vehicle on the ground under it: raised to the height under its middle, pitched and rolled by the
/// heights under its wheels, eased so it does not shake over the terrain's facets. Its body stays in the ground plane.
/// </summary>
public sealed class TerrainRide : Behaviour
{
    private const float TiltRate = 10f;

    private Vector3[] _wheels = [];
    private float _pitch;
    private float _roll;
    private bool _settled;

    public IGround? Ground { get; set; }

    /// <summary>Wheel centres in the vehicle's own frame: front left, front right, rear left, rear right.</summary>
    public static TerrainRide Fit(GameObject vehicle, IGround ground, params Transform[] wheels)
    {
        Matrix4x4.Invert(vehicle.Transform.LocalToWorld, out var toVehicle);
        var ride = vehicle.AddComponent(new TerrainRide { Ground = ground });
        ride._wheels = [.. wheels.Select(w => Vector3.Transform(w.Position, toVehicle))];
        return ride;
    }

    /// <summary>Nose up is positive, in degrees, as drawn.</summary>
    public float Pitch => _pitch * (180f / MathF.PI);

    /// <summary>Left side up is positive, in degrees, as drawn.</summary>
    public float Roll => _roll * (180f / MathF.PI);

    protected override void LateUpdate()
    {
        if (Ground is null || _wheels.Length != 4) return;
        var pose = Transform.InterpolatedToWorld;
        Span<float> under = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var wheel = Vector3.Transform(_wheels[i], pose);
            under[i] = Ground.HeightAt(wheel.X, wheel.Z);
        }
        var wheelbase = MathF.Max(0.5f, (_wheels[0].Z + _wheels[1].Z - _wheels[2].Z - _wheels[3].Z) / 2f);
        var track = MathF.Max(0.5f, (_wheels[0].X + _wheels[2].X - _wheels[1].X - _wheels[3].X) / 2f);
        var pitch = MathF.Atan2((under[0] + under[1] - under[2] - under[3]) / 2f, wheelbase);
        var roll = MathF.Atan2((under[0] + under[2] - under[1] - under[3]) / 2f, track);
        var ease = _settled ? 1f - MathF.Exp(-TiltRate * Time.DeltaTime) : 1f;
        _pitch += (pitch - _pitch) * ease;
        _roll += (roll - _roll) * ease;
        _settled = true;

        // An object's right is its -X: nose up turns about -X, left side up about +Z.
        var tilt = Matrix4x4.CreateRotationX(-_pitch) * Matrix4x4.CreateRotationZ(_roll);
        Matrix4x4.Invert(pose, out var toVehicle);
        Transform.DrawnLift = toVehicle * tilt * pose * Ground.LiftAt(pose.Translation);
    }
}
