using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>
/// Spins a scenery vehicle's wheel while the path follower that carries it has a speed setting, whether or not
/// it is moving just now.
/// </summary>
public sealed class Wheel : Behaviour
{
    /// <summary>Degrees per second about the wheel's own x axis.</summary>
    public float speed;

    protected override void Update()
    {
        var follower = Required(GameObject.GetComponentInParent<WaypointFollower>());
        if (follower.MovementSpeed == 0f) return;
        Transform.RotateLocal(Vector3.UnitX, speed * Time.DeltaTime);
    }
}
