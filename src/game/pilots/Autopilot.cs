using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Pilots;

namespace ConvoyDuty.Game.Pilots;

/// <summary>
/// Drives the active truck along a route through the player's own controls (the gamepad's stick, triggers
/// and handbrake button), slowing for stops and waiting wherever the level holds the truck.
/// </summary>
public sealed class Autopilot(World world, IReadOnlyList<PilotPoint> route)
{
    private const float CruiseKmh = 45f;
    private const float FullLockDegrees = 25f;
    private const double StopPatienceSeconds = 15;

    // Slowest speed for a right-angle turn; gentler turns are taken faster.
    private const float CornerKmh = 14f;
    // km/h more allowed per metre still to go before a stop or a corner: the braking curve.
    private const float SlowingPerMetre = 2.2f;
    private const float PassRadius = 5f;

    private int _next;
    private bool _heldHere;
    private double _waitingSince = -1;
    private Vector2? _legStart;

    public bool Finished => _next >= route.Count;
    public string Where => Finished ? "past the last stop" : $"on the way to the {route[_next].What} at {route[_next].At}";
    public string? Stuck { get; private set; }

    /// <summary>Sets this frame's controls.</summary>
    public void Drive()
    {
        var input = world.Input;
        var truck = world.FindFirstActive<TruckController>();
        if (truck?.Body is not { } body || Finished)
        {
            Hold(input);
            return;
        }
        if (body.IsKinematic)
        {
            _heldHere = true;
            Coast(input);
            return;
        }
        var position = new Vector2(truck.Transform.Position.X, truck.Transform.Position.Z);
        _legStart ??= position;
        if (_heldHere)
        {
            // The level let the truck go: this stop is done.
            _heldHere = false;
            _waitingSince = -1;
            NextLeg();
            if (Finished) return;
        }

        var point = route[_next];
        var leg = point.At - _legStart.Value;
        var legLength = leg.Length();
        var along = legLength > 0.01f ? leg / legLength : Vector2.UnitY;
        var distance = Vector2.Distance(point.At, position);
        var covered = Vector2.Dot(position - _legStart.Value, along);
        if (!point.IsStop && (distance < PassRadius || covered >= legLength))
        {
            NextLeg();
            return;
        }

        var forward = truck.Transform.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        var aim = AimPoint(covered, along, truck.Speed);
        var toAim = aim - position;
        var bearing = MathF.Atan2(toAim.X, toAim.Y);
        var turnLeft = NormalizedDegrees((bearing - heading) * 180f / MathF.PI);
        input.GamepadSteer = point.IsStop && distance < 1.5f ? 0f : Math.Clamp(-turnLeft / FullLockDegrees, -1f, 1f);

        var wanted = point.IsStop ? MathF.Min(CruiseKmh, 3f + SlowingPerMetre * distance) : CornerSpeed(distance);
        // Still swinging round onto the leg: not at full speed.
        if (MathF.Abs(turnLeft) > 20f) wanted = MathF.Min(wanted, CornerKmh + 4f);
        if (point.IsStop && distance < 0.8f) wanted = 0f;
        Pedals(input, truck.Speed, wanted);

        if (point.IsStop && distance < 1.5f)
        {
            if (_waitingSince < 0) _waitingSince = world.Time.TimeSinceStart;
            else if (world.Time.TimeSinceStart - _waitingSince > StopPatienceSeconds)
                Stuck = $"stood at the {point.What} at {point.At} for {StopPatienceSeconds} s and was not held";
        }
    }

    private void NextLeg()
    {
        _legStart = route[_next].At;
        _next++;
    }

    /// <summary>
    /// A point some way ahead on the route from the truck's place along the leg: past a corner it runs on along
    /// the next leg, past a stop straight on, so the truck lines up with the bay.
    /// </summary>
    private Vector2 AimPoint(float covered, Vector2 along, float kmh)
    {
        var lookAhead = 6f + 0.25f * MathF.Abs(kmh);
        var point = route[_next];
        var beyond = covered + lookAhead - Vector2.Distance(_legStart!.Value, point.At);
        if (beyond <= 0f) return _legStart.Value + along * (covered + lookAhead);
        if (point.IsStop || _next + 1 >= route.Count) return point.At + along * beyond;
        var nextLeg = route[_next + 1].At - point.At;
        return nextLeg.LengthSquared() > 0.01f ? point.At + Vector2.Normalize(nextLeg) * beyond : point.At;
    }

    /// <summary>The speed to hold on the way to a corner: slower the sharper the turn and the nearer it is.</summary>
    private float CornerSpeed(float distance)
    {
        if (_next + 1 >= route.Count) return CruiseKmh;
        var inbound = route[_next].At - _legStart!.Value;
        var outbound = route[_next + 1].At - route[_next].At;
        if (inbound.LengthSquared() < 0.01f || outbound.LengthSquared() < 0.01f) return CruiseKmh;
        var cosine = Vector2.Dot(Vector2.Normalize(inbound), Vector2.Normalize(outbound));
        var sharpness = Math.Clamp((1f - cosine), 0f, 1f);
        var corner = CruiseKmh + (CornerKmh - CruiseKmh) * sharpness;
        return MathF.Min(CruiseKmh, corner + SlowingPerMetre * MathF.Max(0f, distance - PassRadius));
    }

    private static void Pedals(InputState input, float speed, float wanted)
    {
        input.GamepadHandbrake = false;
        var error = wanted - speed;
        if (wanted == 0f)
        {
            input.GamepadThrottle = 0f;
            input.GamepadBrake = speed > 1f ? 1f : 0f;
            input.GamepadHandbrake = speed <= 1f;
        }
        else if (error > 1f)
        {
            input.GamepadThrottle = Math.Clamp(error / 8f, 0.25f, 1f);
            input.GamepadBrake = 0f;
        }
        else if (error < -2f && speed > 1f)
        {
            input.GamepadThrottle = 0f;
            input.GamepadBrake = Math.Clamp(-error / 10f, 0.2f, 1f);
        }
        else
        {
            input.GamepadThrottle = 0f;
            input.GamepadBrake = 0f;
        }
    }

    private static void Coast(InputState input)
    {
        input.GamepadThrottle = 0f;
        input.GamepadBrake = 0f;
        input.GamepadSteer = 0f;
        input.GamepadHandbrake = false;
    }

    private static void Hold(InputState input)
    {
        Coast(input);
        input.GamepadHandbrake = true;
    }

    private static float NormalizedDegrees(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
