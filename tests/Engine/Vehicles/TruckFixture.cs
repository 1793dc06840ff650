/*
 * Builds a truck with body, hull, wheels and controller in a test world, for tests that drive it
 * or place things around it. The base class supplies the World and the Host that advances it; a
 * test sets inputs on Truck or the world, then runs the host. The truck joins the world only once
 * it is fully put together.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Engine.Vehicles;

/// <summary>A flat world with one truck: a body, a hull collider, four tagged wheels and its controller.</summary>
internal sealed class TruckFixture : WorldFixture
{
    public TruckFixture(Vector3? start = null, float yaw = 0f) : base(new TestWorld())
    {
        var root = new GameObject(ObjectNames.TroopCarrier) { Tag = "Player" };
        root.Transform.Position = start ?? Vector3.Zero;
        root.Transform.Rotation = Transform.FromYaw(yaw);
        Body = root.AddComponent<Rigidbody>();
        // The hull reaches from 0.2 m to 2.6 m above the ground and 3.25 m ahead of the truck's
        // centre.
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.4f, 0f), Size = new Vector3(2.4f, 2.4f, 6.5f) });
        Truck = root.AddComponent<TruckController>();
        // An object's right is its -X, so the wheels at X = 1 are on the left. At 0.5 m up and 1 m
        // high they just touch the ground.
        Truck.WheelFL = Wheel(root, "WFL", new Vector3(1f, 0.5f, 2.1f));
        Truck.WheelFR = Wheel(root, "WFR", new Vector3(-1f, 0.5f, 2.1f));
        Truck.WheelRL = Wheel(root, "WRL", new Vector3(1f, 0.5f, -2.1f));
        Truck.WheelRR = Wheel(root, "WRR", new Vector3(-1f, 0.5f, -2.1f));
        World.Add(root);
    }

    public Rigidbody Body { get; }
    public TruckController Truck { get; }

    /// <summary>
    /// May be called while the world is already running. The wall is returned so that a test can
    /// destroy it again.
    /// </summary>
    public GameObject Wall(Vector3 position, Vector3 size)
    {
        var wall = new GameObject("Wall") { Tag = "obstacles" };
        wall.Transform.Position = position;
        wall.AddComponent(new BoxCollider { Size = size });
        return World.Add(wall);
    }

    /// <summary>Runs until the truck's speed reaches <paramref name="kmh"/>; the seconds that took, or null.</summary>
    public double? SecondsUntilSpeed(float kmh, double limit)
    {
        var start = World.Time.TimeSinceStart;
        // The limit in seconds becomes a number of whole frames, with any fraction dropped. The
        // time is measured from this call, not from the start of the world.
        var reached = Host.RunUntil(() => Truck.Speed >= kmh, (int)(limit / Host.FrameSeconds));
        return reached ? World.Time.TimeSinceStart - start : null;
    }

    private static Transform Wheel(GameObject truck, string tag, Vector3 at)
    {
        var wheel = new GameObject(tag, truck) { Tag = tag };
        wheel.Transform.LocalPosition = at;
        wheel.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 1f, 1f) });
        return wheel.Transform;
    }
}
