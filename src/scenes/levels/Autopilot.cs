/*
 * Works out one frame of driving per call to Drive and writes it to the world's gamepad input. The
 * index _next selects the route point ahead: a plain point is passed within 5 m, while a stop is
 * passed once the truck's body has been kinematic and is free again. AimOnLeg supplies the
 * steering target, distance and CornerSpeed the wanted speed, and Pedals turns that speed into
 * throttle and brake.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Drives the active truck along a route through the player's own controls (the gamepad's stick, triggers
/// and handbrake button), slowing for stops and waiting wherever the level holds the truck.
/// </summary>
public sealed class Autopilot(World world, IReadOnlyList<RoutePoint> route)
{
    private const float CruiseKmh = 45f;
    private const float FullLockDegrees = 25f;
    private const float CornerKmh = 25f;
    private const float SharpTurnDegrees = 30f;
    private const float LookAheadMetres = 10f;
    private const double StopPatienceSeconds = 15;

    private int _next;
    /// <summary>
    /// The truck's own position on the first free frame, and after that the route point last
    /// passed.
    /// </summary>
    private Vector2? _legStart;
    private bool _heldHere;
    /// <summary>
    /// When the truck came within 1.5 m of the current stop, or -1 while it is not waiting there.
    /// </summary>
    private double _waitingSince = -1;

    public bool Finished => _next >= route.Count;
    public string Where => Finished ? "past the last stop" : $"on the way to the {route[_next].What} at {route[_next].At}";
    /// <summary>
    /// Stays null until a stop outlasts the patience; driving continues after that, so the caller
    /// has to check it.
    /// </summary>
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
        // A kinematic body means the level holds the truck; the flag lets the first free frame
        // move on to the next point.
        if (body.IsKinematic)
        {
            _heldHere = true;
            Coast(input);
            return;
        }
        if (_heldHere)
        {
            // The level let the truck go: this stop is done.
            _heldHere = false;
            _waitingSince = -1;
            Advance();
            if (Finished) return;
        }

        var point = route[_next];
        var position = new Vector2(truck.Transform.Position.X, truck.Transform.Position.Z);
        _legStart ??= position;
        var toTarget = point.At - position;
        var distance = toTarget.Length();
        if (!point.IsStop && distance < 5f)
        {
            Advance();
            return;
        }

        var aim = AimOnLeg(_legStart.Value, point.At, position) - position;
        var forward = truck.Transform.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        var bearing = MathF.Atan2(aim.X, aim.Y);
        // Both angles run from +Z towards +X, and the steer takes the opposite sign: 10 degrees
        // gives -0.4, and 25 or more gives full lock.
        var turnLeft = NormalizedDegrees((bearing - heading) * 180f / MathF.PI);
        // Close to the point its bearing swings quickly, so the wheels are kept straight for the
        // last 1.5 m.
        input.GamepadSteer = distance < 1.5f ? 0f : Math.Clamp(-turnLeft / FullLockDegrees, -1f, 1f);

        // A stop 10 m away allows 25 km/h, and the cruise cap applies from about 19 m outwards.
        var wanted = point.IsStop ? MathF.Min(CruiseKmh, 3f + 2.2f * distance) : MathF.Min(CruiseKmh, CornerSpeed(distance));
        // The stop formula never falls below 3 km/h, so standing still needs an explicit zero.
        if (point.IsStop && distance < 0.8f) wanted = 0f;
        Pedals(input, truck.Speed, wanted);

        if (point.IsStop && distance < 1.5f)
        {
            if (_waitingSince < 0) _waitingSince = world.Time.TimeSinceStart;
            else if (world.Time.TimeSinceStart - _waitingSince > StopPatienceSeconds)
                Stuck = $"stood at the {point.What} at {point.At} for {StopPatienceSeconds} s and was not held";
        }
    }

    private void Advance()
    {
        // Uses the route point, not the truck's position, so the next aim line follows the road;
        // it must be read before the index moves.
        _legStart = route[_next].At;
        _next++;
    }

    // A point a little ahead on the straight line of this leg, so the truck settles onto the road's centre
    // after a bend instead of drifting towards the next stop at a slant.
    private static Vector2 AimOnLeg(Vector2 from, Vector2 to, Vector2 position)
    {
        var leg = to - from;
        var length = leg.Length();
        // Too short a leg gives no dependable direction, and a zero length would divide by zero.
        if (length < 1f) return to;
        var along = leg / length;
        // On a 50 m leg with 20 m covered the aim is at 30 m; over the last 10 m it is the end
        // point.
        var ahead = Vector2.Dot(position - from, along) + LookAheadMetres;
        return ahead < length ? from + along * ahead : to;
    }

    // Slows for a sharp bend at the next point of the route, so the truck stays on the road through it.
    private float CornerSpeed(float distance)
    {
        if (_next + 1 >= route.Count || _legStart is not { } from) return CruiseKmh;
        var inbound = route[_next].At - from;
        var outbound = route[_next + 1].At - route[_next].At;
        var turn = MathF.Abs(NormalizedDegrees((MathF.Atan2(outbound.X, outbound.Y) - MathF.Atan2(inbound.X, inbound.Y)) * 180f / MathF.PI));
        // Before a sharp bend, 10 m away allows 32.5 km/h, falling to 25 from 5 m inwards.
        return turn < SharpTurnDegrees ? CruiseKmh : CornerKmh + 1.5f * MathF.Max(0f, distance - 5f);
    }

    private static void Pedals(InputState input, float speed, float wanted)
    {
        input.GamepadHandbrake = false;
        var error = wanted - speed;
        if (wanted == 0f)
        {
            input.GamepadThrottle = 0f;
            input.GamepadBrake = speed > 1f ? 1f : 0f;
            // The foot brake slows the truck first, and the handbrake takes over at 1 km/h or
            // less.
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
            // Between 1 km/h under and 2 km/h over the wanted speed both pedals are released, so
            // they do not alternate.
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

    /// <summary>
    /// Brings an angle into -180 to 180 so the shorter turn is taken: 350 becomes -10.
    /// </summary>
    private static float NormalizedDegrees(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
