namespace ConvoyDuty.Engine;

/// <summary>
/// Arcade physics in the ground plane, advanced in fixed steps of game time.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private float _accumulator;

    internal PhysicsWorld(World world) => _world = world;

    public IReadOnlyList<Collider> Colliders => _colliders;
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    internal void Register(Component component)
    {
        if (component is Collider collider) _colliders.Add(collider);
        else if (component is Rigidbody body) _bodies.Add(body);
    }

    internal void RemoveDestroyed()
    {
        _colliders.RemoveAll(static c => c.IsDestroyed);
        _bodies.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>Frame step 3: as many fixed steps as the scaled frame time holds, capped.</summary>
    internal void Advance(float scaledDelta)
    {
        var step = _world.Time.FixedDeltaTime;
        _accumulator += scaledDelta;
        var steps = 0;
        while (_accumulator >= step && steps < _world.Time.MaxFixedStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
            _world.FixedUpdateAll();
            Simulate(step);
        }
        if (steps == _world.Time.MaxFixedStepsPerFrame) _accumulator = 0f;
    }

    private void Simulate(float dt)
    {
        foreach (var body in _bodies)
        {
            if (body.IsKinematic || body.IsDestroyed || !body.GameObject.ActiveInHierarchy) continue;
            var t = body.Transform;
            t.Position += body.Velocity * dt;
            if (body.YawRate != 0f) t.Rotation = Transform.FromYaw(body.YawRate * dt) * t.Rotation;
        }
    }
}
