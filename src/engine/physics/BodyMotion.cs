using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// Moves the dynamic bodies by their velocity and turn rate, in sub-steps short enough that no wall is skipped,
/// and pushes their solid colliders out of every other solid collider along the axis of least penetration.
/// </summary>
internal sealed class BodyMotion
{
    /// <summary>Longest move of one sub-step: thinner than the thinnest wall we build.</summary>
    public const float MaxSubstepTravel = 0.1f;

    /// <summary>Largest turn of one sub-step, so the corners of a long truck sweep no further than a wall's width.</summary>
    public const float MaxSubstepYaw = 1.5f;

    private const int MaxSubsteps = 32;
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly List<int> _candidates = new(64);

    public void Move(ColliderSlots slots, List<Rigidbody> bodies, float dt)
    {
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (body.IsDestroyed || !body.GameObject.ActiveInHierarchy) continue;
            body.StepStartVelocity = body.IsKinematic ? Vector3.Zero : body.Velocity;
            if (body.IsKinematic) continue;
            MoveBody(slots, body, b, dt);
        }
    }

    private void MoveBody(ColliderSlots slots, Rigidbody body, int index, float dt)
    {
        var velocity = body.Velocity;
        if (body.Drag > 0f) velocity *= 1f / (1f + body.Drag * dt);
        var yaw = body.YawRate * dt;
        var travel = new Vector2(velocity.X, velocity.Z).Length() * dt;
        if (travel == 0f && yaw == 0f)
        {
            body.Velocity = velocity;
            return;
        }

        GatherCandidates(slots, body, index, travel, yaw);
        var substeps = (int)Math.Clamp(MathF.Ceiling(MathF.Max(travel / MaxSubstepTravel, MathF.Abs(yaw) / MaxSubstepYaw)), 1, MaxSubsteps);
        var subDt = dt / substeps;
        var transform = body.Transform;
        for (var s = 0; s < substeps; s++)
        {
            var position = transform.Position;
            transform.Position = position + new Vector3(velocity.X * subDt, 0f, velocity.Z * subDt);
            if (yaw != 0f) transform.Rotation = Transform.FromYaw(yaw / substeps) * transform.Rotation;
            slots.RefreshShapes(index);
            if (_candidates.Count == 0) continue;
            var push = Resolve(slots, index, ref velocity);
            if (push != Vector2.Zero) transform.Position += new Vector3(push.X, 0f, push.Y);
        }
        body.Velocity = velocity;
        slots.RefreshShapes(index);
    }

    /// <summary>Solid colliders of others within reach of this body's whole move this step.</summary>
    private void GatherCandidates(ColliderSlots slots, Rigidbody body, int index, float travel, float yaw)
    {
        _candidates.Clear();
        slots.RangeOf(index, out var first, out var count);
        if (count == 0) return;
        var position = body.Transform.Position;
        var pivot = new Vector2(position.X, position.Z);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var reach = 0f;
        var anySolid = false;
        for (var k = first; k < first + count; k++)
        {
            ref var own = ref slots[slots.BodySlots[k]];
            if (own.IsTrigger) continue;
            anySolid = true;
            min = Vector2.Min(min, own.Shape.Min);
            max = Vector2.Max(max, own.Shape.Max);
            var corner = Vector2.Distance(own.Shape.Center, pivot) + MathF.Sqrt(own.Shape.HalfX * own.Shape.HalfX + own.Shape.HalfZ * own.Shape.HalfZ);
            reach = MathF.Max(reach, corner);
        }
        if (!anySolid) return;
        var margin = new Vector2(travel + reach * MathF.Abs(yaw) * DegreesToRadians + MaxSubstepTravel);
        min -= margin;
        max += margin;
        var sweep = new GroundBox { Min = min, Max = max };
        slots.QueryStatics(min, max, _candidates);
        var bodySlots = slots.BodySlots;
        for (var k = 0; k < bodySlots.Count; k++)
        {
            ref var other = ref slots[bodySlots[k]];
            if (other.IsSolid && !ReferenceEquals(other.Body, body) && sweep.BoundsOverlap(other.Shape, 0f)) _candidates.Add(bodySlots[k]);
        }
    }

    /// <summary>Pushes the body's solid shapes out of the candidates; returns the total push and cuts the velocity
    /// that pointed into each contact.</summary>
    private Vector2 Resolve(ColliderSlots slots, int body, ref Vector3 velocity)
    {
        slots.RangeOf(body, out var first, out var count);
        var total = Vector2.Zero;
        for (var k = first; k < first + count; k++)
        {
            ref var own = ref slots[slots.BodySlots[k]];
            if (own.IsTrigger) continue;
            for (var c = 0; c < _candidates.Count; c++)
            {
                ref var other = ref slots[_candidates[c]];
                // Still triggers come back from the index too; only solids that stand their ground push.
                if (other.IsTrigger || other.GivesWay || !own.Shape.HeightsOverlap(other.Shape) || !own.Shape.BoundsOverlap(other.Shape, 0f)) continue;
                var depth = GroundBox.Penetration(own.Shape, other.Shape, out var normal);
                if (depth <= 0f) continue;
                var push = normal * depth;
                total += push;
                Translate(slots, first, count, push);
                var into = velocity.X * normal.X + velocity.Z * normal.Y;
                if (into < 0f) velocity -= new Vector3(normal.X * into, 0f, normal.Y * into);
            }
        }
        return total;
    }

    private static void Translate(ColliderSlots slots, int first, int count, Vector2 offset)
    {
        for (var k = first; k < first + count; k++) slots[slots.BodySlots[k]].Shape.Translate(offset);
    }
}
