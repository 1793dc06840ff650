using System.Numerics;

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
    private readonly SightLine _sight = new();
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

    /// <summary>How far (0..1) the frame has got from the last physics step towards the next one.</summary>
    public float StepFraction => Math.Clamp(_accumulator / _world.Time.FixedDeltaTime, 0f, 1f);

    /// <summary>The world pose of <paramref name="transform"/> to draw: on a moving body, between that body's last two steps.</summary>
    internal Matrix4x4 DrawnToWorld(Transform transform)
    {
        var world = transform.LocalToWorld;
        var body = transform.GameObject.GetComponentInParent<Rigidbody>();
        return body is null ? world : world * body.Poses.Correction(body.Transform, StepFraction);
    }

    /// <summary>
    /// The share (0..1) of the way from <paramref name="from"/> to <paramref name="to"/>, in drawn space, that runs
    /// clear of standing solids grown by <paramref name="margin"/>, as they stood at the last step.
    /// </summary>
    public float ClearShare(Vector3 from, Vector3 to, float margin) => _sight.ClearShare(_slots, from, to, margin);

    /// <summary>Whether a standing solid grown by <paramref name="margin"/> holds the drawn <paramref name="point"/>.</summary>
    public bool IsInsideSolid(Vector3 point, float margin) => _sight.Holds(_slots, point, margin);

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

    /// <summary>A new scene starts its physics clock afresh: the old scene's part of a step is nothing to it.</summary>
    internal void StartAfresh() => _accumulator = 0f;

    /// <summary>Frame step 3: as many fixed steps as the scaled frame time holds, capped; how many ran.</summary>
    internal int Advance(float scaledDelta)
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
        return steps;
    }

    internal void Simulate(float dt)
    {
        if (_participatingStale) FindParticipating();
        _slots.Refresh(_participating, _bodies, _hierarchyStamp, _colliders.Count);
        RecordPoses(before: true);
        _motion.Move(_slots, _bodies, dt);
        RecordPoses(before: false);
        _overlaps.Detect(_slots);
        _callbacks.Deliver(_overlaps.Events);
    }

    private void FindParticipating()
    {
        _participating.Clear();
        _participating.EnsureCapacity(_colliders.Count);
        foreach (var collider in _colliders)
            if (collider.IsParticipating) _participating.Add(collider);
        _participatingStale = false;
    }

    private void RecordPoses(bool before)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsDestroyed) continue;
            var transform = body.Transform;
            ref var poses = ref body.Poses;
            if (before)
            {
                poses.FromPosition = transform.Position;
                poses.FromRotation = transform.Rotation;
            }
            else
            {
                poses.ToPosition = transform.Position;
                poses.ToRotation = transform.Rotation;
                poses.Recorded = true;
            }
        }
    }
}
