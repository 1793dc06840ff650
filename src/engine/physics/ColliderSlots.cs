using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// The colliders of the world as one flat table for a physics step, in registration order: the colliders that
/// move with a body listed per body, the others in a <see cref="StaticColliderIndex"/>.
/// </summary>
internal sealed class ColliderSlots
{
    private ColliderSlot[] _slots = new ColliderSlot[64];
    private readonly List<int> _bodySlots = new(32);
    private int[] _bodyFirst = new int[16];
    private int[] _bodyCount = new int[16];
    private readonly StaticColliderIndex _statics = new();
    private bool _staticsStale = true;

    public int Count { get; private set; }

    /// <summary>Slots of active colliders that belong to a body, grouped by body in body order.</summary>
    public List<int> BodySlots => _bodySlots;

    public ref ColliderSlot this[int index] => ref _slots[index];

    /// <summary>The collider list or the scene tree changed: slots and bodies must be looked at afresh.</summary>
    public void Invalidate() => _staticsStale = true;

    /// <summary>
    /// Reads every collider's state as it is now; shapes of unmoved colliders come from their cache. The table is
    /// sized for all <paramref name="registered"/> colliders, so switching objects on later (soldiers appearing
    /// at a stop) never grows it in the middle of play.
    /// </summary>
    public void Refresh(List<Collider> colliders, List<Rigidbody> bodies, int hierarchyStamp, int registered)
    {
        var needed = Math.Max(colliders.Count, registered);
        if (_slots.Length < needed) Array.Resize(ref _slots, Math.Max(needed, _slots.Length * 2));
        if (_bodyFirst.Length < bodies.Count)
        {
            _bodyFirst = new int[Math.Max(bodies.Count, _bodyFirst.Length * 2)];
            _bodyCount = new int[_bodyFirst.Length];
        }
        for (var b = 0; b < bodies.Count; b++)
        {
            bodies[b].StepIndex = b;
            _bodyCount[b] = 0;
        }

        // A slot past the end would keep its collider alive, and with it the scene it belonged to.
        if (colliders.Count < Count) Array.Clear(_slots, colliders.Count, Count - colliders.Count);
        Count = colliders.Count;
        _bodySlots.Clear();
        for (var i = 0; i < Count; i++)
        {
            ref var slot = ref _slots[i];
            var collider = colliders[i];
            if (!ReferenceEquals(slot.Collider, collider))
            {
                slot = default;
                slot.Collider = collider;
                slot.Box = collider as BoxCollider;
                slot.Owner = collider.GameObject;
                slot.Pose = slot.Owner.Transform;
                _staticsStale = true;
            }
            var box = slot.Box;
            var active = box is not null && collider.Enabled && !collider.IsDestroyed && slot.Owner.ActiveInHierarchy;
            var wasStatic = slot.Active && slot.Body is null;
            if (!active)
            {
                if (wasStatic) _staticsStale = true;
                slot.Active = false;
                slot.Body = null;
                continue;
            }

            var trigger = collider.IsTrigger;
            var body = BodyOf(collider, bodies, hierarchyStamp);
            var shape = box!.CurrentShape(slot.Pose, out var moved);
            var isStatic = body is null;
            if (isStatic && (moved || !wasStatic || trigger != slot.IsTrigger)) _staticsStale = true;
            if (!isStatic && wasStatic) _staticsStale = true;
            slot.Active = true;
            slot.IsTrigger = trigger;
            slot.Shape = shape;
            slot.Body = body;
            slot.BodyIndex = body?.StepIndex ?? -1;
            if (body is not null) _bodySlots.Add(i);
        }
        GroupByBody();
        if (!_staticsStale) return;
        _statics.Rebuild(this, _slots.Length);
        _staticsStale = false;
    }

    public void QueryStatics(Vector2 min, Vector2 max, List<int> into) => _statics.Query(this, min, max, into);

    /// <summary>The slots of one body (by its index in the body list): a range of <see cref="BodySlots"/>.</summary>
    public void RangeOf(int body, out int first, out int count)
    {
        first = _bodyFirst[body];
        count = _bodyCount[body];
    }

    public void RefreshShapes(int body)
    {
        RangeOf(body, out var first, out var count);
        for (var k = first; k < first + count; k++)
        {
            ref var slot = ref _slots[_bodySlots[k]];
            slot.Shape = slot.Box!.CurrentShape(slot.Pose, out _);
        }
    }

    private static Rigidbody? BodyOf(Collider collider, List<Rigidbody> bodies, int hierarchyStamp)
    {
        if (collider.CachedBodyStamp != hierarchyStamp)
        {
            collider.CachedBody = collider.AttachedBody;
            collider.CachedBodyStamp = hierarchyStamp;
        }
        var body = collider.CachedBody;
        if (body is null || body.StepIndex >= bodies.Count || !ReferenceEquals(bodies[body.StepIndex], body)) return null;
        return body;
    }

    private void GroupByBody()
    {
        // Insertion sort: stable, allocation-free, and the list is a handful long.
        for (var k = 1; k < _bodySlots.Count; k++)
        {
            var slot = _bodySlots[k];
            var key = _slots[slot].BodyIndex;
            var m = k - 1;
            while (m >= 0 && _slots[_bodySlots[m]].BodyIndex > key)
            {
                _bodySlots[m + 1] = _bodySlots[m];
                m--;
            }
            _bodySlots[m + 1] = slot;
        }
        for (var k = 0; k < _bodySlots.Count; k++)
        {
            var body = _slots[_bodySlots[k]].BodyIndex;
            if (_bodyCount[body] == 0) _bodyFirst[body] = k;
            _bodyCount[body]++;
        }
    }
}
