namespace ConvoyDuty.Engine;

/// <summary>
/// The colliders of the world as one flat table for a physics step, in registration order, with the colliders
/// that move with a body listed per body.
/// </summary>
internal sealed class ColliderSlots
{
    private ColliderSlot[] _slots = new ColliderSlot[64];
    private readonly List<int> _bodySlots = new(32);
    private int[] _bodyFirst = new int[16];
    private int[] _bodyCount = new int[16];

    public int Count { get; private set; }

    /// <summary>Slots of active colliders that belong to a body, grouped by body in body order.</summary>
    public List<int> BodySlots => _bodySlots;

    public ref ColliderSlot this[int index] => ref _slots[index];

    /// <summary>Reads every collider's state and shape as it is now.</summary>
    public void Refresh(List<Collider> colliders, List<Rigidbody> bodies)
    {
        if (_slots.Length < colliders.Count) Array.Resize(ref _slots, Math.Max(colliders.Count, _slots.Length * 2));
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

        Count = colliders.Count;
        _bodySlots.Clear();
        for (var i = 0; i < Count; i++)
        {
            ref var slot = ref _slots[i];
            var collider = colliders[i];
            slot.Collider = collider;
            slot.Box = collider as BoxCollider;
            slot.Active = slot.Box is not null && collider.IsParticipating;
            slot.Body = null;
            if (!slot.Active) continue;
            slot.IsTrigger = collider.IsTrigger;
            slot.Shape = GroundBox.Of(slot.Box!);
            slot.BodyIndex = -1;
            var body = collider.AttachedBody;
            if (body is null || body.StepIndex >= bodies.Count || !ReferenceEquals(bodies[body.StepIndex], body)) continue;
            slot.Body = body;
            slot.BodyIndex = body.StepIndex;
            _bodySlots.Add(i);
        }
        GroupByBody();
    }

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
            slot.Shape = GroundBox.Of(slot.Box!);
        }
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
