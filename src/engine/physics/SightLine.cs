using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// How far a line of sight runs, as the world is drawn, before it meets a standing solid: a still collider
/// that does not give way, raised with the ground its object is drawn on, and grown to the drawn shape on its
/// object where that reaches further (a tree's crown over its trunk).
/// </summary>
internal sealed class SightLine
{
    /// <summary>How far (m) a drawn shape may reach past its collider: a tree's crown past its trunk.</summary>
    private const float DrawnReach = 5f;

    private readonly List<int> _candidates = new(64);

    /// <summary>
    /// The share (0..1) of the way from <paramref name="from"/> to <paramref name="to"/> that is clear of solids
    /// grown by <paramref name="margin"/>; a solid that already holds <paramref name="from"/> is looked through.
    /// </summary>
    public float ClearShare(ColliderSlots slots, Vector3 from, Vector3 to, float margin)
    {
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        _candidates.Clear();
        slots.QueryStatics(Vector2.Min(a, b) - new Vector2(margin + DrawnReach), Vector2.Max(a, b) + new Vector2(margin + DrawnReach), _candidates);
        var clear = 1f;
        for (var i = 0; i < _candidates.Count; i++)
        {
            ref var slot = ref slots[_candidates[i]];
            if (!slot.IsSolid || slot.GivesWay) continue;
            var rise = slot.Pose.DrawnRise;
            if (Entry(slot.Shape, a, b, from.Y - rise, to.Y - rise, margin) is { } t && t < clear) clear = t;
            if (DrawnBox(slot) is { } drawn && Entry(drawn, a, b, from.Y - rise, to.Y - rise, margin) is { } d && d < clear) clear = d;
        }
        return clear;
    }

    /// <summary>Whether a standing solid grown by <paramref name="margin"/> holds <paramref name="point"/>.</summary>
    public bool Holds(ColliderSlots slots, Vector3 point, float margin)
    {
        var at = new Vector2(point.X, point.Z);
        _candidates.Clear();
        slots.QueryStatics(at - new Vector2(margin + DrawnReach), at + new Vector2(margin + DrawnReach), _candidates);
        for (var i = 0; i < _candidates.Count; i++)
        {
            ref var slot = ref slots[_candidates[i]];
            if (!slot.IsSolid || slot.GivesWay) continue;
            var y = point.Y - slot.Pose.DrawnRise;
            if (Contains(slot.Shape, at, y, margin) || (DrawnBox(slot) is { } drawn && Contains(drawn, at, y, margin))) return true;
        }
        return false;
    }

    private static bool Contains(in GroundBox box, Vector2 at, float y, float margin)
    {
        var offset = at - box.Center;
        return MathF.Abs(Vector2.Dot(offset, box.AxisX)) <= box.HalfX + margin && MathF.Abs(Vector2.Dot(offset, box.AxisZ)) <= box.HalfZ + margin
            && y >= box.MinY - margin && y <= box.MaxY + margin;
    }

    /// <summary>The drawn shape on the collider's own object, boxed in that object's frame; null when it draws none.</summary>
    private static GroundBox? DrawnBox(in ColliderSlot slot)
    {
        if (slot.Owner.GetComponent<MeshRenderer>()?.Mesh is not { } mesh) return null;
        var (min, max) = mesh.Bounds;
        return GroundBox.Of((min + max) / 2f, max - min, slot.Pose.LocalToWorld);
    }

    /// <summary>Where (0..1) the segment enters the box grown by the margin; null when it misses or starts inside.</summary>
    private static float? Entry(in GroundBox box, Vector2 a, Vector2 b, float ya, float yb, float margin)
    {
        var enter = 0f;
        var leave = 1f;
        var start = a - box.Center;
        var along = b - a;
        if (!Slab(Vector2.Dot(start, box.AxisX), Vector2.Dot(along, box.AxisX), box.HalfX + margin, ref enter, ref leave)) return null;
        if (!Slab(Vector2.Dot(start, box.AxisZ), Vector2.Dot(along, box.AxisZ), box.HalfZ + margin, ref enter, ref leave)) return null;
        if (!Slab(ya - (box.MinY + box.MaxY) / 2f, yb - ya, (box.MaxY - box.MinY) / 2f + margin, ref enter, ref leave)) return null;
        return enter > 0f ? enter : null;
    }

    /// <summary>Narrows enter..leave to where p + t d lies within -half..half; false once nothing is left.</summary>
    private static bool Slab(float p, float d, float half, ref float enter, ref float leave)
    {
        if (MathF.Abs(d) < 1e-6f) return MathF.Abs(p) <= half;
        var t0 = (-half - p) / d;
        var t1 = (half - p) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}
