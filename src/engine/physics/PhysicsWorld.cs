namespace ConvoyDuty.Engine;

/// <summary>
/// Arcade physics in the ground plane, advanced in fixed steps of game time. Each step moves the dynamic bodies
/// (pushed out of what they run into), then finds the overlaps and contacts, and only then calls the behaviours,
/// so a callback that switches or destroys objects cannot disturb the step that reported it.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _participating = new();
    private bool _participatingStale = true;
    private readonly List<Rigidbody> _bodies = new();
    private readonly ColliderSlots _slots = new();
    private readonly BodyMotion _motion = new();
    private readonly OverlapTracker _overlaps = new();
    private readonly PhysicsCallbacks _callbacks;
    private float _accumulator;
    private int _hierarchyStamp;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _callbacks = new PhysicsCallbacks(world.Log);
    }

    public IReadOnlyList<Collider> Colliders => _colliders;
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    internal void Register(Component component)
    {
        OnHierarchyChanged();
        if (component is Collider collider)
        {
            collider.ForgetCaches();
            _colliders.Add(collider);
            _participatingStale = true;
        }
        else if (component is Rigidbody body)
        {
            _bodies.Add(body);
        }
    }

    internal void RemoveDestroyed()
    {
        _colliders.RemoveAll(static c => c.IsDestroyed);
        _bodies.RemoveAll(static b => b.IsDestroyed);
        OnHierarchyChanged();
        _participatingStale = true;
    }

    /// <summary>A collider may have been switched on or off; only those switched on take part in a step.</summary>
    internal void OnParticipationChanged() => _participatingStale = true;

    /// <summary>Objects were reparented, added or removed: which body a collider belongs to may have changed.</summary>
    internal void OnHierarchyChanged()
    {
        _hierarchyStamp++;
        _slots.Invalidate();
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

    internal void Simulate(float dt)
    {
        if (_participatingStale) FindParticipating();
        _slots.Refresh(_participating, _bodies, _hierarchyStamp);
        _motion.Move(_slots, _bodies, dt);
        _overlaps.Detect(_slots);
        _callbacks.Deliver(_overlaps.Events);
    }

    private void FindParticipating()
    {
        _participating.Clear();
        foreach (var collider in _colliders)
            if (collider.IsParticipating) _participating.Add(collider);
        _participatingStale = false;
    }
}
