namespace ConvoyDuty.Engine;

/// <summary>
/// Delivers a step's physics events to the behaviours on both sides: on each collider's object, and on its
/// body's object when the collider sits on a child of the body. Each object's behaviours are copied before any
/// is called, so a callback may add components, switch objects or destroy them.
/// </summary>
internal sealed class PhysicsCallbacks(ILog log)
{
    // The log's names of the steps, by event kind.
    private static readonly string[] StepNames = ["OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter"];

    private readonly List<Behaviour> _targets = new(16);

    public void Deliver(List<PhysicsEvent> events)
    {
        for (var e = 0; e < events.Count; e++)
        {
            var (kind, pair) = events[e];
            if (kind == PhysicsEventKind.CollisionEnter) DeliverContact(pair);
            else DeliverTrigger(kind, pair);
        }
    }

    private void DeliverTrigger(PhysicsEventKind kind, in Overlap pair)
    {
        ToSide(kind, pair.First, pair.FirstBody, pair.Second, null);
        ToSide(kind, pair.Second, pair.SecondBody, pair.First, null);
    }

    private void DeliverContact(in Overlap pair)
    {
        var firstSide = new Collision(pair.Second, pair.First, pair.Normal, pair.ImpactSpeed);
        var secondSide = new Collision(pair.First, pair.Second, -pair.Normal, pair.ImpactSpeed);
        ToSide(PhysicsEventKind.CollisionEnter, pair.First, pair.FirstBody, pair.Second, firstSide);
        ToSide(PhysicsEventKind.CollisionEnter, pair.Second, pair.SecondBody, pair.First, secondSide);
    }

    private void ToSide(PhysicsEventKind kind, Collider own, Rigidbody? body, Collider other, Collision? collision)
    {
        var ownObject = own.GameObject;
        ToObject(ownObject, kind, other, collision);
        if (body is not null && !ReferenceEquals(body.GameObject, ownObject)) ToObject(body.GameObject, kind, other, collision);
    }

    private void ToObject(GameObject target, PhysicsEventKind kind, Collider other, Collision? collision)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        _targets.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour) _targets.Add(behaviour);

        for (var i = 0; i < _targets.Count; i++)
        {
            var behaviour = _targets[i];
            if (!behaviour.IsActiveAndEnabled) continue;
            World.Guard(log, behaviour, StepNames[(int)kind], (kind, other, collision), static (behaviour, e) =>
            {
                switch (e.kind)
                {
                    case PhysicsEventKind.TriggerEnter: behaviour.OnTriggerEnter(e.other); break;
                    case PhysicsEventKind.TriggerStay: behaviour.OnTriggerStay(e.other); break;
                    case PhysicsEventKind.TriggerExit: behaviour.OnTriggerExit(e.other); break;
                    case PhysicsEventKind.CollisionEnter: behaviour.OnCollisionEnter(e.collision!.Value); break;
                }
            });
        }
    }
}
