using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Physics;

/// <summary>A world with builders for walls, volumes and moving bodies, stepped by the headless host.</summary>
internal sealed class PhysicsFixture() : WorldFixture(new TestWorld())
{
    public GameObject Wall(Vector3 position, Vector3 size, float yaw = 0f, string name = "Wall") =>
        Box(name, position, size, yaw, trigger: false);

    public GameObject Volume(Vector3 position, Vector3 size, string name = "Volume") =>
        Box(name, position, size, 0f, trigger: true);

    /// <summary>A body with a solid box on its own object.</summary>
    public Rigidbody Body(Vector3 position, Vector3 size, Vector3 velocity, float yaw = 0f, string name = "Body")
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        root.Transform.Rotation = Transform.FromYaw(yaw);
        root.AddComponent(new BoxCollider { Size = size });
        var body = root.AddComponent(new Rigidbody { Velocity = velocity });
        World.Add(root);
        return body;
    }

    /// <summary>A body whose only collider sits on a tagged child, as the truck's wheels do.</summary>
    public (Rigidbody Body, GameObject Child) BodyWithChild(Vector3 position, Vector3 velocity, string childTag)
    {
        var root = new GameObject("Truck");
        root.Transform.Position = position;
        var body = root.AddComponent(new Rigidbody { Velocity = velocity });
        var child = new GameObject("Wheel", root) { Tag = childTag };
        child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        child.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1f, 0.5f) });
        World.Add(root);
        return (body, child);
    }

    private GameObject Box(string name, Vector3 position, Vector3 size, float yaw, bool trigger)
    {
        var box = new GameObject(name);
        box.Transform.Position = position;
        box.Transform.Rotation = Transform.FromYaw(yaw);
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return World.Add(box);
    }
}
