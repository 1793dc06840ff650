using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// Finds which colliders overlap or touch after a step and diffs that against the previous step, turning the
/// difference into enter, stay and exit events. Both tables are sorted by collider serials, so the events come
/// out in the same order on every run.
/// </summary>
internal sealed class OverlapTracker
{
    /// <summary>Solid colliders this close count as touching, so a body pushed flush against a wall stays in
    /// contact instead of entering it again every step.</summary>
    public const float ContactTolerance = 0.02f;

    private static readonly Comparison<Overlap> s_compare = Overlap.Compare;

    private List<Overlap> _previous = new(64);
    private List<Overlap> _current = new(64);
    private readonly List<PhysicsEvent> _events = new(64);
    private readonly List<int> _nearby = new(64);

    public List<PhysicsEvent> Events => _events;

    public void Detect(ColliderSlots slots)
    {
        _current.Clear();
        var bodySlots = slots.BodySlots;
        for (var k = 0; k < bodySlots.Count; k++)
        {
            ref var a = ref slots[bodySlots[k]];
            var reach = new Vector2(ContactTolerance);
            _nearby.Clear();
            slots.QueryStatics(a.Shape.Min - reach, a.Shape.Max + reach, _nearby);
            for (var n = 0; n < _nearby.Count; n++) TryAdd(ref a, ref slots[_nearby[n]]);
            // Pairs of two bodies' colliders: each pair once, from its earlier slot.
            for (var m = k + 1; m < bodySlots.Count; m++)
            {
                ref var b = ref slots[bodySlots[m]];
                if (!ReferenceEquals(a.Body, b.Body)) TryAdd(ref a, ref b);
            }
        }
        _current.Sort(s_compare);
        Diff();
        (_previous, _current) = (_current, _previous);
    }

    private void TryAdd(ref ColliderSlot a, ref ColliderSlot b)
    {
        var trigger = a.IsTrigger || b.IsTrigger;
        var margin = trigger ? 0f : ContactTolerance;
        if (!a.Shape.BoundsOverlap(b.Shape, margin) || !a.Shape.HeightsOverlap(b.Shape)) return;
        var depth = GroundBox.Penetration(a.Shape, b.Shape, out var normal);
        if (trigger ? depth <= 0f : depth <= -ContactTolerance) return;
        if (!trigger && (a.GivesWay || b.GivesWay) && AlreadyMet(a, b)) return;

        var swap = a.Collider.Serial > b.Collider.Serial;
        ref var first = ref swap ? ref b : ref a;
        ref var second = ref swap ? ref a : ref b;
        var towardFirst = new Vector3(normal.X, 0f, normal.Y) * (swap ? -1f : 1f);
        var firstVelocity = first.Body?.StepStartVelocity ?? Vector3.Zero;
        var secondVelocity = second.Body?.StepStartVelocity ?? Vector3.Zero;
        _current.Add(new Overlap
        {
            First = first.Collider,
            Second = second.Collider,
            FirstBody = first.Body,
            SecondBody = second.Body,
            IsTrigger = trigger,
            AnyDynamic = (first.Body?.IsSimulated ?? false) || (second.Body?.IsSimulated ?? false),
            Normal = towardFirst,
            ImpactSpeed = MathF.Abs(Vector3.Dot(firstVelocity - secondVelocity, towardFirst)),
        });
    }

    /// <summary>
    /// Whether a collider that gives way already meets another collider of the same body this step: a body
    /// passes through it with all its colliders at once, and that is one knock, not one per collider.
    /// </summary>
    private bool AlreadyMet(in ColliderSlot a, in ColliderSlot b)
    {
        var (giving, body) = a.GivesWay ? (a.Collider, b.Body) : (b.Collider, a.Body);
        if (body is null) return false;
        foreach (var met in _current)
        {
            if (met.IsTrigger) continue;
            if (ReferenceEquals(met.First, giving) && ReferenceEquals(met.SecondBody, body)) return true;
            if (ReferenceEquals(met.Second, giving) && ReferenceEquals(met.FirstBody, body)) return true;
        }
        return false;
    }

    private void Diff()
    {
        _events.Clear();
        int p = 0, c = 0;
        while (p < _previous.Count || c < _current.Count)
        {
            var order = p == _previous.Count ? 1
                : c == _current.Count ? -1
                : Overlap.Compare(_previous[p], _current[c]);
            if (order < 0)
            {
                var gone = _previous[p++];
                if (gone.IsTrigger) _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, gone));
            }
            else if (order > 0)
            {
                var met = _current[c++];
                if (met.IsTrigger) _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, met));
                else if (met.AnyDynamic) _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, met));
            }
            else
            {
                var kept = _current[c++];
                p++;
                if (kept.IsTrigger) _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerStay, kept));
            }
        }
    }
}
