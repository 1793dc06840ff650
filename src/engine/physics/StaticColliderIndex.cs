using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// The colliders that belong to no body, sorted by the west edge of their bounds, so a query walks only the
/// colliders whose span along X can reach it. Boxes much longer than the rest (a long wall) are kept aside and
/// always checked, so that they do not widen every query. Rebuilt only when a still collider changes.
/// </summary>
internal sealed class StaticColliderIndex
{
    private const float LongBox = 24f;

    private int[] _order = new int[64];
    private float[] _minX = new float[64];
    private int _count;
    private readonly List<int> _long = new(8);
    private float _widest;

    /// <summary>Sorts the still colliders afresh, with room for <paramref name="capacity"/> of them.</summary>
    public void Rebuild(ColliderSlots slots, int capacity)
    {
        if (_order.Length < capacity)
        {
            _order = new int[Math.Max(capacity, _order.Length * 2)];
            _minX = new float[_order.Length];
        }
        _count = 0;
        _long.Clear();
        _widest = 0f;
        for (var i = 0; i < slots.Count; i++)
        {
            ref var slot = ref slots[i];
            if (!slot.Active || slot.Body is not null) continue;
            var width = slot.Shape.Max.X - slot.Shape.Min.X;
            if (width > LongBox)
            {
                _long.Add(i);
                continue;
            }
            _widest = MathF.Max(_widest, width);
            _order[_count] = i;
            _minX[_count] = slot.Shape.Min.X;
            _count++;
        }
        Array.Sort(_minX, _order, 0, _count);
    }

    /// <summary>Adds to <paramref name="into"/> every still collider whose bounds meet min..max.</summary>
    public void Query(ColliderSlots slots, Vector2 min, Vector2 max, List<int> into)
    {
        var query = new GroundBox { Min = min, Max = max };
        var from = LowerBound(min.X - _widest);
        for (var k = from; k < _count && _minX[k] <= max.X; k++)
        {
            var slot = _order[k];
            if (query.BoundsOverlap(slots[slot].Shape, 0f)) into.Add(slot);
        }
        for (var k = 0; k < _long.Count; k++)
            if (query.BoundsOverlap(slots[_long[k]].Shape, 0f)) into.Add(_long[k]);
    }

    private int LowerBound(float x)
    {
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_minX[mid] < x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
